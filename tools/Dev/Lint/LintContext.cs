using Zoru.ContentBuild;

namespace Zoru.Dev.Lint;

/// <summary>The content under check, and the problems found so far.</summary>
public sealed class LintContext(BuildResult build, string outDir)
{
    private readonly List<ContentError> problems = [];

    public ContentSources Sources => build.Sources;

    public string OutDir => outDir;

    /// <summary>Every asset by its logical path.</summary>
    public IReadOnlyDictionary<string, BuiltAsset> Assets { get; } = build.Assets.ToDictionary(asset => asset.LogicalPath);

    public IReadOnlyList<ContentError> Problems => problems;

    public void Report(SourceFile file, int line, string message) => Report(file.DisplayPath, line, message);

    public void Report(string file, int line, string message) => problems.Add(new ContentError(file, line, message));

    /// <summary>Reports what a check of one layout's text finds, over every layout.</summary>
    public void ReportEachLayout(Func<string, IEnumerable<(int Line, string Problem)>> check)
    {
        foreach (SourceFile file in Sources.All.Where(file => file.Kind == "layouts" && file.Extension == ".xml"))
        {
            foreach ((int line, string problem) in check(File.ReadAllText(file.FullPath)))
            {
                Report(file, line, problem);
            }
        }
    }
}
