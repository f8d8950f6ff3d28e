namespace Vantor;

/// <summary>The names of the resource index's files.</summary>
public static class SysDef
{
    public const string CONFIG_INDEX_FILE = "index.txt";
    public const string PCK_INDEX_FILE = "pck.txt";
    public const string ASSET_MAP_FILE = "asset_map.txt";
    public const string BUNDLE_MAP_FILE = "bundle_map.txt";
    public const string BUNDLE_MET_FILE = "bundle_met.txt";
    public const string BUNDLE_ANIM_FILE = "bundle_anim.txt";
    public const string BUNDLE_ATLASE_FILE = "atlas_met.txt";
    public const string RES_VERSION_FILE = "res_version.txt";
    public const string SERVER_GATEWAY = "/index/server/public/gateway.php";

    /// <summary>The built-in version of the index, until a newer one is found in the cache.</summary>
    public static string version = "1.0.9";
}
