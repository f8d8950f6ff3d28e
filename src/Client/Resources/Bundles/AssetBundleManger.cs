using Zoru.Engine.UI;

namespace Zoru.Client.Resources;

/// <summary>The scripts' own bundle manager: a bundle stays loaded while the objects made from it exist.</summary>
public sealed class AssetBundleManger : HoldoSingleton<AssetBundleManger>
{
    private readonly List<AssetAsyncLoader> mAsyncLoader = [];
    private AssetBundleMainfestExtension? mainfest;

    public Dictionary<string, AssetBundleInfo> mLoadedBundles { get; } = [];

    /// <summary>A copy of a template, or the shared asset of any other kind.</summary>
    public T? LoadAsset<T>(string ab, string asset)
        where T : EngineObject => (T?)HandOut(loadAsset<T>(ab.ToLowerInvariant(), asset), ab.ToLowerInvariant(), Node);

    /// <summary>A texture that stays loaded while the widget's node exists.</summary>
    public Texture? LoadNonReadableAsset(Picture uitexture, string ab, string asset) =>
        (Texture?)HandOut(loadAsset<Texture>(ab.ToLowerInvariant(), asset), ab.ToLowerInvariant(), uitexture.Node);

    public void LoadAssetAsync<T>(Node target, Action<T?> completedCallback, string bundleName, string asset)
        where T : EngineObject
    {
        if (LoadAssetBundle(bundleName, AssetBundleType.ONCE) is not { } bundle)
        {
            ZKLogger.LogErrorFormat("AssetBundleManger loadAssetAsync Failed : {0}", bundleName);
        }
        else if (bundle.LoadAssetAsync(asset) is not { } request)
        {
            ZKLogger.LogErrorFormat("AssetBundleManger loadAssetAsync Failed : {0}, {1}", bundleName, asset);
        }
        else
        {
            mAsyncLoader.Add(new AssetAsyncLoader(target, loaded => completedCallback(loaded as T), bundleName, asset));
            mAsyncLoader[^1].StartRequest(request);
        }
    }

    /// <summary>Refuses: bundles go by their life type alone.</summary>
    public void Unload(string abname) => ZKLogger.Log(ZKDBGFlag.p3, "External unload no longer supported: " + abname);

    public AssetBundleInfo? LoadAssetBundle(string abPath, AssetBundleType assetBundleType)
    {
        if (mLoadedBundles.TryGetValue(abPath, out var info))
        {
            return info;
        }

        try
        {
            // Entered before its dependencies, so that a cycle ends.
            mLoadedBundles[abPath] = info = new AssetBundleInfo(abPath, Bundle.Open(AssetBundleMacro.GetFullPath(abPath)), assetBundleType);
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "AssetBundle load error: " + abPath);
            return null;
        }

        LoadDepences(abPath, assetBundleType);
        return info;
    }

    public void LoadDepences(string ab, AssetBundleType assetBundleType)
    {
        foreach (var dependency in QueryDepences(ab))
        {
            LoadAssetBundle(dependency, assetBundleType);
        }
    }

    public IReadOnlyList<string> QueryDepences(string ab) => mainfest?.GetDepencesOfAsset(ab) ?? [];

    /// <summary>Makes an object a user of a bundle and of its direct dependencies.</summary>
    public void bindRefrences(EngineObject render, string bundleName)
    {
        foreach (var name in QueryDepences(bundleName).Prepend(bundleName))
        {
            mLoadedBundles.GetValueOrDefault(name)?.Retain(render);
        }
    }

    public T? loadAsset<T>(string bundleName, string asset)
        where T : EngineObject
    {
        var bundle = LoadAssetBundle(bundleName, AssetBundleType.ONCE);
        var loaded = bundle?.LoadAsset<T>(asset);
        if (loaded is null)
        {
            ZKLogger.LogError($"AssetBundleManger LoadAsset Failed : {bundleName}{(bundle is null ? "" : ", " + asset)}");
        }

        return loaded;
    }

    public void onAssetLoadAsyncCompleted(AssetAsyncLoader loader)
    {
        if (loader.mTarget.IsAlive())
        {
            loader.onCompleted(HandOut(loadAsset<EngineObject>(loader.mBundleName, loader.mAssetName), loader.mBundleName, loader.mTarget));
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        mainfest = new AssetBundleMainfestExtension();
        if (!mainfest.Load())
        {
            ZKLogger.Log(ZKDBGFlag.p3, "AssetBundle manifest not found");
            mainfest = null;
        }
    }

    protected override void OnUpdate()
    {
        foreach (var loader in mAsyncLoader.FindAll(loader => loader.IsDone()))
        {
            mAsyncLoader.Remove(loader);
            Log.Guard(() => onAssetLoadAsyncCompleted(loader));
        }

        // A bundle that is still being read has no user yet, but is needed, and so are its dependencies.
        foreach (var (name, bundle) in mLoadedBundles)
        {
            if (!IsAwaited(name) && !bundle.Tick(Clock.DeltaTime))
            {
                mLoadedBundles.Remove(name);
            }
        }
    }

    private bool IsAwaited(string bundleName) =>
        mAsyncLoader.Exists(loader => loader.mBundleName == bundleName || QueryDepences(loader.mBundleName).Contains(bundleName));

    /// <summary>Only templates can be copied; for any other asset the owner stands in as the user.</summary>
    private EngineObject? HandOut(EngineObject? asset, string bundleName, Node owner)
    {
        var copy = (asset as Node)?.Clone();
        if (asset is not null)
        {
            bindRefrences(copy ?? owner, bundleName);
        }

        return copy ?? asset;
    }
}
