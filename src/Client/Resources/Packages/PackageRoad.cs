using Zoru.Engine;

namespace Zoru.Client.Resources.Packages;

/// <summary>What the package road's screens and the resource start share: the road of this run and the base packages' unpacking.</summary>
public static class PackageRoad
{
    /// <summary>The road of this run, for tests and the on-demand packages.</summary>
    public static PackageUpdate? Current { get; internal set; }

    /// <summary>Whether a screen of the road is at work.</summary>
    internal static bool Driving { get; set; }

    /// <summary>The unpacking of the base packages that the resource start began, if it did.</summary>
    internal static Task<bool>? BasePackages { get; private set; }

    /// <summary>Whether the road, or the unpacking of the base packages at the resource start, is at work on other threads.</summary>
    public static bool Running => Driving || BasePackages is { IsCompleted: false };

    /// <summary>
    /// Unpacks the shipped base packages as soon as the resource index has started, while the logo and the update screen
    /// come up; the update screen waits for the same unpacking and reports a failure of it.
    /// </summary>
    public static void StartBasePackages()
    {
        // The 7z unpacks report their progress from this poller, ticked once per frame.
        Lzma7zToolkit.Init();
        var bases = Packages.BasePackages.Shared();
        BasePackages = Task.Run(async () =>
        {
            var done = await bases.InstallAll();
            ZKLogger.Log(ZKDBGFlag.p3, "PckResCheck Finish: " + done);
            return done;
        });
    }

    public static PackageFolders Folders(string server) => new(
        server.TrimEnd('/') + "/AssetBundle/android/", AssetBundleMacro.PERSISTENT_ROOT, Vantor.AppPath.CacheResFolder, GameEngine.Folders.Packaged);
}
