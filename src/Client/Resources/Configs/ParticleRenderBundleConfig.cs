/*
 * Dresses the emitter and its trail in the start step, each through Dress, which takes a material
 * from the cache shared by the configs or builds one from the named shader. The overrides are then
 * applied synchronously, and the emitter is switched on last, so it does not draw before its
 * material is set.
 */
namespace Vantor;

/// <summary>Builds the materials of an emitter and of the trail beside it; effects with the same key and order share them.</summary>
public sealed class ParticleRenderBundleConfig : IBaseBundleConfig
{
    private static readonly string[] s_PublicParticleAtlas = ["TotalImage_SceneAndUi.tga", "TotalImage_Skill.tga"];

    public List<MaterialConfig> _MaterConfigList = [];
    public List<MaterialConfig> _TrailConfigList = [];
    public string _ShaderName = "";
    public string _MaterialPathKey = "";
    public string _TrailShaderName = "";
    public string _TrailMaterialPathKey = "";
    public bool isStartEnableRender = true;

    private int? sortingOrder;

    /// <summary>The emitter's order as it was at the start.</summary>
    public int SortingOrder { get; private set; } = -1;

    private ParticleEmitter? Emitter => Get<ParticleEmitter>();

    public void InitData(bool isScene) => Emitter?.Enabled = false;

    /// <summary>Gives the effect materials of its own, if called before the start step.</summary>
    public void SetOrder(int order) => sortingOrder = order < 0 ? sortingOrder : order;

    public void SetUIDepth(int order)
    {
        SetOrder(order);
        if (order >= 0)
        {
            Emitter?.Order = order;
        }
    }

    protected override void OnStart()
    {
        // One load is counted per override: 3 for the emitter and 2 for the trail make 5.
        // ApplyOverrides, or the failure path in Dress, finishes each of them.
        OnLoadResourceStart(_MaterConfigList.Count + _TrailConfigList.Count);
        SortingOrder = Emitter?.Order ?? -1;
        Restore();
    }

    protected override void Restore()
    {
        if (!Dress(Emitter, _MaterialPathKey, _ShaderName, _MaterConfigList))
        {
            Note($"{Name} gameObject ParticleRenderBundleConfig shader =  {_ShaderName} is not exist!");
        }

        if (!Dress(Get<Trail>(), _TrailMaterialPathKey, _TrailShaderName, _TrailConfigList) && _TrailShaderName.Length > 0)
        {
            Note(_TrailShaderName + " is not exist!");
        }

        Emitter?.Enabled = isStartEnableRender;
    }

    /// <summary>
    /// Makes OnDestroy release these two atlases without asking for them to be unloaded.
    /// </summary>
    protected override bool IsResident(string name) => s_PublicParticleAtlas.Contains(name);

    private bool Dress(Visual? visual, string baseKey, string shaderName, List<MaterialConfig> configs)
    {
        // The order becomes part of the key: "fire" with order 5 gives "fire5", and without an
        // order it stays "fire".
        var key = $"{baseKey}{sortingOrder}";
        // An empty base key skips the cached material, so effects without a key do not pick up
        // each other's.
        if (!_matCacheDict.TryGetValue(key, out var material) || baseKey.Length == 0)
        {
            if (shaderName.Length == 0 || ShaderCache.GetShader(shaderName) is not { } shader)
            {
                // Finishes the overrides that will not be applied, so that the load count still
                // gets down to zero.
                configs.ForEach(_ => OnLoadResourceFinish());
                return false;
            }

            _matCacheDict[key] = material = new Material(shader) { Name = key };
        }

        visual?.Material = material;
        // Runs for a cached material too: colours and numbers are written again, while live
        // textures stay.
        ApplyOverrides(configs, material, keepTextures: true);
        return true;
    }
}
