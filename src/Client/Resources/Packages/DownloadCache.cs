using System.Text.Json;

namespace Zoru.Client.Resources.Packages;

/// <summary>"downloadcache.json": bundles of an unfinished update that were completed or left partial, with their MD5.</summary>
public sealed class DownloadCache
{
    public Dictionary<string, AssetBundle> CompletedAssets { get; set; } = [];

    public Dictionary<string, AssetBundle> DownloadingAssets { get; set; } = [];

    public sealed record AssetBundle(string mAssetName, string MD5);
}

/// <summary>Opens "downloadcache.json" on creation and writes it, when changed, on closing.</summary>
public sealed class DownloadCacheAgent : IDisposable
{
    private readonly string mCacheConfigPath;
    private bool isDirty;

    public DownloadCacheAgent(string path)
    {
        mCacheConfigPath = path;
        try
        {
            data = File.Exists(path) ? JsonSerializer.Deserialize<DownloadCache>(File.ReadAllText(path)) ?? new() : new();
        }
        catch (JsonException)
        {
            ZKLogger.LogError("downloadcache.json does not parse: " + path);
            data = new();
        }
    }

    public DownloadCache data { get; }

    public void OnDownloadCompleted(ResourcesPackageList.AssetBundle bundle) => OnDownloadCompleted(bundle.AssetBundleName, bundle.MD5);

    public void OnDownloadCompleted(IEnumerable<ResourcesPackageList.AssetBundle> bundles)
    {
        foreach (var bundle in bundles)
        {
            OnDownloadCompleted(bundle);
        }
    }

    /// <summary>Records a bundle as whole under the MD5 it was checked against.</summary>
    public void OnDownloadCompleted(string name, string md5)
    {
        data.CompletedAssets[name] = new(name, md5);
        isDirty = true;
    }

    /// <summary>Replaces the record of partial bundles; a name given twice keeps its last MD5.</summary>
    public void FillDownloadingAssets(IEnumerable<ResourcesPackageList.AssetBundle> bundles)
    {
        data.DownloadingAssets.Clear();
        foreach (var bundle in bundles)
        {
            data.DownloadingAssets[bundle.AssetBundleName] = new(bundle.AssetBundleName, bundle.MD5);
        }

        isDirty = true;
    }

    /// <summary>
    /// Writes the cache when it changed, or deletes the file when both records are empty; the agent stays open. A write
    /// that fails leaves no file, which reads as empty, and gives false.
    /// </summary>
    public bool Close()
    {
        if (!isDirty)
        {
            return true;
        }

        isDirty = false;
        var partial = mCacheConfigPath + ".tmp";
        try
        {
            if (data.CompletedAssets.Count == 0 && data.DownloadingAssets.Count == 0)
            {
                File.Delete(mCacheConfigPath);
                return true;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(mCacheConfigPath)!);
            File.WriteAllText(partial, JsonSerializer.Serialize(data));
            File.Move(partial, mCacheConfigPath, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            ZKLogger.LogWarning($"downloadcache.json not written: {error.Message}");
            Delete(partial);
            Delete(mCacheConfigPath);
            return false;
        }
    }

    public void Dispose() => Close();

    private static void Delete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            ZKLogger.LogWarning($"{path} not deleted: {error.Message}");
        }
    }
}

/// <summary>Sent when the package downloader's last transfer has come in whole.</summary>
public sealed class DownloadAllFileFinish() : Vantor.Event(EventKey.Updater.Download_AllFileCompleted);
