/*
 * Runs one HTTP transfer at a time, into a file or into memory, and can resume a partly written
 * file. Start resets the state and queues Run, which calls Transfer to settle the resume offset,
 * send the request and judge the answer; Receive then copies the body. Run turns the outcome into
 * a status, clears running and calls onTransferEnded on the pool thread. The owner steers it from
 * other threads through volatile flags and the abort token, and must wait until running is false
 * before the next Start or Clean.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;

namespace ZoruGame;

/// <summary>One channel of the <see cref="HttpDownloader"/>: runs one transfer at a time on the thread pool.</summary>
public sealed class SingleTaskDownloader(Action onTransferEnded)
{
    /// <summary>
    /// Looked at after each received block, so a pause takes effect once the next block has
    /// arrived.
    /// </summary>
    public volatile bool paused;
    public volatile bool verbose;
    /// <summary>
    /// Chooses how a complete local file is recognised: true asks for the remote size first, at the
    /// cost of a second request; false relies on the server refusing the range.
    /// </summary>
    public volatile bool safeMode = true;
    /// <summary>
    /// Counts the resumed part too: resuming at 5000 and receiving 200 bytes gives 5200.
    /// </summary>
    public volatile int downloadedBytes;
    public int stamp;

    private const int BufferSize = 16384;
    private const int FileBufferSize = 65536;
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);
    private static readonly HttpClient Remote = CreateClient(useProxy: true);
    private static readonly HttpClient Loopback = CreateClient(useProxy: false);

    /// <summary>
    /// Shared by successive transfers, which works only because Start refuses to overlap them.
    /// </summary>
    private readonly byte[] cache = new byte[BufferSize];
    private CancellationTokenSource abort = new();
    private volatile bool running;
    /// <summary>
    /// Set by Finish or Cancel, not by the end of a transfer; running tells whether the work itself
    /// has stopped.
    /// </summary>
    private volatile bool finished;
    private volatile bool canceled;
    private byte[]? resultData;

    public int responseCode { get; private set; }

    public DownloaderStatus status { get; private set; }

    public DownloadTask? task { get; private set; }

    public string? contentDigest { get; private set; }

    public bool isRunning => running;

    public bool isFinished => finished;

    public void Start(DownloadTask next)
    {
        if (running)
        {
            Log.Error("!!!hotupdate,Failed to start: download is running");
            return;
        }

        // A cancelled token source cannot be used again, so each transfer gets its own. The flags
        // must be reset before Run is queued, since it reads them on another thread.
        abort.Dispose();
        abort = new CancellationTokenSource();
        canceled = false;
        running = true;
        finished = false;
        status = DownloaderStatus.RealUrl;
        task = next;
        downloadedBytes = 0;
        resultData = null;
        contentDigest = null;
        Task.Run(() => Run(next));
    }

    public void Cancel()
    {
        // Set before the token fires, so that the exception filter in Run already sees it and
        // reports Cancel instead of Error.
        canceled = true;
        finished = true;
        abort.Cancel();
    }

    public void Finish() => finished = true;

    public void Pause(bool pause) => paused = pause;

    public void Clean()
    {
        if (running)
        {
            Log.Error("Failed to clean: download task is running");
            return;
        }

        canceled = false;
        paused = false;
        resultData = null;
        task = null;
        responseCode = 0;
    }

    /// <summary>
    /// Null as well for a transfer into a file and for an empty body, even when it succeeded.
    /// </summary>
    public byte[]? GetData() => !running && status == DownloaderStatus.Success ? resultData : null;

    private static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy }) { Timeout = Timeout.InfiniteTimeSpan };

    private async Task Run(DownloadTask job)
    {
        try
        {
            if (!canceled)
            {
                status = DownloaderStatus.Downloading;
                status = await Transfer(job);
            }
        }
        catch (Exception) when (canceled)
        {
            Log.Info("!!!hotupdate,download canceled.task:" + job.url);
            status = DownloaderStatus.Cancel;
        }
        catch (Exception error)
        {
            // A time-out lands here too: it fires the same token but leaves canceled false, so it
            // counts as an Error.
            var kind = error is HttpRequestException or HttpIOException ? " WebException: " : " Exception: ";
            Log.Warning("!!!hotupdate,Failed to download，url:" + job.url + kind + error.Message);
            status = DownloaderStatus.Error;
        }
        finally
        {
            // Cleared before the callback, so the owner can read the data or start the next
            // transfer from within it.
            running = false;
            onTransferEnded();
        }
    }

    private async Task<DownloaderStatus> Transfer(DownloadTask job)
    {
        var offset = ResumeOffset(job);
        downloadedBytes = offset;
        // With 5000 bytes here and 5000 on the server nothing is left to fetch. An unknown remote
        // size is null, never equals the offset, and lets the transfer go on. On this early
        // success contentDigest stays null.
        if (offset > 0 && safeMode && await RemoteSize(job) == offset)
        {
            Trace("[http]This file is already download completed.");
            return DownloaderStatus.Success;
        }

        using var response = await Send(job, offset);
        responseCode = (int)response.StatusCode;
        switch (response.StatusCode)
        {
            // A range from byte 5000 of a 5000-byte file cannot be satisfied, so without the size
            // check this answer means the file is complete.
            case HttpStatusCode.RequestedRangeNotSatisfiable when offset > 0 && !safeMode:
                return DownloaderStatus.Success;
            // The part must begin exactly where the local file ends. If 5000 was asked for and the
            // part starts at 0, the case fails and the transfer ends as an Error instead of
            // appending misplaced bytes.
            case HttpStatusCode.PartialContent when (response.Content.Headers.ContentRange?.From ?? 0) == offset:
                break;
            case HttpStatusCode.OK when offset > 0:
                // The body starts at byte 0, whatever the server says about ranges.
                Log.Info("!!!hotupdate,This sever doesn't support partial requests. range mode: " + response.Headers.AcceptRanges);
                // A full body as long as the local file is taken as the same file and is not read.
                if (response.Content.Headers.ContentLength == offset)
                {
                    Log.Info("!!!hotupdate,This file is already download completed.");
                    return DownloaderStatus.Success;
                }

                // Zero also makes append false below, so the old part is replaced, not extended.
                downloadedBytes = 0;
                break;
            case HttpStatusCode.OK:
                break;
            default:
                Log.Warning("!!!hotupdate,Failed to download url:" + job.url);
                Log.Warning("!!!hotupdate,request header:" + response.RequestMessage?.Headers);
                Log.Warning("!!!hotupdate,response status: " + response.StatusCode);
                Log.Warning("!!!hotupdate,reponse  header: " + response.Headers);
                return DownloaderStatus.Error;
        }

        await Receive(job, response, append: downloadedBytes > 0);
        return DownloaderStatus.Success;
    }

    private int ResumeOffset(DownloadTask job)
    {
        if (job.outputPath is null || !job.bCanBreakpointResume)
        {
            return 0;
        }

        Log.Info("!!!hotupdate,task.bCanBreakpointResume true:" + job.url);
        // A file longer than int.MaxValue bytes throws here, and Run reports it as an Error.
        var length = File.Exists(job.outputPath) ? checked((int)new FileInfo(job.outputPath).Length) : 0;
        Trace("[http]local size: " + length);
        return length;
    }

    private async Task<long?> RemoteSize(DownloadTask job)
    {
        // Only the headers are awaited; disposing the response drops the body unread.
        using var response = await Send(job, offset: 0);
        var size = response.IsSuccessStatusCode ? response.Content.Headers.ContentLength : null;
        Trace("[http]remote size: " + size);
        return size;
    }

    private async Task<HttpResponseMessage> Send(DownloadTask job, int offset)
    {
        var address = new Uri(job.url);
        var request = new HttpRequestMessage(HttpMethod.Parse(job.httpRequestMethod), address);
        if (offset > 0)
        {
            Log.Info("!!!hotupdate,downloadedBytes > 0,file:" + job.url);
            request.Headers.Range = new RangeHeaderValue(offset, null);
        }

        // A GET carries no body, even when the job has post data.
        if (request.Method != HttpMethod.Get && job.putPostData is { } body)
        {
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(string.IsNullOrEmpty(job.encodeType) ? body : Escape(body)));
            request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(job.contentType ?? "application/x-www-form-urlencoded");
        }

        // Restarts the countdown for this request. It keeps running after the headers arrive,
        // until Receive renews it.
        abort.CancelAfter(TimeoutOf(job));
        return await (address.IsLoopback ? Loopback : Remote).SendAsync(request, HttpCompletionOption.ResponseHeadersRead, abort.Token);
    }

    private async Task Receive(DownloadTask job, HttpResponseMessage response, bool append)
    {
        // A resumed file gets no digest, because only its tail passes through here. The caller
        // must then hash the file itself.
        using var digest = job.outputPath is null || append ? null : IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        using var output = OpenOutput(job.outputPath, append);
        using var body = await response.Content.ReadAsStreamAsync(abort.Token);
        while (await body.ReadAsync(cache, abort.Token) is var count and > 0)
        {
            downloadedBytes += count;
            output.Write(cache, 0, count);
            digest?.AppendData(cache, 0, count);
            while (paused)
            {
                // The countdown is stopped while paused, or a long pause would end as a time-out.
                // Cancel still breaks the wait through the token.
                abort.CancelAfter(Timeout.Infinite);
                await Task.Delay(TimeSpan.FromSeconds(1), abort.Token);
            }

            // The time-out limits silence, not the length of a download.
            abort.CancelAfter(TimeoutOf(job));
        }

        contentDigest = digest is null ? null : Convert.ToHexStringLower(digest.GetHashAndReset());
        resultData = output is MemoryStream { Length: > 0 } memory ? memory.ToArray() : null;
    }

    private static Stream OpenOutput(string? path, bool append)
    {
        if (path is null)
        {
            return new MemoryStream();
        }

        ZKAssetUtils.CreateFolderOf(path);
        if (!append)
        {
            // Removed, not truncated: the file mover may have linked the old file into the data folder.
            File.Delete(path);
        }

        return new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read, FileBufferSize);
    }

    private static TimeSpan TimeoutOf(DownloadTask job) => job.timeout > 0 ? TimeSpan.FromSeconds(job.timeout) : DefaultTimeout;

    /// <summary>
    /// Escapes each UTF-8 byte, letters included: "a b" becomes "%61%20%62".
    /// </summary>
    private static string Escape(string text) => string.Concat(Encoding.UTF8.GetBytes(text).Select(value => $"%{value:x2}"));

    private void Trace(string line)
    {
        if (verbose)
        {
            Log.Info(line);
        }
    }
}
