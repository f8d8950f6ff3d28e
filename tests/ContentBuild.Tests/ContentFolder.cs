/*
 * Gives the content tests a temporary root folder that holds sources under content and build
 * results under out. A test chains With to write its sources, then calls Build or Errors, and
 * disposes the folder, which deletes both sides at once.
 */
namespace Zoru.ContentBuild.Tests;

/// <summary>A throw-away content folder and its output.</summary>
public sealed class ContentFolder : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("zoru-content").FullName;

    public ContentFolder() => Directory.CreateDirectory(ContentDir);

    public string ContentDir => Path.Combine(root, "content");

    public string OutDir => Path.Combine(root, "out");

    public ContentFolder With(string relativePath, string text)
    {
        // A relativePath that starts with "../" lands beside the content folder, still inside
        // root, which is how tests plant source code next to their content.
        string path = Path.Combine(ContentDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public void Remove(string relativePath) => File.Delete(Path.Combine(ContentDir, relativePath));

    public BuildResult Build(params IContentStep[] steps) => ContentBuilder.Build(ContentDir, OutDir, steps);

    /// <summary>The mistakes of a build that must fail.</summary>
    public IReadOnlyList<ContentError> Errors(params IContentStep[] steps) => Assert.Throws<ContentException>(() => Build(steps)).Errors;

    public string PathOf(string logicalPath) => Path.Combine(ContentBuilder.AssetsDir(OutDir), logicalPath);

    public void Dispose() => Directory.Delete(root, recursive: true);
}
