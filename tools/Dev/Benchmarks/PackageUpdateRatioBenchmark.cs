/*
 * Each round runs the game's package update and then a bare download of the same files, both over
 * one HTTP client and from one local server, and keeps the two times as a pair. The engine, the
 * server and the folder paths are set up once, before the rounds. Each round starts by deleting
 * what the last one wrote, so both sides always do the full work. The figures are medians over the
 * rounds kept.
 */
using Zoru.Client.Resources.Packages;
using Zoru.ContentBuild;
using Zoru.Engine;
using Zoru.Launcher;
using Zoru.LocalServer;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// The package road's whole first start on the sample game (base packages unpacked and merged, list, every bundle with its
/// MD5, the on-demand package fetched in ranges and unpacked) against a plain client that copies the same files from the
/// same local server.
/// </summary>
public sealed class PackageUpdateRatioBenchmark : IBenchmark
{
    private const int Rounds = 5;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var root = Directory.CreateTempSubdirectory("zoru-bench-").FullName;
        try
        {
            GameEngine.Start(new HeadlessHost(new HostFolders(Directory.CreateDirectory(Path.Combine(root, "data")).FullName, Workspace.Package)));
            using var server = new ResourceServer(new ReleaseStore(null, Path.Combine(root, "releases")));
            server.Packages.Folder = Path.Combine(Workspace.BuiltContent, PackageFormStep.Folder);
            var remote = PackageFormStep.RemoteDir(Workspace.BuiltContent);
            // Listed once, outside the timed part. The relative paths serve both as the tail of
            // each URL and as the place under the plain folder.
            var names = Directory.GetFiles(remote, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(remote, path)).ToList();
            using var http = PackageHttp.Create();
            var folders = new PackageFolders($"{server.Url}AssetBundle/android/", Path.Combine(root, "persistent"), Path.Combine(root, "cache"), Workspace.Package);

            // Six rounds run and the first is dropped by the slice, so one-time costs such as JIT
            // compilation and opening connections stay out. ToList makes the rounds run here; left
            // lazy, they would start only after the engine had shut down.
            var rounds = Enumerable.Range(0, Rounds + 1).Select(_ =>
            {
                Clear(root, "persistent", "cache", "plain");
                var ours = Timing.Milliseconds(() =>
                {
                    var result = new PackageUpdate(http, folders).Run(_ => Task.FromResult(true)).GetAwaiter().GetResult();
                    // A failed update may stop early and look fast, so it ends the bench instead
                    // of giving a time.
                    if (result != PackageUpdate.ErrorCode.NONE)
                    {
                        throw new InvalidOperationException("The package road failed: " + result);
                    }
                });
                var plain = Timing.Milliseconds(() => Copy(http, server.Url, names, Path.Combine(root, "plain")));
                return (Ours: ours, Plain: plain);
            }).ToList()[1..];
            GameEngine.Shutdown();
            // The ratio is taken within each round before the median. With rounds of 10/10, 20/40
            // and 30/10 ms the ratios are 1, 0.5 and 3, giving 1, whereas dividing the two medians
            // would give 2.
            return
            [
                ("package_update_ms", Timing.Percentile(rounds.Select(round => round.Ours), 50)),
                ("package_update_ratio", Timing.Percentile(rounds.Select(round => round.Ours / round.Plain), 50)),
            ];
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Clear(string root, params string[] folders)
    {
        // Missing folders are passed over because Directory.Delete throws on them; the plain
        // folder, for one, does not exist before the first round.
        foreach (var folder in folders.Select(name => Path.Combine(root, name)).Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // One file after another over one connection, as the road fetches them.
    private static void Copy(HttpClient http, Uri server, List<string> names, string folder)
    {
        foreach (var name in names)
        {
            var path = Path.Combine(folder, name);
            // A name may hold subfolders, which File.Create does not make.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var body = http.GetStreamAsync(new Uri(server, "AssetBundle/android/" + name)).GetAwaiter().GetResult();
            using var file = File.Create(path);
            body.CopyTo(file);
        }
    }
}
