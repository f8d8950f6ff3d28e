namespace Zoru.LocalServer;

/// <summary>Runs every server of one machine on loopback ports.</summary>
public sealed class LocalServerHost : IDisposable
{
    private LocalServerHost(LocalServerOptions options)
    {
        Options = options;
        Releases = ReleaseStore.Of(options);
        Resources = new ResourceServer(Releases, options.Port) { AppVersion = options.AppVersion };
        Resources.Packages.Folder = options.PackageFormFolder
            ?? (options.PackageFolder is { } package ? Path.GetFullPath(Path.Join(package, "..", "..", "..", PackageFormFolderName)) : null);
        Game = new GameServer(options, () => new(Resources.AppVersion, Releases.CurrentVersion, Resources.ForcedUpdateAddress()));
        Resources.Gate = Game.GateAddress;
    }

    /// <summary>The content build's folder of the package road, beside its "package" folder.</summary>
    public const string PackageFormFolderName = "packages";

    public LocalServerOptions Options { get; }

    public ReleaseStore Releases { get; }

    public ResourceServer Resources { get; }

    public GameServer Game { get; }

    /// <summary>The version server: the one address a client has to be told.</summary>
    public Uri Url => Resources.Url;

    public static LocalServerHost Start(LocalServerOptions options) => new(options);

    public void Dispose()
    {
        Game.Dispose();
        Resources.Dispose();
    }
}
