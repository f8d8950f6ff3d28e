using Vantor.Resource;

namespace Vantor;

/// <summary>Fetches a bundle's bytes by pack and id, without index or dependencies.</summary>
public static class Loader
{
    public const string Folder = "android/";

    public static bool CanUseCache;

    private const string FileScheme = "file://";
    private const int CacheVersion = 1;

    private static readonly Dictionary<string, string> _packs = [];

    public static string DataPath => field ??= OperatingSystem.IsAndroid() ? $"jar:{FileScheme}{AppPath.EditorAppPath}!/assets/"
        : OperatingSystem.IsIOS() ? $"{FileScheme}{AppPath.EditorAppPath}/{Folder}"
        : OperatingSystem.IsMacOS() ? $"{FileScheme}{AppPath.EditorAppPath}/../../{Folder}"
        : $"{FileScheme}{AppPath.EditorAppPath}/../{Folder}";

    public static void OverridePath(string pack, string baseUrl) => _packs[pack] = baseUrl;

    public static string GetBaseURL(string pack) => _packs.GetValueOrDefault(pack) ?? $"{DataPath}{pack}/";

    public static string GetBundlePath(string id) => id.Insert(id.LastIndexOf('/') + 1, "bundle_") + ".assetbundle";

    public static Task<byte[]> LoadBundle(string pack, string id) => Load(pack, GetBundlePath(id));

    public static Task<byte[]> LoadScene(string pack, string scene) => Load(pack, $"scene_{scene}.assetbundle");

    public static Task<byte[]> Load(string pack, string path)
    {
        var url = GetBaseURL(pack) + path;
        HDebug.Log(CanUseCache ? $"Loading {url} from cache" : $"Loading {url}");
        return BackgroundWork.Track(CanUseCache ? FetchCached(url) : Fetch(url));
    }

    private static Task<byte[]> Fetch(string url) =>
        url.StartsWith(FileScheme, StringComparison.Ordinal) ? File.ReadAllBytesAsync(url[FileScheme.Length..]) : DownloadMgr.Get(url);

    private static async Task<byte[]> FetchCached(string url)
    {
        var cached = Path.Join(GameEngine.Folders.Cache, "bundles", PackageFormat.StoredName($"{url}:{CacheVersion}"));
        if (!File.Exists(cached))
        {
            AtomicFile.Write(cached, await Fetch(url).ConfigureAwait(false));
        }

        return await File.ReadAllBytesAsync(cached).ConfigureAwait(false);
    }
}
