namespace Zoru.Client.Resources.Packages;

/// <summary>The package road's one HTTP client: no redirects followed and no credentials sent.</summary>
public static class PackageHttp
{
    private static readonly Lazy<HttpClient> Shared = new(Create);

    public static HttpClient Client => Shared.Value;

    public static HttpClient Create() => new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        Credentials = null,
        UseCookies = false,
        MaxConnectionsPerServer = 1,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
