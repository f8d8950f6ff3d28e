namespace Zoru.ContentBuild;

/// <summary>A unit of work, run again when its inputs change. Its name is unique within its step.</summary>
public sealed record ContentJob(string Name, IReadOnlyList<SourceFile> Inputs, Action<AssetWriter> Run)
{
    public ContentJob(SourceFile input, Action<AssetWriter> run)
        : this(input.RelativePath, [input], run)
    {
    }
}
