using System.Text.Json;

namespace Zoru.Client.Resources.Packages;

/// <summary>"resourcelist.json": every bundle of a resource version with its sizes and MD5.</summary>
public sealed class ResourcesPackageList
{
    public string Version { get; set; } = "";

    public string ClientVersion { get; set; } = "";

    public Dictionary<string, AssetBundle> AssetBundles { get; set; } = [];

    public static ResourcesPackageList? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<ResourcesPackageList>(text) is { AssetBundles: not null } list ? list : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public sealed class AssetBundle
    {
        public string AssetBundleName { get; set; } = "";

        public int Size { get; set; }

        public int CompressSize { get; set; }

        public bool IsCompress { get; set; }

        public bool IsNative { get; set; }

        public bool IsPermanent { get; set; }

        public string MD5 { get; set; } = "";

        /// <summary>Bytes sent for the bundle.</summary>
        public long TransferSize => IsCompress ? CompressSize : Size;
    }
}

/// <summary>Where the copies of the resource list lie, how they compare, and how the new one is installed.</summary>
public static class ResourcesPackageListUtils
{
    /// <summary>The list in a file, or null (logged) when it is missing or does not parse.</summary>
    public static ResourcesPackageList? Get(string path)
    {
        var list = File.Exists(path) ? ResourcesPackageList.Parse(File.ReadAllText(path)) : null;
        if (list is null && File.Exists(path))
        {
            ZKLogger.LogError("ResourcesPackageList parse failed: " + path);
        }

        return list;
    }

    /// <summary>
    /// The installed list. The bundles that ship with the application have no list of their own on the desktop: their
    /// extraction records them in the download cache.
    /// </summary>
    public static ResourcesPackageList? OldResourcesPackageList(PackageFolders folders) => Get(folders.InstalledList);

    /// <summary>The downloaded list, or null when there is none.</summary>
    public static ResourcesPackageList? CacheResourcesPackageList(PackageFolders folders) =>
        File.Exists(folders.DownloadedList) ? Get(folders.DownloadedList) : null;

    /// <summary>Which bundles to fetch, continue and delete, from the installed list, the downloaded one and the download cache.</summary>
    public static void GeneratorDownloadAssets(
        PackageFolders folders,
        out List<ResourcesPackageList.AssetBundle> willDown,
        out List<ResourcesPackageList.AssetBundle> willDelete,
        out List<ResourcesPackageList.AssetBundle> downloading)
    {
        (willDown, willDelete, downloading) = ([], [], []);
        var installed = OldResourcesPackageList(folders);
        if (CacheResourcesPackageList(folders) is not { } fresh)
        {
            ZKLogger.Log("ResourcesPackageList Cache File Not Exists");
            return;
        }

        using var agent = new DownloadCacheAgent(folders.DownloadCacheFile);
        var cache = agent.data;
        foreach (var (name, bundle) in fresh.AssetBundles)
        {
            if (installed?.AssetBundles.GetValueOrDefault(name) is { } old && old.MD5 == bundle.MD5)
            {
                continue;
            }

            if (cache.CompletedAssets.TryGetValue(name, out var done))
            {
                if (done.MD5 != bundle.MD5)
                {
                    willDown.Add(bundle);
                }
            }
            else if (cache.DownloadingAssets.TryGetValue(name, out var partial) && partial.MD5 == bundle.MD5)
            {
                downloading.Add(bundle);
            }
            else
            {
                willDown.Add(bundle);
            }
        }

        willDelete.AddRange(installed?.AssetBundles.Where(pair => !fresh.AssetBundles.ContainsKey(pair.Key)).Select(pair => pair.Value) ?? []);
    }

    /// <summary>The downloaded list becomes the installed one.</summary>
    public static void ReplaceSourcePackageList(PackageFolders folders)
    {
        if (File.Exists(folders.DownloadedList))
        {
            File.Move(folders.DownloadedList, folders.InstalledList, overwrite: true);
        }
    }

    /// <summary>Wipes the downloaded resources: the bundle folder, the cache folder and the installed list.</summary>
    public static void CleanPresistentAssets(PackageFolders folders)
    {
        foreach (var folder in (string[])[folders.AssetsPath, folders.CachePath])
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        File.Delete(folders.InstalledList);
    }
}
