using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Zoru.Client.Resources.Packages;

/// <summary>
/// Fetches one file into a side ".cache" file and renames it over the target only when the transfer is whole. A failed run
/// keeps its bytes, followed by a 32-digit marker of the server's last-modified ticks, so that the next run asks
/// If-Modified-Since and, on 304, only the rest with a Range.
/// </summary>
public sealed class HttpDownload(HttpClient http)
{
    public const string CacheExtension = ".cache";
    public const int TimeoutMs = 20000;
    private const int MarkerLength = 32;
    private const int BufferSize = 65536;

    private long data;

    public enum ErrorCode
    {
        None,
        Successful,
        NoResponse,
        Cancel,
        Abort,
        DownloadError,
        TimeOut,
    }

    /// <summary>Bytes in the cache file and the length of the answer being read, after each chunk.</summary>
    public event Action<long, long>? Read;

    public async Task<ErrorCode> Run(string url, string target, bool resume, CancellationToken cancel = default)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var cachePath = target + CacheExtension;
        var (length, since) = resume ? ReadCache(cachePath) : (0L, (DateTimeOffset?)null);
        DateTimeOffset? answered = null;
        await using var cache = new FileStream(cachePath, FileMode.OpenOrCreate, FileAccess.ReadWrite);
        cache.SetLength(length);
        data = length;
        var code = ErrorCode.None;
        try
        {
            using var first = await Send(url, since, from: null, cancel);
            answered = first.Content.Headers.LastModified;
            var answer = first;
            HttpResponseMessage? range = null;
            if (first.StatusCode == HttpStatusCode.NotModified && since is not null)
            {
                ZKLogger.Log(ZKDBGFlag.p3, $"resume {url} from {length}");
                range = await Send(url, null, length, cancel);
                answer = range;
                code = range.StatusCode switch
                {
                    HttpStatusCode.PartialContent when range.Content.Headers.ContentRange?.From == length => ErrorCode.None,
                    HttpStatusCode.NotModified or HttpStatusCode.PartialContent => ErrorCode.DownloadError,
                    _ => ErrorCode.NoResponse,
                };
            }
            else if (first.StatusCode == HttpStatusCode.OK)
            {
                // A changed file, or a server that ignores the question, starts over.
                length = 0;
                (length, data) = (0, 0);
                cache.SetLength(0);
            }
            else
            {
                code = ErrorCode.NoResponse;
            }

            using (range)
            {
                if (code == ErrorCode.None)
                {
                    code = await ReadBody(answer, cache, length, Marker(answered), cancel);
                }
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            code = ErrorCode.TimeOut;
        }
        catch (OperationCanceledException)
        {
            code = ErrorCode.Abort;
        }
        catch (Exception error) when (error is HttpRequestException or IOException)
        {
            code = ErrorCode.DownloadError;
        }

        return Close(cache, cachePath, target, code, answered);
    }

    private static byte[]? Marker(DateTimeOffset? modified) =>
        modified is { } time ? Encoding.ASCII.GetBytes(time.UtcTicks.ToString("D32", CultureInfo.InvariantCulture)) : null;

    private ErrorCode Close(FileStream cache, string cachePath, string target, ErrorCode code, DateTimeOffset? answered)
    {
        cache.SetLength(data);
        if (code != ErrorCode.None && data > 0 && Marker(answered) is { } marker)
        {
            cache.Seek(0, SeekOrigin.End);
            cache.Write(marker);
        }

        cache.Dispose();
        if (code != ErrorCode.None)
        {
            if (data == 0 || answered is null)
            {
                File.Delete(cachePath);
            }

            return code;
        }

        // An empty body is an empty file, which replaces the target as any other would.
        File.Move(cachePath, target, overwrite: true);
        return ErrorCode.Successful;
    }

    private static (long Length, DateTimeOffset? Since) ReadCache(string cachePath)
    {
        if (!File.Exists(cachePath) || new FileInfo(cachePath).Length <= MarkerLength)
        {
            return (0, null);
        }

        using var file = File.OpenRead(cachePath);
        var marker = new byte[MarkerLength];
        file.Seek(-MarkerLength, SeekOrigin.End);
        file.ReadExactly(marker);
        return long.TryParse(Encoding.ASCII.GetString(marker), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            && ticks is >= 0 and <= 3155378975999999999
            ? (file.Length - MarkerLength, new DateTimeOffset(ticks, TimeSpan.Zero))
            : (0, null);
    }

    private async Task<HttpResponseMessage> Send(string url, DateTimeOffset? since, long? from, CancellationToken cancel)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(TimeoutMs);
        var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.IfModifiedSince = since;
        if (from is { } start)
        {
            request.Headers.Range = new RangeHeaderValue(start, null);
        }

        return await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
    }

    // The marker follows the data while it comes in, so that a run that is killed can be resumed as well as one that fails.
    private async Task<ErrorCode> ReadBody(HttpResponseMessage answer, FileStream cache, long start, byte[]? marker, CancellationToken cancel)
    {
        var expected = answer.Content.Headers.ContentLength;
        await using var body = await answer.Content.ReadAsStreamAsync(cancel);
        var buffer = new byte[BufferSize];
        long received = 0;
        int read;
        while ((read = await body.ReadAtLeastAsync(buffer, buffer.Length, throwOnEndOfStream: false, cancel)) > 0)
        {
            cache.Seek(data, SeekOrigin.Begin);
            await cache.WriteAsync(buffer.AsMemory(0, read), cancel);
            data += read;
            received += read;
            if (marker is not null)
            {
                await cache.WriteAsync(marker, cancel);
            }

            await cache.FlushAsync(cancel);
            Read?.Invoke(data, expected ?? 0);
        }

        return expected is { } whole && whole != received ? ErrorCode.DownloadError : ErrorCode.None;
    }
}
