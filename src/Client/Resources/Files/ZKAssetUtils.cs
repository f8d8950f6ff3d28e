using System.Security.Cryptography;
using System.Text;

namespace Zoru.Client.Resources;

/// <summary>Stored names, the files list, the data folder, and helpers for files, nodes and the device.</summary>
public partial class ZKAssetUtils
{
    public static Dictionary<string, string> _allPackageFiles = [];

    private static readonly Dictionary<string, string> _bundlePathMD5Dic = [];
    private static readonly Dictionary<string, NickNameAndBundle> _assetsAndBundlePath = [];
    private static readonly Lock lockObj = new();
    private static Dictionary<string, string> _bundleMD5PathDic = [];

    public static Dictionary<string, NickNameAndBundle> AssetsAndBundlePath => _assetsAndBundlePath;

    public static Dictionary<string, string> BundlePathMD5Dic => _bundlePathMD5Dic;

    public static string CreateMD5(string content) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(content)));

    public static string CreateMD5(Stream fs) => Convert.ToHexStringLower(MD5.HashData(fs));

    public static string TranslatePathToMD5Path(string bundlePath) => PackageFormat.StoredName(bundlePath);

    public static string GetMD5BundleName(string bundlePath)
    {
        if (!_bundlePathMD5Dic.TryGetValue(bundlePath, out var stored))
        {
            _bundlePathMD5Dic[bundlePath] = stored = TranslatePathToMD5Path(bundlePath);
        }

        return stored;
    }

    public static string? GetNameFromMD5(string bn) => _bundleMD5PathDic.GetValueOrDefault(bn);

    public static List<string> GetAllBundles() => [.. _bundlePathMD5Dic.Values];

    public static void Reset()
    {
        _bundlePathMD5Dic.Clear();
        _assetsAndBundlePath.Clear();
        _bundleMD5PathDic.Clear();
    }

    public static string? GetBundleType(string assetPath) =>
        _assetsAndBundlePath.ContainsKey(assetPath.Replace('\\', '/')) ? assetPath : null;

    public static string TranslateFileDataToMD5(string path) => TranslateFileDataToMD5(path, out _);

    public static string TranslateFileDataToMD5(string path, out long filesize)
    {
        using var file = File.OpenRead(path);
        filesize = file.Length;
        return CreateMD5(file);
    }

    public static bool CheckFileMD5(string filePath, string md5str)
    {
        string digest;
        long size;
        lock (lockObj)
        {
            digest = TranslateFileDataToMD5(filePath, out size);
        }

        if (digest != md5str)
        {
            Log.Error($"!!!hotupdate,wrong md5 of File!:{filePath} with md5:{md5str}|| real md5:{digest} , file size:{size}");
        }

        return digest == md5str;
    }

    /// <summary>What scripts record about an asset.</summary>
    public sealed class NickNameAndBundle
    {
        public string? _bundleName;
        public string? _nickName;
    }
}
