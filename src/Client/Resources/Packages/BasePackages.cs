using Vantor.Resource;

namespace Zoru.Client.Resources.Packages;

/// <summary>
/// The two base packages that ship with the application, unpacked into the cache folder when their recorded version calls
/// for it. The resource start and the update screen share one instance, so that a package is never copied over while it
/// is being unpacked.
/// </summary>
public sealed class BasePackages(PckChecker checker, string packagedFolder)
{
    private static BasePackages? shared;

    private readonly Dictionary<string, Task<bool>> installing = [];

    public PckChecker Checker { get; } = checker;


    /// <summary>Whether a package was unpacked in this run, so that the resource index must read the cache again.</summary>
    public bool Unpacked { get; private set; }

    /// <summary>The instance of the game's own cache folder.</summary>
    public static BasePackages Shared()
    {
        var cache = Vantor.AppPath.CacheResFolder;
        lock (typeof(BasePackages))
        {
            if (shared?.Checker.CacheResFolder != cache)
            {
                shared = new(new PckChecker(cache), GameEngine.Folders.Packaged);
            }

            return shared;
        }
    }

    /// <summary>Both base packages in order; false as soon as one fails.</summary>
    public async Task<bool> InstallAll()
    {
        Checker.Init();
        return await Install(PckChecker.BASE_ONE) && await Install(PckChecker.BASE_TWO);
    }

    /// <summary>Unpacks one base package when it needs it; a second call joins the first, and a failed one may be tried again.</summary>
    public Task<bool> Install(string name)
    {
        lock (installing)
        {
            if (!installing.TryGetValue(name, out var task) || task is { IsCompleted: true, Result: false })
            {
                installing[name] = task = Run(name);
            }

            return task;
        }
    }

    private async Task<bool> Run(string name)
    {
        var shipped = Path.Join(packagedFolder, name);
        if (!Checker.IsLocalPckNeedUpdate(name) || !File.Exists(shipped))
        {
            return true;
        }

        var checksums = new ResIdxFile();
        var md5 = checksums.Load(Path.Join(packagedFolder, PckChecker.PCK_FLAG_FILE)) ? checksums.GetResIdxLine(name)?.checksum : null;
        if (string.IsNullOrEmpty(md5))
        {
            ZKLogger.LogError("no checksum ships for " + name);
            return false;
        }

        Directory.CreateDirectory(Checker.CacheResFolder);
        File.Copy(shipped, Path.Join(Checker.CacheResFolder, name), overwrite: true);
        var result = await Checker.ziper.ExecuteUnZip(name, md5);
        ZKLogger.Log(ZKDBGFlag.p3, $"base package {name}: {result}");
        Unpacked |= result == UnpackResult.Installed;
        return result == UnpackResult.Installed;
    }
}
