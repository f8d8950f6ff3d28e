using System.Collections;

namespace Zoru.Client.Resources;

// Preparing the data folder, and reading a file from whichever folder holds its current copy.
public partial class ZKAssetUtils
{
    public const string NoVersion = "0.0.0.0";

    private const float ClearSettleSeconds = 0.2f;

    public static string DataFile(string name) => $"{PathConfig._localDataPath}/{name}";

    public static string PackagedFile(string name) => $"{PathConfig._localBundleResRoot}/{name}";

    /// <summary>Starts the data folder afresh when the package is newer, reads its files list and reports the version in force.</summary>
    public static IEnumerator LoadBundleCacheDic(Action<string>? callBack)
    {
        var (versionFile, listFile) = (DataFile(PathConfig._versionmakeFile), DataFile(PathConfig._fileslist));
        var version = GetVersionCode(versionFile, fromPackage: false);
        var packaged = GetVersionCode(PathConfig._versionmakeFile, fromPackage: true);
        if (version == NoVersion || ZKResourceLoader.CompareTwoResVersionCode(packaged, version) > 0 || !File.Exists(listFile))
        {
            Log.Info($"!!!hotupdate,clear persistent path!!!,pkg version:{packaged} persistent version:{version}");
            ClearDirectory(PathConfig._localDataPath);
            yield return Wait.Seconds(ClearSettleSeconds);

            // The version goes last: it is what marks the folder as ready.
            WriteTextFile(listFile, ReadTxtFromStreamingAssets(PathConfig._fileslist));
            WriteTextFile(versionFile, packaged);
            version = packaged;
            yield return null;
        }

        _bundleCacheDic = CreateFilesListDic(listFile);
        callBack?.Invoke(version);
    }

    public static string GetVersionCode(string path, bool fromPackage)
    {
        var text = fromPackage ? ReadTxtFromStreamingAssets(path) : File.Exists(path) ? File.ReadAllText(path) : null;
        return text?.TrimEnd('\r', '\n') ?? NoVersion;
    }

    public static string? ReadTxtFromStreamingAssets(string fileName)
    {
        if (!_androidMode)
        {
            return File.Exists(PackagedFile(fileName)) ? File.ReadAllText(PackagedFile(fileName)) : null;
        }

        var path = $"{PathConfig._localRoot}/{fileName}";
        ZKLogger.Log("try load:" + path);
        return Plugin?.Call<string>("readAssetsText", path);
    }

    public static byte[]? ReadBytesFromStreamingAssets(string fileName) => _androidMode
        ? Plugin?.Call<byte[]>("ReadAssetsBinary", $"{PathConfig._localRoot}/{fileName}")
        : File.ReadAllBytes(PackagedFile(fileName));

    /// <param name="path">A stored name.</param>
    public static Bundle? LoadBundleFromCacheOrStream(string path) => Logged(() => Bundle.Open(CurrentCopyOf(path)));

    /// <summary>Null when the files list does not hold the bundle.</summary>
    public static Task<Bundle>? LoadBundleFromCacheOrStreamAsync(string path, bool beMD5Name)
    {
        var stored = beMD5Name ? path : GetMD5BundleName(path);
        return _bundleCacheDic.ContainsKey(stored) ? Bundle.OpenAsync(CurrentCopyOf(stored)) : null;
    }

    /// <param name="patho">A readable path.</param>
    public static BinaryReader? LoadBinaryFromCacheOrStream(string patho) =>
        Logged(() => new BinaryReader(File.OpenRead(CurrentCopyOf(_bundleCacheDic[GetMD5BundleName(patho)]._fileName))));

    public static bool AssetIsOutside(string patho) => IsOutside(GetMD5BundleName(patho));

    public static bool IsInAssetCache(string key) => _bundleCacheDic.ContainsKey(GetMD5BundleName(key));

    /// <summary>Copies a packaged file into the data folder. The list on disk is not written.</summary>
    public static void MoveAssetToDataFolder(string patho) => Logged(() =>
    {
        var entry = _bundleCacheDic[GetMD5BundleName(patho)];
        if (!entry._beOutside)
        {
            var bytes = ReadBytesFromStreamingAssets(entry._fileName) ?? throw new FileNotFoundException("Not in the package: " + patho);
            ReplaceFile(DataFile(entry._fileName), file => file.Write(bytes));
            entry._beOutside = true;
        }

        return entry;
    });

    private static bool IsOutside(string stored) => _bundleCacheDic.TryGetValue(stored, out var entry) && entry._beOutside;

    private static string CurrentCopyOf(string stored) => IsOutside(stored) ? DataFile(stored) : PackagedFile(stored);

    private static T? Logged<T>(Func<T> work)
    {
        try
        {
            return work();
        }
        catch (Exception error)
        {
            ZKLogger.LogException(error);
            return default;
        }
    }
}
