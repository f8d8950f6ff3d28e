/*
 * Takes requests for assets, scenes, bundles, files and sprites and passes them to the managers.
 * GetAssetAsync and GetSceneAsync go through Request, which finds the bundle, groups the listeners
 * waiting for it and asks BundleMgr once for the group. The answer comes back through a
 * BundleLoadListener: OnLoadSceneBundle serves its requests directly, while OnLoadBundle only
 * queues the name and Dispatch serves the assets during Update.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Vantor.Resource;

// Requests made while the index is not ready are dropped, unless said otherwise.
public sealed partial class ResMgr
{
    /// <summary>
    /// Keyed by bundle; each entry lists the assets wanted from it and their listeners.
    /// </summary>
    private readonly Dictionary<string, List<(string Name, AssetLoadListener Listener)>> asyncAssetMap = [];
    private readonly Dictionary<string, List<(string Name, SceneLoadListener Listener)>> asyncSceneMap = [];
    private readonly ConcurrentQueue<(string Name, int Errno)> loadedBundles = new();

    private AssetBundleMgr? ReadyAssets => IsReady ? AssetBundleMgr : null;

    /// <summary>Fetches the asset's bundle first. False when the request is dropped and the listener will not be called.</summary>
    public bool GetAssetAsync(string name, AssetLoadListener listener) =>
        Request(asyncAssetMap, "asset", name, listener, nameof(OnLoadBundle));

    /// <summary>
    /// The callback replaces AsyncLoadCallback only if no other scene request is waiting for the
    /// same bundle.
    /// </summary>
    public bool GetSceneAsync(string name, SceneLoadListener listener, Action<StepTask>? callback) =>
        Request(asyncSceneMap, "scene", name, listener, nameof(OnLoadSceneBundle), () => AsyncLoadCallback = callback);

    public void LoadAssetAsync(string name, AssetLoadListener listener) => ReadyAssets?.LoadAssetAsync(name, listener, isSyncLoad: false);

    /// <summary>
    /// Differs from LoadAssetAsync only in passing true for isSyncLoad.
    /// </summary>
    public void AsyncGetAsset(string name, AssetLoadListener listener) => ReadyAssets?.LoadAssetAsync(name, listener, isSyncLoad: true);

    public AssetRef? LoadAssetSync(string name) => ReadyAssets?.LoadAssetSync(name);

    public AssetRef? SyncGetAsset(string name) => LoadAssetSync(name);

    public AssetRef? GetUIAsset(string name) => ReadyAssets?.GetUIAsset(name);

    public void GetScene(string name, SceneLoadListener listener) => (IsReady ? SceneBundleMgr : null)?.GetScene(name, listener);

    public void GetBundle(string name, BundleLoadListener listener) => (IsReady ? BundleMgr : null)?.GetBundle(name, listener);

    public void GetWWWFile(string name, WWWLoadListener listener) => (IsReady ? WWWFileMgr : null)?.GetWWWFile(name, listener);

    /// <summary>Waits until the index is ready.</summary>
    public IEnumerator GetAtlasAsync(string name, string type, AtlasLoadListener listener, bool isSynLoad)
    {
        while (!IsReady)
        {
            yield return null;
        }

        GetAtlasAsyncReady(name, type, listener, isSynLoad);
    }

    public void GetAtlasAsyncReady(string name, string type, AtlasLoadListener listener, bool isSynLoad) =>
        AtlasMgr.GetAtlas(name, type, listener, isSynLoad);

    public void GetImageAtlasAsync(string name, Sprite image, string type, bool isSynLoad)
    {
        if (isSynLoad)
        {
            AtlasMgr.GetAtlas(name, image, type, null, isSyncLoad: true);
            return;
        }

        // The image is hidden until the answer comes and then gets back the state it had, so one
        // that was off stays off.
        var wasEnabled = image.Enabled;
        image.Enabled = false;
        Action<string, EngineObject?, int> show = (_, sprite, _) =>
        {
            // The image may be gone by the time the sprite arrives.
            if (image.IsAlive())
            {
                image.Enabled = wasEnabled;
                AtlasSprite.Show(image, sprite);
            }
        };
        // The listener holds its target weakly, and here the target is the delegate itself.
        // Passing it as the callback too adds a strong reference, so it lives as long as the
        // listener.
        AtlasMgr.GetAtlas(name, image, type, new AtlasLoadListener(show, nameof(show.Invoke), show), isSyncLoad: false);
    }

    /// <summary>
    /// Expects an asset's name, not a bundle's, and logs a warning when the table has no entry for
    /// it.
    /// </summary>
    public bool IsContainBundle(string name) => BundleOf(name) is not null;

    public void OnLevelLoaded() => SceneBundleMgr.OnLevelLoaded();

    public void OnLevelLoadFinish() => OnLevelLoaded();

    /// <summary>Any thread may call it; the listeners are served in the next update.</summary>
    public void OnLoadBundle(string name, int errno) => loadedBundles.Enqueue((name, errno));

    public void OnLoadSceneBundle(string name, int errno)
    {
        // Taken out before the listeners run, so a new request made by one of them starts its own
        // entry.
        if (!asyncSceneMap.Remove(name, out var requests))
        {
            HDebug.LogError("unknown bundle: " + name);
        }
        else if (errno != 0)
        {
            // On failure a listener gets the bundle's name instead of the scene's.
            requests.ForEach(request => request.Listener.Invoke(name, errno));
        }
        else
        {
            requests.ForEach(request => SceneBundleMgr.GetScene(request.Name, request.Listener));
        }
    }

    internal string? BundleOf(string name, string kind = "asset")
    {
        var bundle = ResIdxMap.GetBundle(name);
        if (bundle is null)
        {
            ZKLogger.LogWarning($"no bundle for {kind}: {name}");
        }

        return bundle;
    }

    private bool Request<T>(
        Dictionary<string, List<(string, T)>> waiting, string kind, string name, T listener, string completion, Action? onFirst = null)
    {
        // An empty name is reported only when the index is ready; before that the request is
        // dropped silently.
        if (IsReady && string.IsNullOrEmpty(name))
        {
            ZKLogger.LogWarning($"invalid {kind} name");
            return false;
        }

        if (!IsReady || BundleOf(name, kind) is not { } bundle)
        {
            return false;
        }

        // The entry has to exist before GetBundle is called, so that a completion arriving during
        // that call finds its requests.
        if (waiting.TryAdd(bundle, [(name, listener)]))
        {
            onFirst?.Invoke();
            // The completion is found by name through reflection and must keep its string and int
            // parameters, or the listener stays empty.
            BundleMgr.GetBundle(bundle, new BundleLoadListener(this, completion));
        }
        else
        {
            waiting[bundle].Add((name, listener));
        }

        return true;
    }

    private void Dispatch()
    {
        // The count is taken once, so bundles queued by the listeners wait for the next update
        // instead of prolonging this one.
        for (var left = loadedBundles.Count; left > 0 && loadedBundles.TryDequeue(out var loaded); left--)
        {
            // Nobody may be waiting for the bundle, for example after Shutdown; requests is then
            // null.
            asyncAssetMap.Remove(loaded.Name, out var requests);
            foreach (var (name, listener) in requests ?? [])
            {
                if (loaded.Errno == 0)
                {
                    AssetBundleMgr.LoadAssetAsync(name, listener, isSyncLoad: true);
                }
                else
                {
                    listener.Invoke(loaded.Name, null, loaded.Errno);
                }
            }
        }
    }
}
