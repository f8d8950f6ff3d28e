using System.Text;
using System.Text.Json;

namespace Zoru.Client.Resources.Packages;

/// <summary>The files server's "version.text": the client and resource versions and the MD5 of the resource list.</summary>
public sealed record ResourceVersionConfig
{
    public string ClientVersion { get; init; } = "";

    public string ResourcesVersion { get; init; } = "";

    public string MD5 { get; init; } = "";

    /// <summary>The record, or null when the text is not one.</summary>
    public static ResourceVersionConfig? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<ResourceVersionConfig>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>Reads the start of the version file: one GET, five seconds, no redirects, only the first kilobyte.</summary>
public static class UrlVerify
{
    public const int TimeoutMs = 5000;
    private const int FirstRead = 1024;

    /// <summary>The text read, or null when the server did not answer 200 in time.</summary>
    public static async Task<string?> Fetch(HttpClient http, string url, CancellationToken cancel = default)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(TimeoutMs);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.ConnectionClose = true;
            using var answer = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            if (answer.StatusCode != System.Net.HttpStatusCode.OK)
            {
                ZKLogger.LogError($"OnFailed : {(int)answer.StatusCode} {url}");
                return null;
            }

            await using var body = await answer.Content.ReadAsStreamAsync(timeout.Token);
            var buffer = new byte[FirstRead];
            var read = await body.ReadAsync(buffer, timeout.Token);
            return Encoding.UTF8.GetString(buffer, 0, read);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            ZKLogger.LogError("OnFailed : " + error.Message);
            return null;
        }
    }
}
