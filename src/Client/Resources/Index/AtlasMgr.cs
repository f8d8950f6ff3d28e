/*
 * Finds a sprite through two lookups: AtlasMap gives the atlas that holds the name, and ResIdxMap
 * the bundle that holds that atlas. Opened bundles and found sprites are kept in dictionaries,
 * which answer later requests. A synchronous request reads at once. An asynchronous one starts a
 * read-ahead and waits in _loadingAssets until Update finds it completed, so its listeners depend
 * on Update being called regularly.
 */
namespace Vantor.Resource;

/// <summary>Loads single sprites by name. Atlases and sprites stay for the rest of the run.</summary>
public sealed class AtlasMgr(ResMgr owner)
{
    /// <summary>The one style in which atlases are packaged.</summary>
    public const string DefaultType = "style_1";

    private readonly Dictionary<string, AtlasSprite> _spriteDic = [];
    private readonly Dictionary<string, Bundle> _atlasAssetBundleDic = [];
    /// <summary>
    /// Keyed by sprite name, so requests made while a read is pending share it and only add their
    /// listeners.
    /// </summary>
    private readonly OrderedDictionary<string, LoadAssetInfo> _loadingAssets = [];

    public void Update() => UpdateLoadAsset();

    public void GetAtlas(string name, string type, AtlasLoadListener? listener, bool isSyncLoad)
    {
        if (listener is null)
        {
            ZKLogger.LogWarning("GetAtlas listener is null : " + name);
        }
        else if (_spriteDic.TryGetValue(name, out var cached) || BundleOf(name, type) is not { } bundle)
        {
            // When no bundle was found, cached is null here and the listener is still answered.
            Deliver(listener, name, cached, -1);
        }
        else if (isSyncLoad)
        {
            Deliver(listener, name, ReadSprite(name, bundle), 0);
        }
        else
        {
            ReadLater(name, bundle, listener);
        }
    }

    public void GetAtlas(string name, Sprite image, string type, AtlasLoadListener? listener, bool isSyncLoad)
    {
        if (!isSyncLoad && listener is null)
        {
            ZKLogger.LogWarning("isSyncLoad == false, the listener can't be null");
            return;
        }

        // A synchronous load drops the listener. From here on, a non-null later means that the
        // listener receives the sprite and the image is not given it.
        var later = isSyncLoad ? null : listener;
        if (_spriteDic.TryGetValue(name, out var cached) && later is null)
        {
            AtlasSprite.Show(image, cached);
        }
        else if (cached is not null || BundleOf(name, type) is not { } bundle)
        {
            // Switches the image off when a non-empty name has no bundle. With a cached sprite or
            // an empty name it stays as it was; a disabled image is not switched on.
            image.Enabled &= cached is not null || name.Length == 0;
            Deliver(later, name, cached, -1);
        }
        else if (later is null)
        {
            AtlasSprite.Show(image, ReadSprite(name, bundle));
        }
        else
        {
            ReadLater(name, bundle, later);
        }
    }

    public Bundle? CreateBundle(string bdName)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var bundle = ResFiles.OpenBundle(owner.Loader, bdName);
        ZKLogger.Log($"create bundle time: {bdName}, {watch.ElapsedMilliseconds}");
        return bundle;
    }

    public void UpdateLoadAsset()
    {
        if (_loadingAssets.Count == 0)
        {
            return;
        }

        // The list is a snapshot, and an entry is removed before its listeners run, because a
        // listener may request sprites and so change _loadingAssets.
        foreach (var (name, load) in _loadingAssets.Where(entry => entry.Value.request.IsCompleted).ToList())
        {
            _loadingAssets.Remove(name);
            var sprite = ReadSprite(name, load.bundle);
            load.listeners.ForEach(listener => Deliver(listener, name, sprite, -1));
        }
    }

    /// <summary>
    /// OnLoadCallback takes precedence over Invoke and gets -1 whatever the code; the code passed
    /// in reaches only Invoke.
    /// </summary>
    private static void Deliver(AtlasLoadListener? listener, string name, AtlasSprite? sprite, int code)
    {
        if (listener?.OnLoadCallback is { } callback)
        {
            Log.Guard(() => callback(name, sprite, -1));
        }
        else
        {
            listener?.Invoke(name, sprite, code);
        }
    }

    private Bundle? BundleOf(string name, string type)
    {
        if (name.Length == 0)
        {
            ZKLogger.LogWarning("atlas name is ileagal");
            return null;
        }

        // With type style_1 and a sprite in atlas ui, the index is asked for style_1_ui.
        if (owner.ResIdxMap.GetBundle($"{type}_{owner.AtlasMap.GetBundle(name)}") is not { } bundleName)
        {
            ZKLogger.LogWarning("no bundle for asset: " + name);
            return null;
        }

        // A bundle that fails to open is not stored, so the next request tries again.
        if (!_atlasAssetBundleDic.TryGetValue(bundleName, out var bundle) && (bundle = CreateBundle(bundleName)) is not null)
        {
            _atlasAssetBundleDic[bundleName] = bundle;
        }

        return bundle;
    }

    private void ReadLater(string name, Bundle bundle, AtlasLoadListener listener)
    {
        if (!_loadingAssets.TryGetValue(name, out var load))
        {
            _loadingAssets[name] = load = new LoadAssetInfo(bundle, bundle.BeginRead(owner.AtlasMap.GetBundle(name) ?? ""), []);
        }

        load.listeners.Add(listener);
    }

    private AtlasSprite? ReadSprite(string name, Bundle bundle)
    {
        if ((bundle.Read(owner.AtlasMap.GetBundle(name) ?? "") as Atlas)?.Find(name) is { } region)
        {
            // The first object stays, so a synchronous read that overtakes a pending one leaves
            // both callers with the same AtlasSprite.
            _spriteDic.TryAdd(name, new AtlasSprite(region) { Name = name });
        }

        return _spriteDic.GetValueOrDefault(name);
    }

    private sealed record LoadAssetInfo(Bundle bundle, Task request, List<AtlasLoadListener> listeners);
}
