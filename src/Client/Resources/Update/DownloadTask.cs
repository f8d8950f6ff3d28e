using System.Text;

namespace ZoruGame;

/// <summary>One request of the <see cref="HttpDownloader"/>; its result is only valid during its callback.</summary>
public sealed class DownloadTask
{
    public string url = "";
    public Action<object?>? callbackAction;
    public object? userData;
    public object[]? callBackOptions;
    public string? outputPath;
    public float timeout;
    public byte[]? resultData;
    public string? resultText;
    public bool needRequestAllData;
    public string httpRequestMethod = "GET";
    public string? putPostData;
    public string? contentType;
    public bool bCanBreakpointResume;
    public int retryCount;
    public string? encodeType;

    public int responseCode { get; private set; }

    public DownloaderStatus status { get; private set; }

    /// <summary>The MD5 of a file that arrived in one piece, taken on the way so that nobody has to read it again.</summary>
    public string? contentDigest { get; private set; }

    public bool isOK => status == DownloaderStatus.Success;

    public bool isError => !isOK;

    public byte[]? data => resultData;

    public string? text => resultText ??= resultData is null ? null : Encoding.UTF8.GetString(resultData);

    public DownloadTask downloadHandler => this;

    public DownloadTask GetResult() => this;

    public void SetResult(DownloaderStatus result, int code, byte[]? body, string? digest = null)
    {
        status = result;
        responseCode = code;
        resultData = body;
        contentDigest = digest;
    }

    public void OnFinished(object? result) => callbackAction?.Invoke(needRequestAllData ? this : result);

    public void Clear()
    {
        callbackAction = null;
        userData = null;
        resultData = null;
        resultText = null;
    }
}
