using System.Collections;
using Vantor.Resource;

namespace Vantor;

/// <summary>Sits beside a component that is stored without its asset, and gives it that asset by name at run time.</summary>
public abstract class IBaseBundleConfig : Component
{
    public bool _isSceneEnabledAtStart;

    private readonly List<AssetRef> _held = [];
    private bool _isBaseStartCall;
    private int _tempLoadLeftCount;

    /// <summary>The outstanding loads of all configs that are enabled with their scene.</summary>
    public static int _ResourceLoadIndex { get; private set; }

    protected static Dictionary<string, Material> _matCacheDict { get; } = [];

    protected static ResMgr _resMgr => ResMgr.Get();

    protected bool IsCompleted => _tempLoadLeftCount == 0;

    public static void OnSceneUnloadLoaded() => _matCacheDict.Clear();

    /// <summary>Prepares for storing: records the asset's name and clears the reference. Most names are written in the template.</summary>
    public virtual void InitData()
    {
    }

    /// <summary>Restores the asset; all requests are made in the first step.</summary>
    public IEnumerator ChangeHolderAsset()
    {
        Restore();
        yield break;
    }

    public void SetIsSceneEnableState(bool isEnable) => _isSceneEnabledAtStart = isEnable;

    public virtual void OnLoadResourceStart(int count)
    {
        (_tempLoadLeftCount, _isBaseStartCall) = (count, true);
        _ResourceLoadIndex += _isSceneEnabledAtStart ? count : 0;
    }

    public void OnLoadResourceFinish()
    {
        if (!_isBaseStartCall)
        {
            return;
        }

        _ResourceLoadIndex -= _isSceneEnabledAtStart ? 1 : 0;
        if (_ResourceLoadIndex < 0)
        {
            Note("The OnLoadResourceStart and OnLoadResourceFinish not pair about start count with end count");
        }

        if (--_tempLoadLeftCount < 0)
        {
            Note("_tempLoadLeftCount is not one by one map");
        }
    }

    public void OnAssetLoaded(string name, AssetRef? reference, int error)
    {
        OnLoadResourceFinish();
        Receive(name, Hold(reference));
    }

    protected static void Note(string line) => ZKLogger.Log(ZKDBGFlag.p3, line);

    protected abstract void Restore();

    /// <summary>Takes what was requested; the asset is null when it did not load.</summary>
    protected virtual void Receive(string name, EngineObject? asset)
    {
    }

    /// <summary>Whether an asset stays loaded after its last user has gone.</summary>
    protected virtual bool IsResident(string name) => false;

    protected EngineObject? LoadNow(string name) => Hold(_resMgr.LoadAssetSync(name));

    protected void Request(string name)
    {
        if (!_resMgr.GetAssetAsync(name, new AssetLoadListener(this, nameof(OnAssetLoaded))))
        {
            OnAssetLoaded(name, null, -1);
        }
    }

    protected void ApplyOverrides(IEnumerable<MaterialConfig> configs, Material material, bool keepTextures)
    {
        foreach (var config in configs)
        {
            switch (config.type)
            {
                case MShaderPropertyType.Color:
                    material.SetColor(config.propertyName, config.colorValue);
                    break;
                case MShaderPropertyType.Vector:
                    material.SetVector(config.propertyName, config.vecValue);
                    break;
                case MShaderPropertyType.Float or MShaderPropertyType.Range:
                    material.SetFloat(config.propertyName, config.floatValue);
                    break;
                case MShaderPropertyType.TexEnv:
                    ApplyTexture(config, material, keepTextures);
                    break;
            }

            OnLoadResourceFinish();
        }
    }

    protected override void OnDestroy()
    {
        _held.ForEach(reference => reference.Release(!IsResident(reference.Name)));
        _held.Clear();
    }

    private EngineObject? Hold(AssetRef? reference)
    {
        if (reference is not null)
        {
            _held.Add(reference);
        }

        return reference?.Asset.OrNull();
    }

    private void ApplyTexture(MaterialConfig config, Material material, bool keepTextures)
    {
        var (name, tiling) = (config.stringValue, config.vecValue);
        if (name.Length == 0)
        {
            ZKLogger.LogWarning($"texture name is null of name = , gameObject.name = {Name}");
        }
        else if (LoadNow(name) is not Texture texture)
        {
            Note($"Error !!!!  -- spriteAsset.Asset == null ----> name = {name}, gameObject.name = {Name}, "
                + $"parent.gameObject.name = {Node.Parent?.Name}, the effect may reference an internal Orrin asset\n");
        }
        else if (!keepTextures || !material.GetTexture(config.propertyName).IsAlive())
        {
            // Held even when the material has it already: whoever put it there may go first.
            material.SetTexture(config.propertyName, texture);
            material.SetVector(config.propertyName + "_ST", new Vector4(tiling.Z, tiling.W, tiling.X, tiling.Y));
        }
    }
}
