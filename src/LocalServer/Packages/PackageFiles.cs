using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;

namespace Zoru.LocalServer;

/// <summary>
/// The files server of the package road: "AssetBundle/android/" and below, from the content build's package form, with
/// HEAD, ranges (206, 416), Last-Modified and If-Modified-Since (304), and faults that tests can ask for.
/// </summary>
public sealed class PackageFiles
{
    public const string Root = "/AssetBundle/android/";

    private readonly ConcurrentDictionary<string, ConcurrentQueue<PackageFault>> faults = new();
    private readonly ConcurrentQueue<PackageRequest> requests = new();
    private readonly ConcurrentDictionary<string, string> substitutes = new();
    private int stalled;

    /// <summary>The folder that holds "AssetBundle/android"; nothing is served without one.</summary>
    public string? Folder { get; set; }

    /// <summary>How many answers have stalled so far, each counted once its half is sent.</summary>
    public int Stalled => stalled;

    /// <summary>Every request so far, in order.</summary>
    public IReadOnlyList<PackageRequest> Requests => [.. requests];

    /// <summary>Spoils the next answer for a name (its path below the platform folder).</summary>
    public void Spoil(string name, PackageFault fault) => faults.GetOrAdd(name, _ => new()).Enqueue(fault);

    /// <summary>Serves the bytes of another file for a name from now on, as a files server that was tampered with would.</summary>
    public void Substitute(string name, string file) => substitutes[name] = file;

    public static bool Serves(PathString path) => path.Value?.StartsWith(Root, StringComparison.Ordinal) == true;

    public async Task Serve(HttpContext context)
    {
        var request = context.Request;
        var name = request.Path.Value![Root.Length..].TrimStart('/');
        var file = substitutes.TryGetValue(name, out var substitute) ? substitute
            : Folder is null ? null : Inside(Path.Join(Folder, "AssetBundle", "android"), name);
        // A HEAD has no body to cut, stall or spoil: those faults wait for the transfer that follows it.
        var fault = faults.TryGetValue(name, out var queue)
            && (!HttpMethods.IsHead(request.Method) || queue.TryPeek(out var first) && first is PackageFault.ServerError or PackageFault.IgnoreRange)
            && queue.TryDequeue(out var next) ? next : (PackageFault?)null;
        if (file is null || !File.Exists(file) || !(HttpMethods.IsGet(request.Method) || HttpMethods.IsHead(request.Method)))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
        }
        else if (fault == PackageFault.ServerError)
        {
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            await context.Response.WriteAsync("<html>server error</html>");
        }
        else if (fault is PackageFault.Cut or PackageFault.Stall or PackageFault.Corrupt or PackageFault.IgnoreRange)
        {
            await SendSpoiled(context, file, fault.Value);
        }
        else
        {
            var modified = File.GetLastWriteTimeUtc(file);
            await TypedResults.PhysicalFile(file, lastModified: new DateTimeOffset(modified, TimeSpan.Zero), enableRangeProcessing: true)
                .ExecuteAsync(context);
        }

        requests.Enqueue(new(request.Method, name, context.Response.StatusCode, request.Headers.Range.ToString(), request.Headers.IfModifiedSince.Count > 0));
    }

    private static string? Inside(string root, string name)
    {
        var full = Path.GetFullPath(Path.Join(root, name));
        return full.StartsWith(Path.GetFullPath(root).TrimEnd('/') + "/", StringComparison.Ordinal) ? full : null;
    }

    private async Task SendSpoiled(HttpContext context, string file, PackageFault fault)
    {
        var content = await File.ReadAllBytesAsync(file);
        if (fault == PackageFault.Corrupt)
        {
            content[content.Length / 2] ^= 0xFF;
        }

        var response = context.Response;
        response.Headers.LastModified = new DateTimeOffset(File.GetLastWriteTimeUtc(file), TimeSpan.Zero).ToString("R");
        var (start, end) = (0L, content.Length - 1L);
        if (fault is PackageFault.Cut or PackageFault.Stall && context.Request.GetTypedHeaders().Range?.Ranges.FirstOrDefault() is { From: { } from } range
            && from < content.Length)
        {
            // A range is cut as the whole file is: the answer promises the range and breaks off halfway through it.
            (start, end) = (from, Math.Min(range.To ?? end, end));
            response.StatusCode = StatusCodes.Status206PartialContent;
            response.Headers.ContentRange = $"bytes {start}-{end}/{content.Length}";
        }

        response.ContentLength = end - start + 1;
        var length = fault is PackageFault.Cut or PackageFault.Stall ? (end - start + 1) / 2 : end - start + 1;
        // A body shorter than its announced length makes Kestrel close the connection once every byte written has gone
        // out; a reset would throw away what a slow client has not read yet.
        await response.Body.WriteAsync(content.AsMemory((int)start, (int)length));
        await response.Body.FlushAsync();
        if (fault == PackageFault.Stall)
        {
            Interlocked.Increment(ref stalled);
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }
}

/// <summary>Ways in which a test can spoil one answer of the package road's files server.</summary>
public enum PackageFault
{
    /// <summary>Half of the body (or of the range asked for), then the connection closes.</summary>
    Cut,

    /// <summary>Half of the body, then nothing until the client goes away.</summary>
    Stall,

    /// <summary>Status 500 with a page of text.</summary>
    ServerError,

    /// <summary>The whole file with a wrong byte.</summary>
    Corrupt,

    /// <summary>The whole file with status 200, whatever range was asked for.</summary>
    IgnoreRange,
}

/// <summary>One request to the package road's files server and the status it got.</summary>
public sealed record PackageRequest(string Method, string Name, int Status, string Range, bool IfModifiedSince);
