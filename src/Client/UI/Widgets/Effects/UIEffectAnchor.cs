/*
 * Loads an effect prefab by name, hangs it under this node and sorts its emitters at a chosen
 * depth. OnStart and later OnEnable calls go through reload, which decides between load and unload
 * by the effect's quality setting. Direct and asynchronous loads meet in initWithGO, which records
 * the emitters, applies the depth and tells the owner. Set effectName, depth and mLoadAsync before
 * OnStart, since the first load reads them there.
 */
namespace Zoru.Client.UI;

/// <summary>Shows a particle effect among the widgets, and releases it when it goes.</summary>
public class UIEffectAnchor : Component
{
    private const int NoLoad = -1;

    /// <summary>
    /// Anchors whose effect has loaded at least once. Unloading keeps the entry; OnDestroy removes
    /// it.
    /// </summary>
    public static readonly List<UIEffectAnchor> s_UIEffectArray = [];

    public LoadCompletedDelegate? mLoadedCompletedAC;
    public string effectName = "";
    public int depth = -1;
    public UIQualityLevel qualityLevel;
    public bool mLoadAsync;

    /// <summary>Every canvas above clips the effect anyway; these three only record what the owner asked for.</summary>
    public bool addScrollView;
    public bool addDynamicScrollView;
    public Canvas? scrollView;

    /// <summary>Gives every emitter a material of its own.</summary>
    public bool _disableGpuInstance;

    /// <summary>
    /// Each emitter's order as it came from the prefab. setDepth adds to this base, so repeated
    /// calls do not pile up: depth 10 and order 2 give 12 each time.
    /// </summary>
    private readonly Dictionary<ParticleEmitter, int> _ownOrders = [];
    /// <summary>
    /// Id of the asynchronous load, under way or finished. Any value but NoLoad stops load from
    /// starting another.
    /// </summary>
    private int loaderId = NoLoad;
    /// <summary>
    /// Node from the direct path only; an asynchronous result is tracked through loaderId instead.
    /// </summary>
    private Node? mRunObj;
    private bool _isStart;

    public delegate void LoadCompletedDelegate(UIEffectAnchor anchor);

    public IEnumerable<ParticleEmitter> particles => _ownOrders.Keys;

    public void ResetEffect(string neweff)
    {
        // The same name is no reason to reload. For a new one the old effect must go first,
        // because load does nothing while one is still held.
        if (neweff != effectName)
        {
            effectName = neweff;
            unload();
            reload();
        }
    }

    public void reload()
    {
        // An effect to which the quality setting applies is dropped while HD effects are off; the
        // others load either way.
        if (GameTableMagr.Find<GameTable_EffectSetting>()?.ApplyQualitySetting(effectName) == true && !GameSetting.Get().IsEffectHD)
        {
            unload();
        }
        else
        {
            load();
        }
    }

    public void load()
    {
        if (effectName.Length == 0)
        {
            return;
        }

        var path = $"{PathConfig._effectPath}/{effectName}.prefab";
        if (mLoadAsync && loaderId == NoLoad)
        {
            loaderId = ZKResourceManager.LoadObjectAsync(path, onLoadFinishCallback);
        }
        else if (!mLoadAsync && !mRunObj.IsAlive())
        {
            mRunObj = ZKResourceManager.LoadObject<Node>(path);
            initWithGO(mRunObj);
        }
    }

    public void unload()
    {
        if (loaderId != NoLoad)
        {
            ZKResourceManager.ReleaseResource(loaderId);
        }

        // The two paths are released differently: by id above, by node here, where the node is
        // destroyed as well. Resetting both fields afterwards lets load start afresh.
        if (mRunObj is not null)
        {
            ZKResourceManager.ReleaseResource(mRunObj);
            mRunObj.OrNull()?.Destroy();
        }

        (loaderId, mRunObj) = (NoLoad, null);
        _ownOrders.Clear();
    }

    public void onLoadFinishCallback(ZKResourceInstance? go)
    {
        // A failed load puts NoLoad back, so a later reload can try again.
        loaderId = go?._resourceID ?? NoLoad;
        initWithGO(go?.Resource as Node);
    }

    public void initWithGO(Node? obj)
    {
        // Also reached when the loaded resource is not a Node. The owner's callback is not called
        // in that case.
        if (obj is null)
        {
            ZKLogger.LogError("LoadEffect failed : " + effectName);
            return;
        }

        obj.SetParent(Node);
        obj.ResetLocal();
        obj.Name = effectName;
        obj.SetLayerRecursively(Node.Layer);
        if (!s_UIEffectArray.Contains(this))
        {
            s_UIEffectArray.Add(this);
        }

        _ownOrders.Clear();
        obj.GetAllInChildren<ParticleEmitter>(includeInactive: true).ForEach(emitter => _ownOrders[emitter] = emitter.Order);
        // Depth is applied before the callback, so the owner sees emitters already sorted.
        setDepth();
        mLoadedCompletedAC?.Invoke(this);
    }

    public void setDepth()
    {
        foreach (var (emitter, order) in _ownOrders)
        {
            emitter.Order = depth + order;
            if (_disableGpuInstance)
            {
                emitter.Material = emitter.OwnMaterial;
            }
        }
    }

    protected override void OnStart()
    {
        reload();
        _isStart = true;
    }

    protected override void OnEnable()
    {
        // Enabling before OnStart is ignored, which leaves the first load to OnStart, after the
        // owner has set the fields.
        if (_isStart)
        {
            reload();
        }
    }

    protected override void OnDestroy()
    {
        unload();
        s_UIEffectArray.Remove(this);
    }
}
