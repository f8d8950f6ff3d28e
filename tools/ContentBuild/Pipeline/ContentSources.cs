namespace Zoru.ContentBuild;

/// <summary>Every file of the content folder, in ordinal order of path.</summary>
public sealed class ContentSources
{
    public ContentSources(string contentDir)
    {
        Directory = Path.GetFullPath(contentDir);
        if (!System.IO.Directory.Exists(Directory))
        {
            throw new ContentException(Directory, 0, "there is no such content folder");
        }

        All = [.. new DirectoryInfo(Directory)
            .EnumerateFiles("*", new EnumerationOptions { RecurseSubdirectories = true })
            .Where(file => !file.Name.StartsWith('.') && !file.Name.EndsWith('~') && file.Name != "README.md")
            .Select(file => new SourceFile(Directory, file))
            .OrderBy(file => file.RelativePath, StringComparer.Ordinal)];
    }

    public string Directory { get; }

    /// <summary>The output folder of the running build, for what a step keeps beside the assets.</summary>
    public string OutDir { get; init; } = "";

    public IReadOnlyList<SourceFile> All { get; }

    /// <summary>The files of one top folder whose names end as given.</summary>
    public IEnumerable<SourceFile> In(string kind, string ending = "") => EndingIn(ending).Where(file => file.Kind == kind);

    public IEnumerable<SourceFile> EndingIn(string ending) => All.Where(file => file.Rest.EndsWith(ending, StringComparison.Ordinal));
}
