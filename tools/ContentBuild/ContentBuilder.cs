using System.Security.Cryptography;
using System.Text;

namespace Zoru.ContentBuild;

/// <summary>Turns the content folder into assets, and those into what the client loads. Only stale work is redone.</summary>
public static class ContentBuilder
{
    /// <summary>The folder that holds each asset under its logical path.</summary>
    public static string AssetsDir(string outDir) => Path.Combine(Path.GetFullPath(outDir), "assets");

    /// <summary>Builds with every step there is. Callers with the same output folder take turns, across processes too.</summary>
    /// <exception cref="ContentException">Lists every mistake found, by file and line.</exception>
    public static BuildResult Build(string contentDir, string outDir) => Build(
        contentDir,
        outDir,
        Discovery.CreateAll<IContentStep>(typeof(ContentBuilder).Assembly),
        Discovery.CreateAll<IPackagingStep>(typeof(ContentBuilder).Assembly));

    /// <summary>Builds with the given steps only.</summary>
    public static BuildResult Build(
        string contentDir, string outDir, IEnumerable<IContentStep> steps, IEnumerable<IPackagingStep>? packaging = null)
    {
        outDir = Path.TrimEndingDirectorySeparator(Path.GetFullPath(outDir));
        string folderId = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(outDir)), 0, 12);
        var scope = new NamedWaitHandleOptions { CurrentUserOnly = true, CurrentSessionOnly = false };
        using var turn = new Mutex("zoru-content-" + folderId, scope);
        try
        {
            turn.WaitOne();
        }
        catch (AbandonedMutexException)
        {
            // The last holder was killed. The turn is ours, and what it left unfinished counts as stale.
        }

        try
        {
            return new BuildRun(new ContentSources(contentDir) { OutDir = outDir }, outDir).Run(steps, packaging ?? []);
        }
        finally
        {
            turn.ReleaseMutex();
        }
    }
}
