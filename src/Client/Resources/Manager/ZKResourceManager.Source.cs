namespace Zoru.Client.Resources;

// Serves the assets that templates and sprites refer to by name.
public sealed partial class ZKResourceManager : IAssetSource
{
    private readonly HashSet<string> _pinnedBundles = [];
    private AssetNames _assetNames = new([]);

    // The bundle whose asset is being decoded: its references will cover its dependencies.
    private BundleInfo? _decodingFrom;

    /// <summary>What to load for a bare name: a nick name as it is, else the file of that name and extension.</summary>
    public static string PathOfName(string name, string extension = "") =>
        _inst._nickPathDic.ContainsKey(name) ? name : _inst._assetNames.Resolve(name + extension).FirstOrDefault(name);

    EngineObject? IAssetSource.Load(string name, Type kind)
    {
        foreach (var path in _assetNames.Resolve(name).Where(path => !Assets.IsDecoding(path)))
        {
            var bundleName = _bundlePathDic[path];
            var asset = Decode(path, bundleName);
            if (!kind.IsInstanceOfType(asset))
            {
                continue;
            }

            // Nobody will release what was asked for outside a declared dependency (an atlas, say), so it stays for good.
            var covered = _decodingFrom is { } holder && (holder.BundleName == bundleName || DependenciesOf(holder).Contains(bundleName));
            if (!covered && _pinnedBundles.Add(bundleName))
            {
                AddReferenceOfBundle(bundleName, path);
            }

            return asset;
        }

        return null;
    }

    /// <summary>Null, after a log line, when the bundle or the asset is missing or broken.</summary>
    private EngineObject? LoadFromBundle(string path, string bundleName)
    {
        EngineObject? asset = null;
        Log.Guard(() => asset = Decode(path, bundleName));
        return asset;
    }

    private EngineObject? Decode(string path, string bundleName)
    {
        LoadBundle(bundleName);
        if (_bundleLoaded.TryGet(bundleName) is not { _bundleLoaded: { } bundle } info)
        {
            Note("can load bundle file :" + bundleName);
            Note("can load find prefab :" + path);
            return null;
        }

        var outer = _decodingFrom;
        _decodingFrom = info;
        try
        {
            return bundle.Load(path);
        }
        finally
        {
            _decodingFrom = outer;
        }
    }
}
