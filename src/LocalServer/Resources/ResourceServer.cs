using System.Collections.Concurrent;
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Zoru.LocalServer;

/// <summary>
/// The version server (POST /, and GET /version for the address of a forced update) and the files server
/// (GET /files/channel/platform/version/name), and the pictures of mails (GET /pictures/name).
/// </summary>
public sealed class ResourceServer : IDisposable
{
    private const string Channel = "main";
    private const int CompareVersions = -1;

    private readonly ReleaseStore releases;
    private readonly WebApplication app;
    private readonly ConcurrentDictionary<string, ConcurrentQueue<DownloadFault>> faults = new();
    private readonly ConcurrentQueue<string> downloads = new();

    /// <param name="port">0 picks a free port.</param>
    /// <param name="orFree">Another port will do when that one is taken.</param>
    public ResourceServer(ReleaseStore releases, int port = 0, bool orFree = false)
    {
        this.releases = releases;
        try
        {
            app = Start(port);
        }
        catch (IOException) when (orFree && port != 0)
        {
            app = Start(0);
        }

        Url = new Uri(app.Urls.Single());
    }

    public Uri Url { get; }

    public string AppVersion { get; set; } = "1.0.0.0";

    /// <summary>The gate server that clients are sent to.</summary>
    public IPEndPoint? Gate { get; set; }

    /// <summary>While set, every connection is dropped unanswered.</summary>
    public bool Down { get; set; }

    /// <summary>When set, a forced update is given the version reply itself in place of the address to fetch it from.</summary>
    public bool ForcedUpdateSendsReply { get; set; }

    /// <summary>Lets a test change the version reply before it is sent.</summary>
    public Action<JsonObject>? EditReply { get; set; }

    /// <summary>The package road's files, below "AssetBundle/android/".</summary>
    public PackageFiles Packages { get; } = new();

    /// <summary>The pictures that mails open with, below "/pictures/".</summary>
    public MailPictures MailPictures { get; } = new();

    /// <summary>The names asked of the files server so far, in order.</summary>
    public IReadOnlyList<string> Downloads => [.. downloads];

    /// <summary>Spoils the next downloads of a name.</summary>
    public void Spoil(string name, DownloadFault fault, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            faults.GetOrAdd(name, _ => new()).Enqueue(fault);
        }
    }

    /// <summary>What the account reply names as the download address of a forced update.</summary>
    public string ForcedUpdateAddress() => ForcedUpdateSendsReply ? VersionReply() : new Uri(Url, "version").ToString();

    public string VersionReply()
    {
        var reply = new JsonObject
        {
            ["_codeVersionWant"] = AppVersion,
            ["_resVersionWant"] = releases.CurrentVersion,
            ["_downloadCode"] = CompareVersions,
            ["_serverFilesListUrl"] = new Uri(Url, "files").ToString(),
            ["authpublicip"] = Gate?.Address.ToString(),
            ["authport"] = Gate?.Port.ToString(),
            ["servercode"] = Channel,
            ["jump_fakefight"] = "true",
        };
        EditReply?.Invoke(reply);
        return reply.ToJsonString();
    }

    public void Dispose()
    {
        // An expired token drops open connections instead of waiting for them.
        Task.Run(async () =>
        {
            await app.StopAsync(new CancellationToken(canceled: true));
            await app.DisposeAsync();
        }).GetAwaiter().GetResult();
    }

    private WebApplication Start(int port)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        var built = builder.Build();
        built.Run(Serve);
        try
        {
            Task.Run(() => built.StartAsync()).GetAwaiter().GetResult();
            return built;
        }
        catch
        {
            Task.Run(() => built.DisposeAsync().AsTask()).GetAwaiter().GetResult();
            throw;
        }
    }

    private async Task Serve(HttpContext context)
    {
        var request = context.Request;
        if (Down)
        {
            context.Abort();
        }
        else if ((HttpMethods.IsPost(request.Method) && request.Path == "/") || (HttpMethods.IsGet(request.Method) && request.Path == "/version"))
        {
            context.Response.ContentType = "application/json";
            await context.Response.WriteAsync(VersionReply());
        }
        else if (request.Path.Value?.Split('/', 6) is ["", "files", _, _, var version, var name]
            && releases.Find(version, name) is { } file)
        {
            downloads.Enqueue(name);
            await (faults.TryGetValue(name, out var queue) && queue.TryDequeue(out var fault)
                ? SendSpoiled(context, file, fault)
                : TypedResults.PhysicalFile(file, enableRangeProcessing: true).ExecuteAsync(context));
        }
        else if (PackageFiles.Serves(request.Path))
        {
            await Packages.Serve(context);
        }
        else if (MailPictures.Serves(request.Path))
        {
            await MailPictures.Serve(context);
        }
        else
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
        }
    }

    private static async Task SendSpoiled(HttpContext context, string file, DownloadFault fault)
    {
        var response = context.Response;
        if (fault == DownloadFault.Refuse)
        {
            response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }

        var content = await File.ReadAllBytesAsync(file);
        if (fault == DownloadFault.Corrupt)
        {
            content[content.Length / 2] ^= 0xFF;
        }

        // Kestrel closes the connection after a body shorter than its announced length.
        response.ContentLength = content.Length;
        response.Headers.AcceptRanges = "bytes";
        var length = fault is DownloadFault.Cut or DownloadFault.Stall ? content.Length / 2 : content.Length;
        await response.Body.WriteAsync(content.AsMemory(0, length));
        if (fault == DownloadFault.Stall)
        {
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }

    /// <summary>Leaves Ctrl+C and termination to the program that hosts the server.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
