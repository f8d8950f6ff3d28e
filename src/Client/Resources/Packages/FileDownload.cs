namespace Zoru.Client.Resources.Packages;

/// <summary>One <see cref="HttpDownload"/> of a file, as a record that the main thread can poll: done, and how it ended.</summary>
public sealed class FileDownload
{
    private readonly HttpClient http;
    private readonly CancellationTokenSource stop = new();
    private Task<HttpDownload.ErrorCode>? run;

    /// <param name="isCreateNew">True to fetch the file anew, leaving an earlier partial one unused.</param>
    public FileDownload(HttpClient http, string url, string root, string file_name, bool isCreateNew)
    {
        this.http = http;
        (URL, RootPath, FileName, canParticle) = (url, root, file_name, !isCreateNew);
    }

    public string URL { get; }

    public string RootPath { get; }

    public string FileName { get; }

    private readonly bool canParticle;

    public volatile bool IsDone;

    public HttpDownload.ErrorCode ErrorCode { get; private set; }

    public bool IsFailed => ErrorCode >= HttpDownload.ErrorCode.NoResponse;

    public void Start()
    {
        var download = new HttpDownload(http);
        run = Finish(download.Run(URL + FileName, Path.Join(RootPath, FileName), canParticle, stop.Token));
    }

    public void Abort() => stop.Cancel();

    /// <summary>The result, without a frame loop.</summary>
    public Task<HttpDownload.ErrorCode> Completion() => run ?? Task.FromResult(HttpDownload.ErrorCode.None);

    private async Task<HttpDownload.ErrorCode> Finish(Task<HttpDownload.ErrorCode> transfer)
    {
        ErrorCode = await transfer;
        IsDone = true;
        return ErrorCode;
    }
}
