/*
 * Measures a full client update against a bare parallel download of the same files from the same
 * local server. Run publishes generated files to a release store, serves them, and has StartClient
 * set up a headless engine with the update components once; the action it returns then plays one
 * update per round. Each round empties both target folders, times the update, then times Fetch.
 * The figures are medians over the rounds, and the ratio is taken within each round, so a slow
 * spell of the machine tends to hit both sides.
 */
using System.Security.Cryptography;
using ZKUtils;
using Zoru.Client.App;
using Zoru.Client.Resources;
using Zoru.Engine;
using Zoru.Journeys.Resources;
using Zoru.LocalServer;
using ZoruGame;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// A whole update of 500 files and 100 MB (query, list, downloads, checks, move) against a plain client that only downloads
/// and hashes them. Frames are a millisecond apart, so the figure shows the work and not the frame rate.
/// </summary>
public sealed class UpdateBenchmark : IBenchmark
{
    private const int Files = 500;
    /// <summary>
    /// Whole division gives 104,857,600 / 500 = 209,715 bytes. File i is made i bytes longer, so no
    /// two files have the same length.
    /// </summary>
    private const int FileSize = (100 << 20) / Files;
    private const int Rounds = 9;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var root = Directory.CreateTempSubdirectory("zoru-bench-").FullName;
        try
        {
            var releases = new ReleaseStore(null, Path.Combine(root, "releases"));
            List<ReleaseFile> files = [.. Enumerable.Range(0, Files).Select(i => UpdateSteps.Filler($"file{i}", FileSize + i))];
            var version = releases.Publish(files);
            using var server = new ResourceServer(releases);
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            // The closing slash matters: a relative name replaces whatever follows the last slash
            // of the base address, so without it the version would drop out of the path.
            http.BaseAddress = new Uri(server.Url, $"files/main/android/{version}/");
            var update = StartClient(root, server.Url);

            // The first two rounds warm the code up.
            var rounds = Enumerable.Range(0, Rounds + 2).Select(_ =>
            {
                ZKAssetUtils.ClearDirectory(PathConfig._localDataPath);
                ZKAssetUtils.ClearDirectory(Path.Combine(root, "plain"));
                return (Ours: Timing.Milliseconds(update), Plain: Timing.Milliseconds(() => Fetch(http, files, Path.Combine(root, "plain"))));
            }).ToList()[2..];
            // ToList has already played all the rounds by now; left lazy, they would run against
            // an engine that is shut down.
            GameEngine.Shutdown();
            return
            [
                ("update_ms", Timing.Percentile(rounds.Select(round => round.Ours), 50)),
                ("update_ratio", Timing.Percentile(rounds.Select(round => round.Ours / round.Plain), 50)),
            ];
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Returns what runs one update from an empty data folder.</summary>
    private static Action StartClient(string root, Uri server)
    {
        var host = new HeadlessHost(new HostFolders(Directory.CreateDirectory(Path.Combine(root, "data")).FullName, root));
        GameEngine.Start(host);
        ClientSettings.Current = new() { VersionServerUrl = server.ToString() };
        var node = new Node();
        node.Add<ZKCom>();
        node.Add<ZKGameStartUp>();
        node.Add<ZKResourceLoader>()._downloader = node.Add<HttpDownloader>();
        // These two handlers carry the update from one stage to the next: the download starts once
        // it is announced as possible, and the copy starts once all files have arrived.
        ZKCom.EvtMgr.RegisterHandler(EventKey.Updater.Download_CanDownLoad, _ => ZKResourceLoader.StartDownLoad());
        ZKCom.EvtMgr.RegisterHandler(EventKey.Updater.Download_AllFileCompleted, _ => ZKResourceLoader.StartCopyCacheFile());
        return () =>
        {
            // Starts the update over from no version. It also has to move the status on from the
            // updateFinished of the round before, or the loop below would end at once.
            ZKResourceLoader.OnLoadBundleCacheDicFinished(ZKAssetUtils.NoVersion);
            for (var frame = 0; ZKResourceLoader._inst._status != ZKResourceLoader.DownloadStatus.updateFinished; frame++)
            {
                host.Step();
                // Sleeps only while background work is pending, so frames that have their own work
                // to do follow each other without a pause.
                if (BackgroundWork.IsPending)
                {
                    Thread.Sleep(1);
                }

                // Turns an update that hangs into an error instead of an endless loop.
                if (frame > 100_000)
                {
                    throw new TimeoutException("The update did not finish.");
                }
            }
        };
    }

    private static void Fetch(HttpClient http, List<ReleaseFile> files, string folder) =>
        Parallel.ForEachAsync(files, new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (file, cancel) =>
        {
            var content = await http.GetByteArrayAsync(file.StoredName, cancel);
            var path = Path.Combine(folder, file.StoredName);
            // The hash is thrown away; it is computed so that the plain client pays for hashing as
            // well.
            MD5.HashData(content);
            ZKAssetUtils.CreateFolderOf(path);
            File.WriteAllBytes(path, content);
        }).Wait();
}
