namespace Zoru.Client.Resources;

/// <summary>The folders of the scripts' bundle manager, which the package update shares.</summary>
public static class AssetBundleMacro
{
    public const string s_ConfigFilePath = "config";
    public const string s_ResourcePackageFileName = "resourcelist.json";
    public const string s_AssetBundleExtension = ".assetbundle";
    public const float ASSETBUNDLE_RESIDENTTIME_DEFAULT = 10;
    public const string ASSETBUNDLE_DIRECTORYNAME = "AssetBundle";
    public const string STREAMING_BUNDLEZIPFILE = "assetbundlezip";

    public static string ASSETBUNDLEFLOADER => ASSETBUNDLE_DIRECTORYNAME;

    public static string PERSISTENT_ROOT => GameEngine.Folders.Data;

    public static string PERSISTENT_ASSETS_PATH => $"{PERSISTENT_ROOT}/{ASSETBUNDLEFLOADER}/";

    public static string PERSISTENT_CACHE_PATH => PERSISTENT_ROOT + "/Cache/";

    public static string GetPersistentAssetPath(string assetpath) => PERSISTENT_ASSETS_PATH + assetpath;

    /// <summary>The downloaded copy of a bundle when there is one, else the packaged one.</summary>
    public static string GetFullPath(string bundlename)
    {
        var name = bundlename.ToLowerInvariant();
        var downloaded = GetPersistentAssetPath(name);
        return File.Exists(downloaded) ? downloaded : $"{GameEngine.Folders.Packaged}/{ASSETBUNDLEFLOADER}/{name}";
    }
}
