/*
 * Drives the download manager and the update manager by hand, without a network. A factory hands
 * out Manual tasks that record their start; a test ends one with a chosen status, and the next
 * Update makes it tell its requesters. Since nothing moves between calls to Update, the tests can
 * pin down the tick on which a slot frees, a file is written or the following download begins.
 */
using Vantor.Net;
using Vantor.Resource;
using DownloadMgr = Vantor.Net.DownloadMgr;
using DownloadMgrConfig = Vantor.Net.DownloadMgrConfig;
using DownloadStatus = Vantor.Net.DownloadStatus;

namespace Zoru.Client.Tests.Resources;

/// <summary>The framework's download manager and the update manager's sequential download on top of it.</summary>
public sealed class UpdateManagerTests : EngineTest
{
    private readonly Factory _factory = new();
    /// <summary>
    /// A fresh name for each test instance. Some tests never create the folder, so Dispose checks
    /// that it exists.
    /// </summary>
    private readonly string _cache = Path.Combine(Path.GetTempPath(), "update-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        if (Directory.Exists(_cache))
        {
            Directory.Delete(_cache, recursive: true);
        }

        base.Dispose();
    }

    [Fact]
    public void FourRunAtOnceTheFifthWaitsAndRequestsForOneNameShareTheirTask()
    {
        var manager = Started();
        var heard = new List<(string, int)>();
        foreach (var name in (string[])["a", "b", "c", "d", "e"])
        {
            manager.Download(name, "http://h/r", (n, st) => heard.Add((n, st.status)), null);
        }

        manager.Download("e", "http://elsewhere", (n, st) => heard.Add((n + "2", st.status)), null);
        // An empty name is dropped without a task, so the counts below remain four running and one
        // waiting.
        manager.Download("", null);
        Assert.Equal(["a", "b", "c", "d"], _factory.Started.Select(task => task.ResName));
        Assert.Equal((4, 1), (manager.Running, manager.Waiting));
        Assert.Equal(0, manager.GetProgress("e"));

        _factory.Started[0].End(DownloadStatus.ST_OK);
        manager.Update();
        Assert.Equal([("a", 0)], heard);

        // The slot is free once the finished task is released, on the tick after it told its requesters.
        manager.Update();
        Assert.Equal("d", _factory.Started[^1].ResName);
        // Releasing "a" on the previous tick did not yet start "e"; the waiting task takes the
        // slot one tick later.
        manager.Update();
        Assert.Equal("e", _factory.Started[^1].ResName);
        Assert.Equal("http://h/r", _factory.Started[^1].RemoteUrl);
        Assert.Equal("http://h/r/e", _factory.Started[^1].Url);

        _factory.Started[^1].End(DownloadStatus.ST_ERROR);
        manager.Update();
        Assert.Equal([("a", 0), ("e", -2), ("e2", -2)], heard);

        // "b", "c" and "d" are still unfinished here. Shutdown drops them without calling back, so
        // the number of results stays at three.
        manager.Shutdown();
        Assert.Equal((0, 0), (manager.Running, manager.Waiting));
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void TheUpdateFetchesItsFilesOneAfterTheOtherIntoTheCacheFolder()
    {
        var downloader = Started();
        var update = new ResUpdateMgr { CacheFolder = _cache, downloader = downloader };
        var events = new List<string>();
        update.SetCompleteDownloadHandler(name => events.Add("file " + name));
        update.SetCompleteUpdateHandler(() => events.Add("done"));
        update.SetErrorDownloadHandler((name, _) => events.Add("error " + name));
        // An empty address is ignored and leaves nothing to update.
        update.AddDownloadRes("");
        Assert.False(update.IsNeedUpdate());
        update.AddDownloadRes(["http://h:81/a/b/c.pck", "http://h:81/a/d.txt"]);
        update.StartUpdate();

        var first = Assert.Single(_factory.Started);
        // The address is cut at its last slash into folder and file name; the colon of the port
        // must not disturb this.
        Assert.Equal(("c.pck", "http://h:81/a/b"), (first.ResName, first.RemoteUrl));
        first.End(DownloadStatus.ST_OK, [1, 2]);
        // One tick does everything for a finished file: it is written, reported, and the next
        // download is started, which is why the second task can be ended below without another
        // tick.
        downloader.Update();
        Assert.Equal([1, 2], File.ReadAllBytes(Path.Combine(_cache, "c.pck")));
        Assert.Equal("d.txt", update.CurrentFilename);

        // A failure stops the update until it is restarted; a cancel says nothing.
        _factory.Started[1].End(DownloadStatus.ST_ERROR);
        downloader.Update();
        // The first tick reports the failure and the second releases the task. Requests for one
        // name share a task, so a restart before the release could join the finished one.
        downloader.Update();
        Assert.Equal(["file c.pck", "error d.txt"], events);
        update.ReStartUpdate();
        _factory.Started[2].End(DownloadStatus.ST_CANCEL);
        downloader.Update();
        downloader.Update();
        Assert.Equal(2, events.Count);
        update.ReStartUpdate();
        _factory.Started[3].End(DownloadStatus.ST_OK, [3]);
        downloader.Update();
        Assert.Equal(["file c.pck", "error d.txt", "file d.txt", "done"], events);
        // Only files that arrived count: the failed and the cancelled attempt at d.txt add
        // nothing.
        Assert.Equal((2, 2), (update.totalDownloadCount, update.completedDownloadCount));
        Assert.False(update.IsNeedUpdate());
    }

    [Fact]
    public void MergingIntoAMissingCacheFileFailsAndChangesNothing()
    {
        Directory.CreateDirectory(_cache);
        var fresh = Path.Combine(_cache, "fresh.txt");
        File.WriteAllText(fresh, "a.bundle,1,false\n");
        Assert.False(ResUpdateMgr.MergeConfigIndexFile(Path.Combine(_cache, "missing.txt"), fresh));
        Assert.False(File.Exists(Path.Combine(_cache, "missing.txt")));

        var update = new ResUpdateMgr();
        // The fourth column is the key and the first the value, both trimmed: " two , 1 , 2 ,
        // other " becomes other = two. The line with two columns is skipped.
        File.WriteAllText(Path.Combine(_cache, "index.txt"), "one,1,2,key\n two , 1 , 2 , other \nshort,1\n");
        Assert.True(update.LoadIndexFile(Path.Combine(_cache, "index.txt")));
        Assert.Equal(new Dictionary<string, string> { ["key"] = "one", ["other"] = "two" }, update.dicResMap);
        Assert.False(update.LoadIndexFile(""));
    }

    private DownloadMgr Started()
    {
        var manager = new DownloadMgr();
        // Only the factory is set, so the limit of four comes from the configuration's defaults.
        manager.Start(new DownloadMgrConfig { fact = _factory });
        return manager;
    }

    private sealed class Factory : DownloadTaskFactory
    {
        /// <summary>
        /// In order of starting, not of asking: a download that waits for a slot is absent until it
        /// gets one.
        /// </summary>
        public List<Manual> Started { get; } = [];

        public DownloadTask CreateTask() => new Manual(this);
    }

    // A task that ends when the test says so, and tells its requesters on the next tick.
    private sealed class Manual(Factory factory) : DownloadTask
    {
        /// <summary>
        /// Null until the test calls End, so ticks before that do nothing.
        /// </summary>
        private DownloadStatus? ended;
        private bool told;

        public override bool IsDone => told;

        public override void Start() => factory.Started.Add(this);

        public void End(int status, byte[]? bytes = null) => ended = new(status, status == DownloadStatus.ST_ERROR ? new("failed") : null, bytes);

        public override void Update()
        {
            if (ended is { } st && !told)
            {
                // Set before the event is fired, so the task already counts as done while its
                // handlers run, and a later tick cannot fire again.
                told = true;
                FireFinishEvent(st);
            }
        }
    }
}
