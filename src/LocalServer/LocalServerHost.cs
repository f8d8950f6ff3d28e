using System.Text.Json;

namespace Zoru.LocalServer;

/// <summary>
/// Runs every server of one machine on loopback ports. The ports are kept in the data folder, so that a client that
/// was signed in finds the server again after a restart.
/// </summary>
public sealed class LocalServerHost : IDisposable
{
    private LocalServerHost(LocalServerOptions options)
    {
        Options = options;
        var portsFile = Path.Combine(options.DataFolder, "ports.json");
        var ports = SavedPorts(options.Disk, portsFile, options.Log);
        Releases = ReleaseStore.Of(options);
        Resources = new ResourceServer(Releases, options.Port is 0 ? ports.Version : options.Port, orFree: options.Port is 0)
        {
            AppVersion = options.AppVersion,
        };
        Resources.Packages.Folder = options.PackageFormFolder
            ?? (options.PackageFolder is { } package ? Path.GetFullPath(Path.Join(package, "..", "..", "..", PackageFormFolderName)) : null);
        Resources.MailPictures.Folder = options.PictureFolder
            ?? (options.PackageFolder is { } built ? Path.GetFullPath(Path.Join(built, "..", "..", "..", PictureFolderName)) : null);
        Game = new GameServer(options, () => new(Resources.AppVersion, Releases.CurrentVersion, Resources.ForcedUpdateAddress()), (ports.Gate, ports.Game));
        Resources.Gate = Game.GateAddress;
        Game.MailPictureServer = Resources.Url;
        var now = new Ports(Resources.Url.Port, Game.GateAddress.Port, Game.GameAddress.Port);
        if (now != ports)
        {
            try
            {
                SaveFile.Write(options.Disk, portsFile, JsonSerializer.SerializeToUtf8Bytes(now));
            }
            catch (Exception fault) when (SaveDisk.IsFault(fault))
            {
                // The server runs all the same; only a client signed in before the restart cannot find it again.
                options.Disk.Refused(fault, "the ports were not kept");
            }
        }
    }

    /// <summary>The content build's folder of the package road, beside its "package" folder.</summary>
    public const string PackageFormFolderName = "packages";

    /// <summary>The content build's UI pictures, below its "assets" folder.</summary>
    public const string PictureFolderName = "assets/Assets/assetbundles/art/tex/UITexture";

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

    private static Ports SavedPorts(SaveDisk disk, string file, Action<string> log)
    {
        try
        {
            return SaveFile.TryRead(disk, file, "The ports' save", saved => JsonSerializer.Deserialize<Ports>(saved), log, out var read, out _) && read is not null ? read : new(0, 0, 0);
        }
        catch (BrokenSaveException broken)
        {
            log($"{broken.Message}; the ports are new");
            return new(0, 0, 0);
        }
    }

    private sealed record Ports(int Version, int Gate, int Game);
}
