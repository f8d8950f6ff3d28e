namespace Zoru.Client.Resources.Packages;

/// <summary>
/// One <see cref="HttpDownload"/> of a file, as a record that the main thread can poll: done, how it ended, and the bytes
/// that have come in against the length of the answer.
/// </summary>
public sealed class FileDownload
{
    private readonly HttpClient http;
    private CancellationTokenSource stop = new();
    private Task<HttpDownload.ErrorCode>? run;
    private long completedSize;
    private long totalSize;

    /// <param name="isCreateNew">True to fetch the file anew, leaving an earlier partial one unused.</param>
    public FileDownload(HttpClient http, string url, string root, string file_name, bool isCreateNew)
    {
        this.http = http;
        Reset(url, root, file_name, isCreateNew);
    }

    public string URL { get; private set; } = "";

    public string RootPath { get; private set; } = "";

    public string FileName { get; private set; } = "";

    private bool canParticle;

    public volatile bool IsDone;

    public HttpDownload.ErrorCode ErrorCode { get; private set; }

    public bool IsFailed => ErrorCode >= HttpDownload.ErrorCode.NoResponse;

    /// <summary>Bytes in the cache file, after the last chunk written.</summary>
    public long CompletedSize => Interlocked.Read(ref completedSize);

    /// <summary>The length of the answer being read: for a resumed run, of the part that is left; 0 before one.</summary>
    public long TotalSize => Interlocked.Read(ref totalSize);

    /// <summary>Points the record at another file; a transfer under way is stopped first.</summary>
    public void Reset(string url, string root, string file_name, bool isCreateNew)
    {
        if (run is { IsCompleted: false })
        {
            Cancel();
        }

        (URL, RootPath, FileName, canParticle) = (url, root, file_name, !isCreateNew);
        (IsDone, ErrorCode, run) = (false, HttpDownload.ErrorCode.None, null);
        SetSizes(0, 0);
        if (stop.IsCancellationRequested)
        {
            stop.Dispose();
            stop = new();
        }
    }

    public void Start()
    {
        SetSizes(0, 0);
        var download = new HttpDownload(http);
        download.Read += (have, length) =>
        {
            SetSizes(have, length);
            UpdateState();
        };
        run = Finish(download.Run(URL + FileName, Path.Join(RootPath, FileName), canParticle, stop.Token));
    }

    /// <summary>While the length is known, whether the transfer is still running.</summary>
    public void UpdateState()
    {
        if (TotalSize >= 1 && run is { } transfer)
        {
            IsDone = transfer.IsCompleted;
        }
    }

    /// <summary>Stops the transfer, which then ends as aborted and keeps what it had for a resumed run.</summary>
    public void Cancel() => Abort();

    public void Abort() => stop.Cancel();

    /// <summary>The result, without a frame loop.</summary>
    public Task<HttpDownload.ErrorCode> Completion() => run ?? Task.FromResult(HttpDownload.ErrorCode.None);

    private void SetSizes(long completed, long total)
    {
        Interlocked.Exchange(ref completedSize, completed);
        Interlocked.Exchange(ref totalSize, total);
    }

    private async Task<HttpDownload.ErrorCode> Finish(Task<HttpDownload.ErrorCode> transfer)
    {
        ErrorCode = await transfer;
        IsDone = true;
        return ErrorCode;
    }
}
