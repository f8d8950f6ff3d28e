namespace Vantor;

/// <summary>Gives a picture widget its texture and material.</summary>
public sealed class UITextureBundleConfig : IBaseBundleConfig
{
    public string mTextureName = "";
    public Picture? mUITexture;
    public string mMaterialName = "";
    public List<MaterialConfig> mMatCfgArray = [];
    public string mMatShaderKey = "";

    private bool isAwake;
    private bool _usesTexture;

    public IReadOnlyList<MaterialConfig> MatCfgArray => mMatCfgArray;

    private bool IsAboveQuality =>
        GameTableMagr.Find<GameTable_EffectSetting>()?.ApplyQualitySetting(mMaterialName) == true && !GameSetting.Get().IsEffectHD;

    /// <summary>Acts once. Code that is about to change the widget calls it first.</summary>
    public void Awake()
    {
        if (!isAwake)
        {
            isAwake = true;
            Restore();
        }
    }

    public void LoadHolderAsset()
    {
        ZKUITextureUtils.Get().LoadTexture(mUITexture ??= Get<Picture>(), mTextureName);
        _usesTexture = true;
        loadMaterial();
    }

    protected override void OnCreate() => Awake();

    protected override void Restore()
    {
        mUITexture ??= Get<Picture>();
        if (mTextureName.Length > 0 && mUITexture?.Texture is null)
        {
            LoadHolderAsset();
        }
        else
        {
            loadMaterial();
        }
    }

    protected override void OnDestroy()
    {
        if (_usesTexture)
        {
            ZKUITextureUtils.Get().UnloadTex(mTextureName);
        }

        base.OnDestroy();
    }

    private void loadMaterial()
    {
        if (mUITexture is null || mUITexture.Material?.Shader.Name == mMatShaderKey
            || mMaterialName.Length == 0 || mMatShaderKey.Length == 0 || IsAboveQuality)
        {
            return;
        }

        if (ShaderCache.GetShader(mMatShaderKey) is { } shader)
        {
            ApplyOverrides(mMatCfgArray, mUITexture.Material = new Material(shader), keepTextures: false);
        }
        else
        {
            Note($"{Name} gameObject UITextureBundleConfig shader =  {mMatShaderKey} is not exist!");
        }
    }
}
