namespace Zoru.ContentBuild;

/// <summary>Works on the finished assets, whenever any source has changed. Found as content steps are; run one after another.</summary>
public interface IPackagingStep
{
    /// <summary>Lower runs first.</summary>
    int Order => 0;

    void Run(PackagingContext context);
}
