namespace Zoru.ContentBuild;

/// <summary>Files that the client reads as they are: texts, data, and an artist's finished pictures, sounds and models.</summary>
public sealed class CopyStep : IContentStep
{
    private static readonly HashSet<string> Extensions =
        [".txt", ".csv", ".json", ".bytes", ".asset", ".png", ".jpg", ".wav", ".ogg", ".glb", ".shader"];

    public IEnumerable<ContentJob> Plan(ContentSources sources) =>
        sources.All
            .Where(file => file.LogicalPath is not null && Extensions.Contains(file.Extension))
            .Select(file => new ContentJob(file, output => output.Write(file.LogicalPath!, file.ReadBytes())));
}
