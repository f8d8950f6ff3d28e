using System.Security.Cryptography;

namespace Zoru.Client.Resources;

// Raw content from the bundles that stay open. Nothing here has to be released.
public sealed partial class ZKResourceManager
{
    /// <summary>The lines of a table up to its first empty one.</summary>
    public static List<string>? LoadTable(string tableName) =>
        ReadDataConfig($"{PathConfig._dataConfigPath}/{tableName}.csv", tableName) is { } text
            ? [.. ZKAssetUtils.LinesUntilEmpty(new StringReader(text))]
            : null;

    public static StringBuffer? LoadSkillData(string skillPath)
    {
        if (ReadDataConfig(skillPath, skillPath) is { } text)
        {
            return new StringBuffer(text);
        }

        Log.Error("File not found: " + skillPath);
        return null;
    }

    public static byte[]? LoadLuaData(string luaPath)
    {
        if (OpenBundle(PathConfig._scrixBundlePath, luaPath) is not { } bundle)
        {
            return null;
        }

        if (bundle.ReadBytes(luaPath) is { } stored)
        {
            return new ZkLuaRecorder(stored).Unscramble(luaPath);
        }

        ZKLogger.Log("!!!!!! not found lua path :" + luaPath);
        return null;
    }

    /// <summary>The hot-patch image, joined from its two files. Works before warm-up.</summary>
    public static byte[]? LoadCSHotfixes()
    {
        var image = ZKAssetUtils.IsInAssetCache(PathConfig._ruvoPatch0)
            && ReadPatchFile(PathConfig._ruvoPatch0) is { } first
            && ReadPatchFile(PathConfig._ruvoPatch1) is { } second
                ? PackageFormat.JoinPatch(first, second)
                : null;
        if (image is null)
        {
            Log.Error("!!!ruvo,LoadCSHotfixes fail");
            return null;
        }

        Log.Info($"!!!ruvo,LoadCSHotfixes finish,bufflen:{image.Length} ,md5:{Convert.ToHexStringLower(MD5.HashData(image))}");
        return image;
    }

    /// <summary>A loose text file of the data folder, or else of the package.</summary>
    public static string? ReadText(string path, bool md5mode)
    {
        var name = md5mode ? ZKAssetUtils.GetMD5BundleName(path) : path;
        string[] places = [ZKAssetUtils.DataFile(name), ZKAssetUtils.PackagedFile(name)];
        return Array.Find(places, File.Exists) is { } file ? File.ReadAllText(file) : null;
    }

    private static string? ReadDataConfig(string path, string what) =>
        OpenBundle(PathConfig._dataConfigBundlePath, what)?.ReadBytes(path) is { } bytes ? new TextAsset(bytes).Text : null;

    private static Bundle? OpenBundle(string readableName, string what)
    {
        var bundle = _inst?._bundleLoaded.TryGet(ZKAssetUtils.GetMD5BundleName(readableName))?._bundleLoaded;
        if (bundle is null)
        {
            Note("cant find bundle " + readableName);
            Note("Error on LoadTable " + what);
        }

        return bundle;
    }

    private static byte[]? ReadPatchFile(string path)
    {
        using var reader = ZKAssetUtils.LoadBinaryFromCacheOrStream(path);
        return reader?.ReadBytes((int)reader.BaseStream.Length);
    }
}
