using System.Text;
using System.Text.Json;

namespace Zoru.Client.Resources.Packages;

/// <summary>The files server's "version.text": the client and resource versions and the MD5 of the resource list.</summary>
public sealed record ResourceVersionConfig
{
    public string ClientVersion { get; init; } = "";

    public string ResourcesVersion { get; init; } = "";

    public string MD5 { get; init; } = "";
}

/// <summary>
/// Checks that the files server answers and reads the start of its version file: one GET on a thread of its own, five
/// seconds, no redirects, no credentials, only the first kilobyte.
/// </summary>
public sealed class URLVerify(HttpClient http, string url)
{
    public const int TimeoutMs = 5000;
    private const int FirstRead = 1024;

    private readonly CancellationTokenSource stop = new();
    private Task? mThread;

    public string mURL { get; } = url;

    /// <summary>Set when the check has ended, either way.</summary>
    public volatile bool IsDone;

    public volatile bool IsSuccessful;

    /// <summary>The text read from the answer; only read after <see cref="IsDone"/>.</summary>
    public string RemoteConfig { get; private set; } = "";

    public void start() => mThread = Task.Run(verify);

    /// <summary>Stops the check; it then ends as failed.</summary>
    public void abort()
    {
        stop.Cancel();
        IsSuccessful = false;
    }

    /// <summary>Waits for the end of the check, without a frame loop.</summary>
    public Task Completion() => mThread ?? Task.CompletedTask;

    private async Task verify()
    {
        IsDone = false;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        timeout.CancelAfter(TimeoutMs);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, mURL);
            request.Headers.ConnectionClose = true;
            using var answer = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            if (answer.StatusCode != System.Net.HttpStatusCode.OK)
            {
                OnFailed($"{(int)answer.StatusCode} {mURL}");
                return;
            }

            await using var body = await answer.Content.ReadAsStreamAsync(timeout.Token);
            var buffer = new byte[FirstRead];
            var read = await body.ReadAsync(buffer, timeout.Token);
            RemoteConfig = Encoding.UTF8.GetString(buffer, 0, read);
            OnCompleted();
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            OnFailed(error.Message);
        }
    }

    private void OnCompleted() => (IsSuccessful, IsDone) = (!stop.IsCancellationRequested, true);

    private void OnFailed(string reason)
    {
        ZKLogger.LogError("OnFailed : " + reason);
        (IsSuccessful, IsDone) = (false, true);
    }
}

/// <summary>Waits on a <see cref="URLVerify"/> started at once, and reads its text as the version file.</summary>
public sealed class UrlVerifyYield
{
    private readonly URLVerify mWrapper;

    public UrlVerifyYield(HttpClient http, string url)
    {
        mWrapper = new URLVerify(http, url);
        mWrapper.start();
    }

    public URLVerify Verify => mWrapper;

    /// <summary>Whether a stepped task still waits on it.</summary>
    public bool keepWaiting => !mWrapper.IsDone;

    /// <summary>The record read by the last <see cref="IsVarifyThrough"/>, or null.</summary>
    public ResourceVersionConfig? Data { get; private set; }

    /// <summary>Whether the check succeeded and its text is a record; each read parses again.</summary>
    public bool IsVarifyThrough
    {
        get
        {
            Data = null;
            if (!mWrapper.IsSuccessful)
            {
                return false;
            }

            try
            {
                Data = JsonSerializer.Deserialize<ResourceVersionConfig>(mWrapper.RemoteConfig);
                return true;
            }
            catch (JsonException)
            {
                return false;
            }
        }
    }

    public Task Completion() => mWrapper.Completion();
}
