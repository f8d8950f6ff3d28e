/*
 * Runs the engine's downloader against a local server that can be told to misbehave. The
 * constructor publishes one ten-byte file and keeps its address; a test spoils answers, queues a
 * transfer and steps the engine through Drain until the downloader is empty. Callbacks and files
 * are read after that.
 */
using Zoru.LocalServer;
using ZoruGame;

namespace Zoru.Client.Tests.Resources;

public sealed class HttpDownloaderTests : EngineTest
{
    private const string Content = "0123456789";

    private readonly ResourceServer _server;
    /// <summary>
    /// Field initialisers run before the base constructor, so whatever needs Host is built in the
    /// constructor instead.
    /// </summary>
    private readonly HttpDownloader _downloader = new Node().Add<HttpDownloader>();
    private readonly string _url;

    public HttpDownloaderTests()
    {
        var releases = new ReleaseStore(null, Path.Combine(Host.Folders.Data, "releases"));
        var version = releases.Publish([new ReleaseFile("file", "file", System.Text.Encoding.UTF8.GetBytes(Content))]);
        _server = new ResourceServer(releases);
        _url = $"{_server.Url}files/main/android/{version}/file";
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Letters mark the bytes already on disk. Four of them are kept and 456789 is added; a server
    /// that ignores the range causes a full rewrite; ten already match the full length and stay.
    /// </summary>
    [Theory]
    [InlineData("abcd", false, "abcd456789")]
    [InlineData("abcd", true, Content)]
    [InlineData("abcdefghij", false, "abcdefghij")]
    public void APartialFileIsAppendedToOnlyWhenTheServerSendsARange(string present, bool ignoreRange, string expected)
    {
        var path = Path.Combine(Host.Folders.Data, "partial");
        File.WriteAllText(path, present);
        _server.Spoil("file", DownloadFault.IgnoreRange, ignoreRange ? 2 : 0);
        var task = _downloader.DownloadDirectly(new DownloadTask { url = _url, outputPath = path, bCanBreakpointResume = true });
        Drain();
        Assert.True(task.isOK);
        Assert.Equal(expected, File.ReadAllText(path));
    }

    [Theory]
    [InlineData(3, Content)]
    [InlineData(4, null)]
    public void ATransferIsTriedFourTimesAndReportedOnce(int refusals, string? expected)
    {
        List<string?> results = [];
        _server.Spoil("file", DownloadFault.Refuse, refusals);
        _downloader.HttpRequest(_url, result => results.Add((result as DownloadTask)?.text));
        Drain();
        Assert.Equal([expected], results);
        // Both rows need four requests: three refusals and a success, or four refusals and a null
        // text.
        Assert.Equal(4, _server.Downloads.Count);
    }

    [Fact]
    public void CancellingStopsTheRunningTransferAndDropsTheQueuedOne()
    {
        List<DownloaderStatus> results = [];
        // One slot keeps the second transfer queued behind the stalled first.
        _downloader.parallelCount = 1;
        _server.Spoil("file", DownloadFault.Stall);
        foreach (var name in (string[])["running", "queued"])
        {
            _downloader.DownloadFileToPath(_url, Path.Combine(Host.Folders.Data, name), task => results.Add(((DownloadTask)task!).status));
        }

        // Waiting for bytes makes sure the first transfer is really under way. Just that one then
        // reports Cancel; the queued one disappears without a callback.
        StepUntil(() => _downloader.GetDownloadBytes() > 0);
        _downloader.CancelAll(needCallBack: false);
        Drain();
        Assert.Equal([DownloaderStatus.Cancel], results);
    }

    private void Drain() => StepUntil(() => _downloader.isEmpty);
}
