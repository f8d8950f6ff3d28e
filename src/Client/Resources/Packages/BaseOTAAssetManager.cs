using Vantor.Resource;

namespace Zoru.Client.Resources.Packages;

/// <summary>One row of a package list: its address, its announced size and its MD5.</summary>
public sealed record PackageConfigRow(string httpurl, int filesize, string md5);

/// <summary>
/// Makes packages of the files server available when the client needs them: an asset the index knows is loaded at once, a
/// package that lies whole in the cache folder is unpacked, anything else is fetched and unpacked by the package downloader.
/// A malformed address or a missing cache folder ends the request with false, so that no caller waits for ever.
/// </summary>
public class BaseOTAAssetManager(WebfetDownloader downloader, PckChecker checker, DownloadChecker flags)
{
    public WebfetDownloader Downloader { get; } = downloader;

    /// <summary>The announced bytes of the packages asked for by lists; the progress of their downloads is against it.</summary>
    public int totalDownloadSize { get; private set; }

    /// <summary>Whether the index maps the asset to a bundle.</summary>
    public static bool IsLocalExistAsset(string assetName) => ResMgr.Get() is { IsReady: true } index && index.IsContainBundle(assetName);

    public static bool IsResumeDownload(OTADownloaderType type) => WebfetDownloader.IsResumeDownload(type);

    public void OnApplicationResume(bool isPause) => Downloader.OnApplicationResume(isPause);

    /// <summary>Makes one asset available and hands it to <paramref name="callback"/>; false when it cannot be.</summary>
    public virtual async Task<bool> GetAsset(string assetName, string url, int version, AssetLoadListener callback, OTADownloaderType type, string? md5 = null)
    {
        if (NameOf(url) is not { } name)
        {
            return false;
        }

        if (IsLocalExistAsset(assetName))
        {
            return ResMgr.Get().GetAssetAsync(assetName, callback);
        }

        if (string.IsNullOrEmpty(checker.CacheResFolder))
        {
            ZKLogger.Log(ZKDBGFlag.p3, "Cache Res Folder is null!");
            return false;
        }

        var installed = Unpackable(name)
            ? await Unpack(name, md5) == UnpackResult.Installed
            : await Downloader.Request(url, md5, type) == PackageFetch.Installed;
        if (!installed)
        {
            return false;
        }

        // The package's maps are merged into the cache: the index reads them again, on the main thread, before the load.
        var loaded = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Load()
        {
            ResMgr.Get().ReloadResIdx();
            loaded.SetResult(ResMgr.Get().GetAssetAsync(assetName, callback));
        }

        if (GameEngine.IsMainThread)
        {
            Load();
        }
        else
        {
            ZKCom.QueueOnMainThread(Load);
        }

        return await loaded.Task;
    }

    /// <summary>
    /// Makes a list of packages available and calls <paramref name="callback"/> once the last is done; the task tells whether
    /// every one was installed. A malformed address stops the list there.
    /// </summary>
    public virtual async Task<bool> GetAssetList(
        IReadOnlyList<PackageConfigRow> cfg, IReadOnlyList<string> urlList, int version, Action? callback, OTADownloaderType type, CancellationToken cancel = default)
    {
        var pending = urlList.Count;
        var work = new List<(string Name, Task<PackageFetch> Fetch)>();
        void Done()
        {
            if (Interlocked.Decrement(ref pending) == 0)
            {
                callback?.Invoke();
            }
        }

        var whole = true;
        foreach (var url in urlList)
        {
            if (NameOf(url) is not { } name)
            {
                whole = false;
                break;
            }

            var row = cfg.FirstOrDefault(row => row.httpurl == url);
            if (!checker.IsLocalPckNeedUpdate(name))
            {
                Done();
                continue;
            }

            async Task<PackageFetch> Fetch()
            {
                try
                {
                    if (Unpackable(name))
                    {
                        return await Unpack(name, row?.md5) == UnpackResult.Installed ? PackageFetch.Installed : PackageFetch.UnpackFailed;
                    }

                    totalDownloadSize += row?.filesize ?? 0;
                    return await Downloader.Request(url, row?.md5, type, cancel);
                }
                finally
                {
                    Done();
                }
            }

            work.Add((name, Fetch()));
        }

        foreach (var (name, fetch) in work)
        {
            var result = await fetch;
            if (result == PackageFetch.Installed)
            {
                continue;
            }

            whole = false;
            if (cancel.IsCancellationRequested)
            {
                ZKLogger.Log(ZKDBGFlag.p3, $"package {name} stopped");
            }
            else
            {
                ZKLogger.LogError($"package {name}: {result}");
            }
        }

        return whole;
    }

    // A package that lies whole in the cache folder but is not installed yet is unpacked without a transfer.
    private bool Unpackable(string name)
    {
        var path = Path.Combine(checker.CacheResFolder, name);
        return File.Exists(path) && checker.IsLocalPckNeedUpdate(name) && !flags.Contains(name) && path.Contains(".pck", StringComparison.Ordinal);
    }

    /// <summary>The player's retry: the package transfers that broke are sent again.</summary>
    public void ResumeRetryDownload() => Downloader.ResumeRetryDownload();

    private Task<UnpackResult> Unpack(string name, string? md5) =>
        checker.UnpackerFor(Path.Combine(checker.CacheResFolder, name)).ExecuteUnZip(name, md5);

    private static string? NameOf(string url)
    {
        if (WebfetDownloader.FileNameOf(url) is { } name)
        {
            return name;
        }

        ZKLogger.Log(ZKDBGFlag.p3, "The url format is not right :" + url);
        return null;
    }
}

/// <summary>
/// Single UI textures on demand: one the index knows loads at once, any other comes as a package of its own from the
/// files server's "ui/" folder.
/// </summary>
public sealed class OTAUITextureManager(WebfetDownloader downloader, PckChecker checker, DownloadChecker flags)
    : BaseOTAAssetManager(downloader, checker, flags)
{
    /// <summary>The files server's folder of texture packages, ending in "/"; empty while no road is set up.</summary>
    public static string TextureRoot { get; set; } = "";

    public Task<bool> GetAsset(string assetName, int version, AssetLoadListener callback) =>
        GetAsset(assetName, GetUITextureURL(assetName), 11, callback, OTADownloaderType.PckEnableResume_Showloading);

    public static string GetUITextureURL(string textureName) => TextureRoot.Length == 0 ? "" : TextureRoot + Uri.EscapeDataString(textureName) + ".pck";
}
