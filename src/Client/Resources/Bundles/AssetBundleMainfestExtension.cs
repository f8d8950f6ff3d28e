/*
 * Reads the manifest that tells which bundles a bundle depends on. The constructor sets the static
 * path, Load reads from it and keeps the result, and GetDepencesOfAsset answers with an empty list
 * while no manifest is held.
 */
namespace Zoru.Client.Resources;

/// <summary>The manifest of the <see cref="AssetBundleManger"/>.</summary>
public sealed class AssetBundleMainfestExtension
{
    public const string MAIN_MANIFEST_ASSET_NAME = BundleManifest.AssetName;

    public static string s_MainfestPath = "";

    public AssetBundleMainfestExtension() => s_MainfestPath = AssetBundleMacro.GetFullPath(PathConfig._platform);

    public BundleManifest? manifest { get; private set; }

    public bool Load()
    {
        ZKLogger.Log("mainfest path :" + s_MainfestPath);
        manifest = Read(s_MainfestPath, nameof(s_MainfestPath));
        return manifest is not null;
    }

    public IReadOnlyList<string> GetDepencesOfAsset(string assetbundle) => manifest?.DirectDependencies(assetbundle) ?? [];

    internal static BundleManifest? Read(string path, string pathName)
    {
        // A missing file is just logged here; the open below is still tried, and an IOException
        // from it ends in null.
        if (!File.Exists(path))
        {
            ZKLogger.Log(ZKDBGFlag.p3, pathName + " not exist");
        }

        try
        {
            var bundle = Bundle.Open(path);
            var read = bundle.ReadManifest();
            // Keeps the assets alive, because the manifest read from the bundle is returned and
            // used after the bundle has gone.
            bundle.Unload(destroyAssets: false);
            return read;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or ArgumentException)
        {
            ZKLogger.LogError("load failed ---->>>" + error.Message);
            return null;
        }
    }
}
