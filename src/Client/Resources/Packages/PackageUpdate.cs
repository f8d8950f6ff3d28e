using Vantor.Resource;

namespace Zoru.Client.Resources.Packages;

/// <summary>Where the package road reads and writes.</summary>
/// <param name="RemoteRoot">The files server's folder of the platform, ending in "/".</param>
/// <param name="PersistentRoot">Holds the installed list, the bundle folder and the cache folder.</param>
/// <param name="CacheResFolder">The resource index's cache, where packages are merged.</param>
/// <param name="PackagedFolder">The application's own files: the base packages and their "pck.txt".</param>
public sealed record PackageFolders(string RemoteRoot, string PersistentRoot, string CacheResFolder, string PackagedFolder)
{
    public const string ListName = "resourcelist.json";

    public string AssetsPath => Path.Join(PersistentRoot, AssetBundleMacro.ASSETBUNDLE_DIRECTORYNAME) + "/";

    public string CachePath => Path.Join(PersistentRoot, "Cache") + "/";

    public string InstalledList => Path.Join(PersistentRoot, ListName);

    public string DownloadedList => CachePath + ListName;

    public string DownloadCacheFile => CachePath + "downloadcache.json";
}

/// <summary>
/// The package road of updating: installs the base packages that ship with the application, then brings the bundles to the
/// files server's resource version, checking the list against the version file's MD5 and every bundle against the list's.
/// </summary>
public sealed class PackageUpdate
{
    private readonly HttpClient http;
    private readonly PackageFolders folders;

    /// <param name="bases">The base packages that the resource start may already be unpacking; new ones by default.</param>
    public PackageUpdate(HttpClient http, PackageFolders folders, BasePackages? bases = null)
    {
        (this.http, this.folders) = (http, folders);
        if (bases is null)
        {
            bases = new BasePackages(new PckChecker(folders.CacheResFolder), folders.PackagedFolder);
        }

        Bases = bases;
        Checker = bases.Checker;
        var flags = new DownloadChecker(folders.CacheResFolder);
        Downloader = new WebfetDownloader(http, Checker, flags);
        OnDemand = new BaseOTAAssetManager(Downloader, Checker, flags);
        Textures = new OTAUITextureManager(Downloader, Checker, flags);
        OTAUITextureManager.TextureRoot = folders.RemoteRoot + "ui/";
    }

    /// <summary>The UI textures of this road, known to the index or fetched as packages of their own.</summary>
    public OTAUITextureManager Textures { get; }

    /// <summary>The on-demand packages of this road, fetched through its package downloader.</summary>
    public BaseOTAAssetManager OnDemand { get; }

    public enum ErrorCode
    {
        NONE,
        NoneUpdate,
        InvaildURL,
        GetVersion_Failed,
        DownloadResList_Failed,
        DownloadAssets_Failed,
        BasePackage_Failed,
        OnDemand_Failed,
        Declined,
        InsufficientDiskSpace,
    }

    public BasePackages Bases { get; }

    /// <summary>The bundle downloader of this run, once the bundles to fetch are known.</summary>
    public AssetBundleDownloader? assetBundleDownloader { get; private set; }

    /// <summary>Records the bundles fetched and in transfer, as the application quits in the middle of them.</summary>
    public void SaveCache()
    {
        ZKLogger.Log(ZKDBGFlag.p3, "Saving download cache...");
        if (assetBundleDownloader is { IsDone: false } downloader && Step == State.UpdateAssetBundle)
        {
            downloader.SaveCache();
            downloader.Abort();
        }
    }

    /// <summary>The free bytes of the disk that holds a folder; tests set their own.</summary>
    public Func<string, long> FreeSpace { get; init; } = folder =>
    {
        Directory.CreateDirectory(folder);
        return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;
    };

    /// <summary>The unpacked bytes of the bundles to fetch, once they are known.</summary>
    public long ReleasePackageTotalSize { get; private set; }

    public PckChecker Checker { get; }

    public WebfetDownloader Downloader { get; }

    /// <summary>Bytes fetched and to fetch, while the bundles come in.</summary>
    public (long Done, long Total) Transferred =>
        assetBundleDownloader is { } downloader ? (downloader.HadDownloadSize, downloader.TotalPackageSize) : (0, 0);

    /// <summary>The resource list's transfer, once it has begun; the screen draws its bytes.</summary>
    public FileDownload? ListDownload { get; private set; }

    /// <summary>Bytes of the on-demand package in transfer and its whole length.</summary>
    public (long Done, long Total) OnDemandTransferred { get; private set; }

    /// <summary>The step the road stands at, for the screen.</summary>
    public State Step { get; private set; } = State.None;

    /// <summary>Whether the base packages are still being unpacked.</summary>
    public bool Unpacking => bases is { IsCompleted: false };

    private Task<bool>? bases;

    /// <summary>The steps of the road; the screen draws each in its own way.</summary>
    public enum State
    {
        None,
        Initialize,
        Install,
        Decompress,
        VerifyURL,
        DownloadConfigList,
        UpdateAssetBundle,
        CopyCacheFile,
        Dispose,
        Completed,
        Failed,
        Cancel,
        Abort,
    }

    /// <summary>Runs the whole road once; <paramref name="ask"/> is shown the bytes to fetch and says whether to go on.</summary>
    public async Task<ErrorCode> Run(Func<long, Task<bool>> ask, CancellationToken cancel = default)
    {
        var result = await Sequence(ask, cancel);
        Step = result is ErrorCode.NONE or ErrorCode.NoneUpdate ? State.Completed : result == ErrorCode.Declined ? State.Cancel : State.Failed;
        return result;
    }

    private async Task<ErrorCode> Sequence(Func<long, Task<bool>> ask, CancellationToken cancel)
    {
        // The base packages unpack while the version and the list come in; nothing is changed before they are merged.
        Step = State.Initialize;
        var bases = this.bases = Bases.InstallAll();
        using var stopOnDemand = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        Task<bool>? onDemand = null;
        Task<bool>? readying = null;
        // Whether the base packages came out whole: a quit meanwhile starts no on-demand fetch, but the bundles that came in
        // stay for the next start all the same.
        async Task<bool> Ready()
        {
            if (!await bases)
            {
                return false;
            }

            // The on-demand packages are fetched and unpacked beside the bundles, once the player has agreed.
            if (!stopOnDemand.IsCancellationRequested)
            {
                onDemand = FetchPackages(stopOnDemand.Token);
            }

            return true;
        }

        // The shipped bundles come out of their archive while the version and the list arrive.
        var shipped = ExtractShippedBundles();
        var bundles = await UpdateBundles(ask, () => readying = Ready(), shipped, cancel);
        if (bundles is not (ErrorCode.NONE or ErrorCode.NoneUpdate))
        {
            await stopOnDemand.CancelAsync();
        }

        if (readying is not null)
        {
            await readying;
        }

        if (!await bases)
        {
            return ErrorCode.BasePackage_Failed;
        }

        if (bundles is not (ErrorCode.NONE or ErrorCode.NoneUpdate))
        {
            if (onDemand is not null)
            {
                await onDemand;
            }

            return bundles;
        }

        return await (onDemand ?? FetchPackages(cancel)) ? bundles : ErrorCode.OnDemand_Failed;
    }

    /// <summary>The extraction of the shipped bundle archive in progress, for the screen.</summary>
    public DecompressStreamingZipYield? Extraction { get; private set; }

    /// <summary>
    /// On the first start (no list installed, no bundle folder yet) puts the bundles that ship with the application in place and
    /// counts them as fetched, so that only those the list names with another MD5 are downloaded.
    /// </summary>
    private async Task ExtractShippedBundles()
    {
        if (File.Exists(folders.InstalledList) || Directory.Exists(folders.AssetsPath)
            || !File.Exists(Path.Join(folders.PackagedFolder, DecompressStreamingZipYield.STREAMING_BUNDLEZIPFILE)))
        {
            return;
        }

        using var extraction = Extraction = new DecompressStreamingZipYield(folders.PackagedFolder, folders.AssetsPath);
        if (!await extraction.Completion())
        {
            // Nothing of a broken archive is trusted: every bundle is then downloaded.
            ZKLogger.LogError("the shipped bundle archive could not be extracted");
            if (Directory.Exists(folders.AssetsPath))
            {
                Directory.Delete(folders.AssetsPath, recursive: true);
            }

            return;
        }

        using var cache = new DownloadCacheAgent(folders.DownloadCacheFile);
        foreach (var (name, md5) in extraction.Extracted)
        {
            cache.OnDownloadCompleted(name, md5);
        }
    }

    /// <summary>Fetches and installs the files server's packages (its "pck.txt") that are not installed yet.</summary>
    public async Task<bool> FetchPackages(CancellationToken cancel = default)
    {
        Checker.Init();
        var (listed, text) = await FetchPackageList(cancel);
        if (!listed)
        {
            return false;
        }

        if (text is null)
        {
            return true;
        }

        var rows = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split(','))
            .Where(fields => fields.Length >= 3)
            .Select(fields => new PackageConfigRow(folders.RemoteRoot + fields[0], 0, fields[1]))
            .ToList();
        void Count(string name, long have, long total) => OnDemandTransferred = (have, total);

        Downloader.Progress += Count;
        try
        {
            return await OnDemand.GetAssetList(rows, [.. rows.Select(row => row.httpurl)], 1, null, OTADownloaderType.PckEnableResume_Showloading, cancel);
        }
        finally
        {
            Downloader.Progress -= Count;
        }
    }

    /// <summary>
    /// The files server's package list, fetched by the update manager into a folder of its own; no text when the server has
    /// none (404).
    /// </summary>
    private async Task<(bool Ok, string? Text)> FetchPackageList(CancellationToken cancel)
    {
        var manager = new ResUpdateMgr { CacheFolder = Path.Join(folders.PersistentRoot, "Remote"), downloader = new Vantor.Net.DownloadMgr() };
        // The list is small: a polled request, ticked below as a frame would tick it.
        manager.downloader.Start(new Vantor.Net.DownloadMgrConfig { fact = new Vantor.Net.WWWDowloadTaskFactory(http), download_retry_count = 1 });
        var ended = new TaskCompletionSource<Vantor.Net.DownloadException?>();
        manager.SetCompleteUpdateHandler(() => ended.TrySetResult(null));
        manager.SetErrorDownloadHandler((_, error) => ended.TrySetResult(error ?? new Vantor.Net.DownloadException("package list failed")));
        manager.AddDownloadRes(folders.RemoteRoot + PckChecker.PCK_FLAG_FILE);
        manager.StartUpdate();

        while (!ended.Task.IsCompleted)
        {
            if (cancel.IsCancellationRequested)
            {
                manager.downloader.Shutdown();
                return (false, null);
            }

            manager.downloader.Update();
            await Task.Delay(1, CancellationToken.None);
        }

        if (await ended.Task is { } failure)
        {
            if (failure.InnerException is HttpRequestException { StatusCode: System.Net.HttpStatusCode.NotFound })
            {
                return (true, null);
            }

            ZKLogger.LogError("package list: " + (failure.InnerException?.Message ?? failure.Message));
            return (false, null);
        }

        return (true, await File.ReadAllTextAsync(Path.Join(manager.CacheFolder, PckChecker.PCK_FLAG_FILE), CancellationToken.None));
    }

    /// <param name="readyAll">Started once the player has agreed; awaited before anything is deleted or installed, false stops the road.</param>
    /// <param name="shipped">The extraction of the shipped bundles, awaited before the download cache is read.</param>
    private async Task<ErrorCode> UpdateBundles(Func<long, Task<bool>> ask, Func<Task<bool>> readyAll, Task shipped, CancellationToken cancel)
    {
        Step = State.VerifyURL;
        var verify = new UrlVerifyYield(http, folders.RemoteRoot + "/version.text");
        await using (cancel.Register(verify.Verify.abort))
        {
            await verify.Completion();
        }

        if (!verify.IsVarifyThrough)
        {
            return ErrorCode.InvaildURL;
        }

        if (verify.Data is not { } remote)
        {
            return ErrorCode.GetVersion_Failed;
        }

        // The installed list tells which versions are on the device; without it every start would wipe the downloads.
        var installed = ResourcesPackageListUtils.OldResourcesPackageList(folders);
        if (installed is not null && remote.ClientVersion != installed.ClientVersion)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "Clearing local assets");
            ResourcesPackageListUtils.CleanPresistentAssets(folders);
            installed = null;
        }

        if (remote.ResourcesVersion.Length == 0 || remote.ResourcesVersion == installed?.Version)
        {
            return ErrorCode.NoneUpdate;
        }

        if (!await DownloadList(remote.MD5, cancel))
        {
            return ErrorCode.DownloadResList_Failed;
        }

        await shipped;
        ResourcesPackageListUtils.GeneratorDownloadAssets(folders, out var willDown, out var willDelete, out var resume);
        var fetch = willDown.Count + resume.Count > 0;
        using var cache = new DownloadCacheAgent(folders.DownloadCacheFile);
        var downloader = new AssetBundleDownloader(http, willDown, resume, folders.RemoteRoot, folders.AssetsPath, cache);
        if (fetch && !await ask(downloader.TotalPackageSize))
        {
            return ErrorCode.Declined;
        }

        // The bundles come in while the base packages are still unpacking into the cache folder; the list waits for both.
        var ready = readyAll();
        ReleasePackageTotalSize = downloader.ReleasePackageTotalSize;
        if (fetch)
        {
            Step = State.UpdateAssetBundle;
            assetBundleDownloader = downloader;
            if (!downloader.Start(FreeSpace(folders.PersistentRoot), ready, cancel))
            {
                // The bundles take their unpacked size on disk; too little room fails before any is asked for.
                ZKLogger.LogError($"too little free space for {ReleasePackageTotalSize} bytes of bundles");
                return ErrorCode.InsufficientDiskSpace;
            }

            await downloader.Completion();
            if (downloader.IsFailed)
            {
                // Those that came in whole stay for the next start, once the base packages are known to be good.
                if (await ready)
                {
                    downloader.PlaceHeld();
                }
                else
                {
                    downloader.DropHeld();
                }

                return ErrorCode.DownloadAssets_Failed;
            }
        }

        if (!await ready)
        {
            downloader.DropHeld();
            return ErrorCode.BasePackage_Failed;
        }

        downloader.PlaceHeld();
        foreach (var gone in willDelete)
        {
            if (PackagePaths.Inside(folders.AssetsPath, gone.AssetBundleName) is { } path)
            {
                File.Delete(path);
            }
            else
            {
                ZKLogger.LogError("bundle name outside the bundle folder: " + gone.AssetBundleName);
            }
        }

        Step = State.CopyCacheFile;
        ResourcesPackageListUtils.ReplaceSourcePackageList(folders);
        Step = State.Dispose;
        Directory.Delete(folders.CachePath, recursive: true);
        return ErrorCode.NONE;
    }

    /// <summary>Whether the new list came in whole and good; the installed one is kept when it is cut, fails its MD5 or does not parse.</summary>
    private async Task<bool> DownloadList(string md5, CancellationToken cancel)
    {
        Step = State.DownloadConfigList;
        var download = ListDownload = new FileDownload(http, folders.RemoteRoot, folders.CachePath, PackageFolders.ListName, isCreateNew: true);
        download.Start();
        await using (cancel.Register(download.Abort))
        {
            await download.Completion();
        }

        if (download.IsFailed || download.ErrorCode != HttpDownload.ErrorCode.Successful)
        {
            ZKLogger.LogError($"resource list download failed: {download.ErrorCode}");
            return false;
        }

        var actual = PackagePaths.Md5Of(folders.DownloadedList);
        var list = md5.Length > 0 && actual != md5 ? null : ResourcesPackageListUtils.Get(folders.DownloadedList);
        if (list is null)
        {
            ZKLogger.LogError($"resource list refused: MD5 {actual}, version file names {md5}");
            File.Delete(folders.DownloadedList);
            return false;
        }

        if (list.AssetBundles.Any(pair => pair.Key != pair.Value.AssetBundleName || PackagePaths.Inside(folders.AssetsPath, pair.Key) is null))
        {
            ZKLogger.LogError("resource list names a bundle outside the bundle folder");
            File.Delete(folders.DownloadedList);
            return false;
        }

        return true;
    }
}
