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

    /// <summary>The list in a file, or null (logged) when it is missing or does not parse.</summary>
    public static ResourcesPackageList? Get(string path)
    {
        var list = File.Exists(path) ? Parse(File.ReadAllText(path)) : null;
        if (list is null && File.Exists(path))
        {
            ZKLogger.LogError("解析ResourcesPackageList失败: " + path);
        }

        return list;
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

/// <summary>Which bundles to fetch, continue and delete, from the installed list, the new one and the download cache.</summary>
public sealed record BundlePlan(
    IReadOnlyList<ResourcesPackageList.AssetBundle> Download,
    IReadOnlyList<ResourcesPackageList.AssetBundle> Resume,
    IReadOnlyList<ResourcesPackageList.AssetBundle> Delete)
{
    public static BundlePlan Of(ResourcesPackageList? installed, ResourcesPackageList fresh, DownloadCache cache)
    {
        List<ResourcesPackageList.AssetBundle> download = [], resume = [], delete = [];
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
                    download.Add(bundle);
                }
            }
            else if (cache.DownloadingAssets.TryGetValue(name, out var partial) && partial.MD5 == bundle.MD5)
            {
                resume.Add(bundle);
            }
            else
            {
                download.Add(bundle);
            }
        }

        delete.AddRange(installed?.AssetBundles.Where(pair => !fresh.AssetBundles.ContainsKey(pair.Key)).Select(pair => pair.Value) ?? []);
        return new(download, resume, delete);
    }
}
