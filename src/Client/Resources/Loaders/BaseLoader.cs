using Vantor.Resource;

namespace Vantor;

/// <summary>Loads one asset through the resource index and holds it, and any copy made of it, until it is released.</summary>
public class BaseLoader
{
    public int id;

    private bool _released;

    public AssetRef? Asset { get; protected set; }

    /// <summary>The result: a copy made for the caller or, for some kinds, the shared asset.</summary>
    public EngineObject? oo { get; set; }

    public LoadFinishCallback? LoadFinishFunc { get; set; }

    protected static ResMgr resMgr => ResMgr.Get();

    protected BaseLoaderParam loaderParam { get; private set; } = new();

    public virtual void Load(BaseLoaderParam param) => loaderParam = param;

    public virtual void Release()
    {
        // The shared asset goes with its last reference, not with this loader.
        if (oo != Asset?.Asset)
        {
            oo.OrNull()?.Destroy();
        }

        Asset?.Release(loaderParam.isUnloadOnSwitchScene);
        (LoadFinishFunc, oo, Asset, _released) = (null, null, null, true);
    }

    public virtual BaseLoaderCallbackParam CreateCallbackParam() =>
        new() { go = oo, id = loaderParam.ID, loaderParam = loaderParam, loaderId = id };

    public void OnAssetLoaded(string name, AssetRef? assetRef, int error)
    {
        if (_released)
        {
            assetRef?.Release(loaderParam.isUnloadOnSwitchScene);
            return;
        }

        Asset = assetRef;
        oo = assetRef?.Asset.IsAlive() == true ? ResultOf(assetRef) : null;
        LoadFinish();
    }

    protected virtual EngineObject? ResultOf(AssetRef reference) => reference.Asset;

    protected virtual void LoadFinish()
    {
        if (LoadFinishFunc is null)
        {
            Release();
        }
        else
        {
            LoadFinishFunc(CreateCallbackParam());
        }
    }

    protected void Request(string name)
    {
        if (!resMgr.GetAssetAsync(name, new AssetLoadListener(this, nameof(OnAssetLoaded))))
        {
            OnAssetLoaded(name, null, -1);
        }
    }

    protected void LoadNowOrRequest(string name)
    {
        if (loaderParam.isSync)
        {
            Asset = resMgr.LoadAssetSync(name);
        }
        else
        {
            Request(name);
        }
    }

    /// <summary>Completes at once when somebody holds the asset already.</summary>
    protected void ShareOrRequest(string name)
    {
        if (AssetRef.AssetList.TryGetValue(name, out var live))
        {
            live.AddRef();
            OnAssetLoaded(name, live, 0);
        }
        else
        {
            Request(name);
        }
    }
}
