using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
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
    private const long KillSafeLength = 1 << 20;
    private const int BufferSize = 65536;

    // One transfer at a time runs on an instance, so that its buffers serve them all.
    private readonly byte[][] buffers = [new byte[BufferSize], new byte[BufferSize]];
    private long data;
    private long extent;
    private IncrementalHash? hash;

    public enum ErrorCode
    {
        None,
        Successful,
        NoResponse,
        Cancel,
        Abort,
        DownloadError,
        TimeOut,

        /// <summary>The whole file arrived but its MD5 is not the one asked for; nothing replaced the target.</summary>
        WrongMd5,
    }

    /// <summary>Bytes in the cache file and the length of the answer being read, after each chunk.</summary>
    public event Action<long, long>? Read;

    /// <summary>The MD5 of the whole file after a successful run, reckoned while it came in.</summary>
    public string? Md5 { get; private set; }

    /// <param name="md5">When given, the file replaces the target only with this MD5.</param>
    /// <param name="placeAt">Where the whole file goes in place of the target, when it is to wait there.</param>
    public async Task<ErrorCode> Run(string url, string target, bool resume, CancellationToken cancel = default, string? md5 = null, string? placeAt = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var cachePath = target + CacheExtension;
        var (length, since) = resume ? ReadCache(cachePath) : (0L, (DateTimeOffset?)null);
        DateTimeOffset? answered = null;
        // Unbuffered, so that each chunk and its marker are with the system at once and survive a killed process.
        await using var cache = new FileStream(cachePath, length > 0 ? FileMode.OpenOrCreate : FileMode.Create, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        if (length > 0)
        {
            cache.SetLength(length);
        }

        (data, extent) = (length, length);
        Md5 = null;
        var code = ErrorCode.None;
        var asked = false;
        try
        {
            using var first = await Send(url, since, from: null, cancel);
            asked = true;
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
                    HashFrom(cache, length);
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
            // A question that could not be sent had no answer; a fault after one is a failed transfer.
            code = asked ? ErrorCode.DownloadError : ErrorCode.NoResponse;
        }

        return Close(cache, cachePath, placeAt ?? target, code, answered, md5);
    }

    private static byte[]? Marker(DateTimeOffset? modified) =>
        modified is { } time ? Encoding.ASCII.GetBytes(time.UtcTicks.ToString("D32", CultureInfo.InvariantCulture)) : null;

    private ErrorCode Close(FileStream cache, string cachePath, string target, ErrorCode code, DateTimeOffset? answered, string? md5)
    {
        if (extent != data)
        {
            cache.SetLength(data);
        }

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
        Md5 = Convert.ToHexStringLower(hash?.GetHashAndReset() ?? MD5.HashData(ReadOnlySpan<byte>.Empty));
        if (md5 is not null && md5 != Md5)
        {
            File.Delete(cachePath);
            return ErrorCode.WrongMd5;
        }

        File.Move(cachePath, target, overwrite: true);
        return ErrorCode.Successful;
    }

    // The bytes kept from an earlier run count towards the checksum before the rest arrives.
    private void HashFrom(FileStream cache, long length)
    {
        hash?.Dispose();
        hash = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        cache.Seek(0, SeekOrigin.Begin);
        for (long left = length; left > 0;)
        {
            var read = cache.Read(buffers[0], 0, (int)Math.Min(BufferSize, left));
            if (read == 0)
            {
                throw new IOException("the cache file ended early");
            }

            hash.AppendData(buffers[0], 0, read);
            left -= read;
        }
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
        long received = 0;
        int read;

        // A long answer is hashed beside the next read, in turn with a second buffer; a short one, at once.
        var hashing = Task.CompletedTask;
        var turn = 0;
        try
        {
            Exception? fault = null;
            for (var ended = false; !ended;)
            {
                // What arrived before a cut is written as any chunk is; the fault is raised after.
                (read, ended, fault) = await Fill(body, buffers[turn], cancel);
                if (read == 0)
                {
                    break;
                }

                var chunk = buffers[turn];
                cache.Seek(data, SeekOrigin.Begin);
                cache.Write(chunk, 0, read);
                await hashing;
                var count = read;
                if (expected is > BufferSize)
                {
                    hashing = Task.Run(() => hash!.AppendData(chunk, 0, count), CancellationToken.None);
                }
                else
                {
                    hash!.AppendData(chunk, 0, count);
                }

                turn ^= 1;
                data += read;
                received += read;
                extent = Math.Max(extent, data);

                // The last chunk of an answer of known length needs no marker: the file is whole. A short answer is fetched
                // whole again after a killed run, so only long ones carry one while they come in; a failure still leaves one.
                if (marker is not null && received != expected && expected is null or >= KillSafeLength)
                {
                    cache.Write(marker);
                    extent = Math.Max(extent, data + marker.Length);
                }

                Read?.Invoke(data, expected ?? 0);
            }

            if (fault is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
            }
        }
        finally
        {
            // The checksum is whole, or no longer in use, before the run goes on.
            await hashing;
        }

        return expected is { } whole && whole != received ? ErrorCode.DownloadError : ErrorCode.None;
    }

    /// <summary>Reads until the buffer is full or the body ends; a fault ends the reading with what came before it.</summary>
    private static async Task<(int Read, bool Ended, Exception? Fault)> Fill(Stream body, byte[] buffer, CancellationToken cancel)
    {
        var filled = 0;
        try
        {
            while (filled < buffer.Length)
            {
                var read = await body.ReadAsync(buffer.AsMemory(filled), cancel);
                if (read == 0)
                {
                    return (filled, true, null);
                }

                filled += read;
            }

            return (filled, false, null);
        }
        catch (Exception error) when (error is IOException or HttpRequestException or OperationCanceledException)
        {
            return (filled, true, error);
        }
    }
}
