namespace Zoru.Client.Resources.Packages;

/// <summary>
/// Fetches the bundles the comparison chose, one at a time, into the bundle folder, continuing partial ones, and checks
/// each against the list's MD5. It counts the bytes for the screen and keeps the download cache, so that a run that fails
/// or is killed resumes on the next start.
/// </summary>
public sealed class AssetBundleDownloader
{
    private const long ResumeWorthy = 1 << 20;
    private const string HeldExtension = ".held";

    private readonly HttpClient http;
    private readonly string s_URL;
    private readonly string s_LOCALROOT;
    private readonly DownloadCacheAgent cache;
    private readonly Queue<DownloadAsset> mWaitDownloadAssets = new();
    private readonly List<ResourcesPackageList.AssetBundle> mDowningAssets = [];
    private readonly List<ResourcesPackageList.AssetBundle> mCompletedAssets = [];
    private readonly List<ResourcesPackageList.AssetBundle> mFailedAssets = [];
    private readonly List<ResourcesPackageList.AssetBundle> held = [];
    private readonly Lock lock_obj = new();
    private readonly CancellationTokenSource abort = new();
    private Task<bool>? run;

    /// <param name="assets">Bundles fetched anew.</param>
    /// <param name="downingAssets">Bundles continued from their partial file.</param>
    /// <param name="url">The remote root, ending in "/".</param>
    /// <param name="cacheRoot">The bundle folder, ending in "/".</param>
    /// <param name="cache">The download cache, kept open for the run.</param>
    public AssetBundleDownloader(
        HttpClient http,
        IReadOnlyList<ResourcesPackageList.AssetBundle> assets,
        IReadOnlyList<ResourcesPackageList.AssetBundle> downingAssets,
        string url,
        string cacheRoot,
        DownloadCacheAgent cache)
    {
        (this.http, s_URL, s_LOCALROOT, this.cache) = (http, url, cacheRoot, cache);
        foreach (var (bundle, resume) in assets.Select(b => (b, false)).Concat(downingAssets.Select(b => (b, true))))
        {
            mWaitDownloadAssets.Enqueue(new(bundle, resume));
            TotalPackageSize += bundle.TransferSize;
            ReleasePackageTotalSize += bundle.Size;
        }
    }

    /// <summary>One queued bundle, and whether its partial file is continued.</summary>
    public sealed record DownloadAsset(ResourcesPackageList.AssetBundle asset, bool isPariticle);

    /// <summary>Bytes fetched so far, for the screen's bar and speed.</summary>
    public long HadDownloadSize { get; private set; }

    /// <summary>Bytes to transfer.</summary>
    public long TotalPackageSize { get; }

    /// <summary>Bytes the bundles take on disk.</summary>
    public long ReleasePackageTotalSize { get; }

    public bool IsDone => run is { IsCompleted: true };

    public bool IsFailed
    {
        get
        {
            lock (lock_obj)
            {
                return mFailedAssets.Count > 0;
            }
        }
    }

    /// <summary>
    /// Starts the run, or gives false with nothing requested when the disk has too little room for the bundles.
    /// </summary>
    /// <param name="ready">
    /// Until it has ended well, a whole and checked bundle is held beside its place rather than put there, so that a base
    /// package that fails leaves every installed bundle as it was.
    /// </param>
    public bool Start(long freeBytes, Task<bool> ready, CancellationToken cancel)
    {
        ZKLogger.Log($"Free disk space: {freeBytes / 1048576}MB");
        if (freeBytes < ReleasePackageTotalSize)
        {
            return false;
        }

        var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel, abort.Token);
        run = DownLoad(ready, stop.Token).ContinueWith(
            done =>
            {
                stop.Dispose();
                return done.Result;
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return true;
    }

    /// <summary>The end of the run, which stops at the first bundle that does not come in whole and checked.</summary>
    public Task Completion() => run ?? Task.CompletedTask;

    public void Abort()
    {
        if (!IsDone)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "Download interrupted");
            abort.Cancel();
        }
    }

    /// <summary>Records the bundles that came in and those left partial, as the application quits in the middle of them.</summary>
    public void SaveCache()
    {
        lock (lock_obj)
        {
            cache.OnDownloadCompleted(mCompletedAssets);
            cache.FillDownloadingAssets(Partial());
            cache.Close();
        }
    }

    /// <summary>Puts the held bundles in their places, once the base packages are in, and records them.</summary>
    public void PlaceHeld()
    {
        lock (lock_obj)
        {
            foreach (var bundle in held)
            {
                var path = s_LOCALROOT + bundle.AssetBundleName;
                File.Move(path + HeldExtension, path, overwrite: true);
                mCompletedAssets.Add(bundle);
                cache.OnDownloadCompleted(bundle);
            }

            held.Clear();
            cache.FillDownloadingAssets(Partial());
            cache.Close();
        }
    }

    /// <summary>Throws the held bundles away, when the base packages failed: nothing of them was recorded.</summary>
    public void DropHeld()
    {
        lock (lock_obj)
        {
            foreach (var bundle in held)
            {
                File.Delete(s_LOCALROOT + bundle.AssetBundleName + HeldExtension);
            }

            held.Clear();
            cache.FillDownloadingAssets(Partial());
            cache.Close();
        }
    }

    // The bundles in transfer with bytes on disk, then the queued ones that continue a partial file.
    private List<ResourcesPackageList.AssetBundle> Partial() =>
    [
        .. mDowningAssets.Where(bundle => File.Exists(s_LOCALROOT + bundle.AssetBundleName + HttpDownload.CacheExtension)),
        .. mWaitDownloadAssets.Where(entry => entry.isPariticle).Select(entry => entry.asset),
    ];

    private async Task<bool> DownLoad(Task<bool> ready, CancellationToken cancel)
    {
        var download = new HttpDownload(http);
        long done = 0;
        while (true)
        {
            DownloadAsset entry;
            lock (lock_obj)
            {
                if (!mWaitDownloadAssets.TryDequeue(out entry!))
                {
                    ZKLogger.Log(ZKDBGFlag.p3, "Download finished" + (abort.IsCancellationRequested ? " had abort" : ""));
                    return true;
                }

                mDowningAssets.Add(entry.asset);
                if (entry.asset.TransferSize >= ResumeWorthy)
                {
                    // Written before the transfer, so that a run that is killed during it resumes it; small ones start again.
                    cache.FillDownloadingAssets([entry.asset, .. Partial()]);
                    cache.Close();
                }
            }

            var (bundle, name) = (entry.asset, entry.asset.AssetBundleName);
            var path = PackagePaths.Inside(s_LOCALROOT, name)!;
            var before = done;
            void Count(long have, long _) => HadDownloadSize = before + have;
            download.Read += Count;
            var hold = !ready.IsCompletedSuccessfully || !ready.Result;
            // The bundle replaces an older one only when it is whole and its MD5 is the list's.
            var code = await download.Run(s_URL + name, path, entry.isPariticle, cancel, bundle.MD5, hold ? path + HeldExtension : null);
            download.Read -= Count;
            lock (lock_obj)
            {
                mDowningAssets.Remove(bundle);
                if (code != HttpDownload.ErrorCode.Successful)
                {
                    ZKLogger.LogError($"bundle {name} failed: {code}");
                    mFailedAssets.Add(bundle);
                    if (File.Exists(path + HttpDownload.CacheExtension))
                    {
                        // Its bytes stay for the next start.
                        mDowningAssets.Add(bundle);
                    }

                    cache.FillDownloadingAssets(Partial());
                    cache.Close();
                    return false;
                }

                if (hold)
                {
                    held.Add(bundle);
                }
                else
                {
                    // One held by a run that was killed before its base packages were in is not wanted any more.
                    File.Delete(path + HeldExtension);
                    mCompletedAssets.Add(bundle);
                    cache.OnDownloadCompleted(bundle);
                }
            }

            done += bundle.TransferSize;
            HadDownloadSize = done;
        }
    }
}
