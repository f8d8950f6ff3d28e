namespace Zoru.ContentBuild;

/// <summary>Templates ship as they are written, under the extension that the client asks for.</summary>
public sealed class TemplateStep : IContentStep
{
    public const string PrefabExtension = ".prefab";
    public const string SceneExtension = ".scene";

    public static bool Handles(SourceFile file) => file.Extension == ".xml" && file.LogicalPath is not null;

    /// <summary>"Name.xml" becomes a prefab, or a scene in the scenes folder; "Name.asset.xml" keeps the extension it names.</summary>
    public static string LogicalPathOf(SourceFile file) =>
        file.LogicalSibling(file.Name + (Path.HasExtension(file.Name) ? "" : file.Kind == "scenes" ? SceneExtension : PrefabExtension));

    public IEnumerable<ContentJob> Plan(ContentSources sources) =>
        sources.All.Where(Handles).Select(file => new ContentJob(file, output =>
        {
            file.ReadXml();
            output.Write(LogicalPathOf(file), WithSource(file, file.ReadText()));
        }));

    /// <summary>Lets the template loader name the file to edit. The note shares the first line, so line numbers hold.</summary>
    private static string WithSource(SourceFile file, string xml)
    {
        int start = xml.StartsWith("<?xml ", StringComparison.Ordinal) ? xml.IndexOf("?>", StringComparison.Ordinal) + 2 : 0;
        return $"<?source {file.DisplayPath}?>{xml[start..]}";
    }
}
