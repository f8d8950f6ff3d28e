using System.Text.Json;
using Vantor;
using Zoru.Client.App;
using Zoru.Client.Resources;
using Zoru.Client.Resources.Packages;
using Zoru.ContentBuild;
using Zoru.Journeys.App;
using Zoru.LocalServer;

namespace Zoru.Journeys.Resources;

/// <summary>The package road of updating, as a platform that takes it plays it.</summary>
public static class PackageJourneys
{
    private static ClientSettings OnPackages(ClientSettings settings) => settings with { UpdateRoad = UpdateRoad.Packages };

    /// <summary>The first start is killed in the middle of a large bundle; the next resumes it and enters the game.</summary>
    [Journey(Runs = 2, Gallery = true)]
    public static void AKilledFirstStartResumesAndEntersTheGame(Game game)
    {
        var list = ServerList(game);
        var largest = list.AssetBundles.Values.MaxBy(bundle => bundle.Size)!.AssetBundleName;
        if (game.Run == 1)
        {
            // The run ends in the middle of the bundle, as if the game were killed there.
            game.Server.Resources.Packages.Spoil(largest, PackageFault.Stall);
            game.Log.Allow($"bundle {largest} failed");

            // The on-demand package, fetched beside the bundles, is refused in this run, so that the next fetches it in ranges.
            game.Server.Resources.Packages.Spoil(PackageFormStep.OnDemandPackage, PackageFault.IgnoreRange);
            game.Log.Allow($"package {PackageFormStep.OnDemandPackage}");
        }

        game.HoldClockWhile(() => PackageRoad.Running);
        game.Start(OnPackages);
        var partial = Path.Join(AssetBundleMacro.PERSISTENT_ASSETS_PATH, largest + HttpDownload.CacheExtension);
        game.WaitForText("New resources are ready");
        if (game.Run == 1)
        {
            game.Shot("package-question");
        }

        game.Click("Tishi/#OK");
        if (game.Run == 1)
        {
            game.WaitForText("Downloading resources");
            game.WaitUntil(() => File.Exists(partial) && new FileInfo(partial).Length > 32, "the large bundle to be half there", 120);
            game.Shot("package-progress", 0.1);
            return;
        }

        game.WaitForMainLoop();
        var asked = game.Server.Resources.Packages.Requests;
        Assert.Equal([304, 206], asked.Where(request => request.Name == largest).Select(request => request.Status));
        Assert.True(asked.First(request => request.Name == largest).IfModifiedSince);
        Assert.Equal(list.Version, ResourcesPackageListUtils.Get(Path.Join(AssetBundleMacro.PERSISTENT_ROOT, PackageFolders.ListName))?.Version);
        Assert.All(list.AssetBundles.Values, bundle =>
            Assert.Equal(bundle.MD5, PackagePaths.Md5Of(AssetBundleMacro.GetPersistentAssetPath(bundle.AssetBundleName))));

        // The smallest bundles came out of the archive that ships with the application and were never asked for.
        var look = Path.Join(game.DataFolder, "shipped-bundles");
        var shipped = File.OpenRead(Path.Join(GameEngine.Folders.Packaged, DecompressStreamingZipYield.STREAMING_BUNDLEZIPFILE));
        Assert.True(new UPKUnPack(look).UnPack(LZMA.Decompress(shipped)!, isStreamOwner: true));
        shipped.Dispose();
        var names = Directory.EnumerateFiles(look, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(look, file)).ToHashSet();
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.True(list.AssetBundles.ContainsKey(name)));
        Assert.DoesNotContain(asked, request => names.Contains(request.Name));

        // Both base packages and the on-demand one are merged and recorded; the base packages' 7z archives are gone, while
        // the on-demand zip archive is kept, recorded as installed.
        var records = File.ReadAllText(Path.Join(AppPath.CacheResFolder, PckChecker.PCK_FLAG_FILE));
        Assert.All([PckChecker.BASE_ONE, PckChecker.BASE_TWO, PackageFormStep.OnDemandPackage], name => Assert.Contains(name + ",", records));
        Assert.NotEmpty(Directory.GetFiles(Path.Join(AppPath.CacheResFolder, "base", "Config"), "*.csv"));
        Assert.Equal([PackageFormStep.OnDemandPackage], Directory.GetFiles(AppPath.CacheResFolder, "*.pck").Select(Path.GetFileName));
        var onDemand = asked.Where(request => request.Name == PackageFormStep.OnDemandPackage).ToList();
        Assert.True(onDemand.Count > 1);
        Assert.All(onDemand, request => Assert.Equal(206, request.Status));

        // The loading screen's backdrops came through the texture manager at the hand-over and are held.
        Assert.Equal(ResourcesVersionOtaManger.PreloadNames.Length, ResourcesVersionOtaManger.mPreloadAssets.Count);

        // The game plays on as on the other road: the first account is made and the role enters the town.
        game.Register();
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        game.WaitForRole();
        game.Shot("package-town");
    }

    /// <summary>A bundle that the server answers with 500 fails the road with its message; nothing is installed.</summary>
    [Journey(Gallery = true)]
    public static void AServerErrorIsShownAndNothingIsInstalled(Game game) =>
        BundleFailsWithNothingInstalled(game, ServerList(game).AssetBundles.Values.MaxBy(bundle => bundle.Size)!.AssetBundleName, PackageFault.ServerError, "package-failed");

    /// <summary>A files server that hands out another archive under the on-demand package's checksum; it is refused.</summary>
    [Journey(Gallery = true)]
    public static void ATamperedPackageIsRefused(Game game)
    {
        var forged = Forge(game, ("base/extras/forged.txt", "forged"));
        game.Server.Resources.Packages.Substitute(PackageFormStep.OnDemandPackage, forged);
        game.Log.Expect("package fails its MD5");
        game.Log.Expect($"package {PackageFormStep.OnDemandPackage}");
        FailsWithNothingOnDemandInstalled(game, "package-tampered");
        Assert.False(File.Exists(Path.Join(AppPath.CacheResFolder, "base", "extras", "forged.txt")));
    }

    /// <summary>A package whose checksum matches but whose entry climbs out of the unpack folder is refused before a byte is written.</summary>
    [Journey(Gallery = true)]
    public static void APackagePathOutsideTheRootIsRefused(Game game)
    {
        var forged = Forge(game, ("base/../../../escaped.txt", "escaped"));
        var records = Path.Join(Path.GetDirectoryName(forged)!, PckChecker.PCK_FLAG_FILE);
        File.WriteAllText(records, $"{PackageFormStep.OnDemandPackage},{PackagePaths.Md5Of(forged)},true\n");
        game.Server.Resources.Packages.Substitute(PackageFormStep.OnDemandPackage, forged);
        game.Server.Resources.Packages.Substitute(PckChecker.PCK_FLAG_FILE, records);
        game.Log.Expect("names a path outside its folder");
        game.Log.Expect($"package {PackageFormStep.OnDemandPackage}");
        FailsWithNothingOnDemandInstalled(game, "package-outside");
        var escaped = Path.GetFullPath(Path.Join(AppPath.CacheResFolder, PackageFormStep.OnDemandPackage + "temp", "base/../../../escaped.txt"));
        Assert.False(File.Exists(escaped), escaped);
        Assert.Empty(Directory.GetFiles(game.DataFolder, "escaped.txt", SearchOption.AllDirectories));
    }

    /// <summary>A bundle whose connection is cut halfway fails the road; neither the bundle nor the new list is installed.</summary>
    [Journey(Gallery = true)]
    public static void ACutTransferIsRefusedAndNothingIsInstalled(Game game) => BundleFailsWithNothingInstalled(
        game, ServerList(game).AssetBundles.Values.MaxBy(bundle => bundle.Size)!.AssetBundleName, PackageFault.Cut, "package-cut");

    /// <summary>A resource pack whose connection breaks asks the player, goes on from its bytes on disk, and the game starts.</summary>
    [Journey(Gallery = true)]
    public static void ABrokenPackTransferIsRetriedAndTheGameStarts(Game game)
    {
        game.Server.Resources.Packages.Spoil(PackageFormStep.OnDemandPackage, PackageFault.Cut);
        StartAndAgree(game);
        game.WaitForText("The connection is unsteady");
        game.Shot("package-retry");
        game.Click("Tishi/#Retry");
        game.WaitForMainLoop();
        var asked = game.Server.Resources.Packages.Requests.Where(request => request.Name == PackageFormStep.OnDemandPackage).ToList();
        Assert.Equal("HEAD", asked[0].Method);
        var ranges = asked.Where(request => request.Method == "GET").Select(request => request.Range).ToList();
        Assert.Equal(ranges[0], ranges[1]);
        Assert.All(asked, request => Assert.Equal(206, request.Status));
        Assert.Contains(PackageFormStep.OnDemandPackage + ",", File.ReadAllText(Path.Join(AppPath.CacheResFolder, PckChecker.PCK_FLAG_FILE)));
    }

    /// <summary>After a first start on the package road, a start without the files server plays on what it installed.</summary>
    [Journey(Runs = 2, Gallery = true)]
    public static void AnInstalledStartPlaysWithoutTheFilesServer(Game game)
    {
        if (game.Run == 1)
        {
            StartAndAgree(game);
            game.WaitForMainLoop();
            return;
        }

        game.Server.Resources.Packages.Folder = null;
        var asked = game.Server.Resources.Packages.Requests.Count;
        game.HoldClockWhile(() => PackageRoad.Running);
        game.Start(settings => settings with { UpdateRoad = UpdateRoad.Installed });
        game.WaitForMainLoop();
        Assert.Equal(asked, game.Server.Resources.Packages.Requests.Count);
        game.Register();
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        game.WaitForRole();
        game.Shot("package-installed-town");
    }

    /// <summary>A start without the files server and with nothing installed says so and offers only the way out.</summary>
    [Journey(Gallery = true)]
    public static void AnInstalledStartWithNothingInstalledSaysSo(Game game)
    {
        game.Server.Resources.Packages.Folder = null;
        game.HoldClockWhile(() => PackageRoad.Running);
        game.Start(settings => settings with { UpdateRoad = UpdateRoad.Installed });
        game.WaitForText("No installed resources were found");
        Assert.Equal("Not installed", game.TextOf("Tishi/Title"));
        game.Shot("package-nothing-installed");
        game.Click("Tishi/#OK");
        Assert.NotNull(GameEngine.ExitCode);
    }

    /// <summary>A files server that does not answer ends the road in the network error, before anything is asked or fetched.</summary>
    [Journey(Gallery = true)]
    public static void AnUnreachableFilesServerIsANetworkError(Game game)
    {
        game.Server.Resources.Packages.Folder = null;
        game.Log.Expect("OnFailed : 404");
        game.HoldClockWhile(() => PackageRoad.Running);
        game.Start(OnPackages);
        game.WaitForText("The server cannot be reached");
        game.Shot("package-unreachable");
        Assert.Equal(PackageUpdate.ErrorCode.InvaildURL, PackageRoad.Current!.Run(_ => Task.FromResult(true)).GetAwaiter().GetResult());
        Assert.False(File.Exists(Path.Join(AssetBundleMacro.PERSISTENT_ROOT, PackageFolders.ListName)));
    }

    // Starts on the package road and agrees to the download.
    private static void StartAndAgree(Game game)
    {
        game.HoldClockWhile(() => PackageRoad.Running);
        game.Start(OnPackages);
        game.WaitForText("New resources are ready");
        game.Click("Tishi/#OK");
    }

    // A spoiled bundle ends the road in its failure; neither that bundle nor the new list is installed.
    private static void BundleFailsWithNothingInstalled(Game game, string bundle, PackageFault fault, string shot)
    {
        game.Server.Resources.Packages.Spoil(bundle, fault);
        game.Log.Expect($"bundle {bundle} failed");
        StartAndAgree(game);
        game.WaitForText("Some resources could not be downloaded");
        game.Shot(shot);
        Assert.False(File.Exists(Path.Join(AssetBundleMacro.PERSISTENT_ROOT, PackageFolders.ListName)));
        Assert.False(File.Exists(AssetBundleMacro.GetPersistentAssetPath(bundle)));
    }

    // The bundles arrive, then the on-demand package is refused: the road ends in its failure and records nothing of it.
    private static void FailsWithNothingOnDemandInstalled(Game game, string shot)
    {
        StartAndAgree(game);
        game.WaitForText("Some resources could not be downloaded");
        game.Shot(shot);
        var records = Path.Join(AppPath.CacheResFolder, PckChecker.PCK_FLAG_FILE);
        Assert.DoesNotContain(PackageFormStep.OnDemandPackage + ",", File.ReadAllText(records));
        Assert.Contains(PckChecker.BASE_ONE + ",", File.ReadAllText(records));
        Assert.False(File.Exists(Path.Join(AppPath.CacheResFolder, PackageFormStep.OnDemandPackage)));
        Assert.Empty(PackageRoad.Current!.Checker.UnZipperQueue.Queue);
    }

    // A 7z archive of the given entries in a folder of the data folder's own, where the files server can be told to serve it.
    private static string Forge(Game game, params (string Entry, string Text)[] entries)
    {
        var folder = Directory.CreateDirectory(Path.Join(game.DataFolder, "forged")).FullName;
        var sources = entries.Select((entry, i) =>
        {
            var path = Path.Join(folder, $"source{i}");
            File.WriteAllText(path, entry.Text);
            return (entry.Entry, path);
        }).ToList();
        var forged = Path.Join(folder, PackageFormStep.OnDemandPackage);
        PackageFormStep.Pack(forged, sources);
        return forged;
    }

    private static ResourcesPackageList ServerList(Game game) => JsonSerializer.Deserialize<ResourcesPackageList>(
        File.ReadAllText(Path.Join(game.Server.Resources.Packages.Folder!, "AssetBundle", "android", PackageFolders.ListName)))!;
}
