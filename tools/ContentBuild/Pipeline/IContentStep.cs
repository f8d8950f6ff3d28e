namespace Zoru.ContentBuild;

/// <summary>Turns one kind of source into assets. Every class of this assembly that implements it takes part in the build.</summary>
public interface IContentStep
{
    /// <summary>Names the work without doing it: sources are read in the jobs, which run in parallel and only when stale.</summary>
    IEnumerable<ContentJob> Plan(ContentSources sources);
}
