namespace Zoru.Client.Presentation;

/// <summary>Bloom and a wash of colour over a camera's image.</summary>
public sealed class ImageEffect : ScreenFilter
{
    private readonly BloomComponent bloomComp = new();
    private Material? _material;
    private Camera? depthCamera;
    private int? _bloomMask;

    /// <summary>Without one the filter would only copy the image, and still make its camera draw off screen: it turns off.</summary>
    public PostProcessingProfile? profile
    {
        get;
        set
        {
            (field, _bloomMask) = (value, null);
            if (value is null)
            {
                Enabled = false;
            }
        }
    }

    /// <summary>Starts as the profile's mask. It is kept here, because profiles are shared.</summary>
    public int bloomCullingMask
    {
        get => profile is null ? 0 : _bloomMask ?? profile.layerMask;
        set => _bloomMask = value;
    }

    public override bool KeepsImages => false;

    /// <summary>The hidden camera that sees only the blooming layers; null when the whole image blooms.</summary>
    public Camera? GetDepthCamera()
    {
        if (bloomCullingMask == 0 || Get<Camera>() is not { } own)
        {
            DropDepthCamera();
            return null;
        }

        if (!depthCamera.IsAlive())
        {
            depthCamera = new Node("_imageeffect cam", Node).Add<Camera>();
            depthCamera.Enabled = false;
        }

        depthCamera.CopyFrom(own);
        (depthCamera.Clear, depthCamera.Background, depthCamera.LayerMask) = (ClearMode.Color, Color.Black, bloomCullingMask);
        return depthCamera;
    }

    public override void OnFilter(RenderTexture source, RenderTexture? destination)
    {
        _material ??= ShaderMaterials.Create("Kirval/Post-Processing");
        if (profile is null || _material is null)
        {
            Renderer.Blit(source, destination);
            return;
        }

        var wash = profile.additiveColor;
        _material.SetKeyword("ADDITIVECOLOR", wash.m_Enabled);
        _material.SetColor("_ImageEffectAdditiveColor", wash.additiveColor);
        _material.SetFloat("_ImageEffectAdditiveRatio", wash.ratio);
        _material.SetFloat("_ImageEffectAdditiveAmount", wash.amount);

        var glow = profile.bloom.m_Enabled ? bloomComp.Prepare(source, profile.bloom, GetDepthCamera()) : null;
        _material.SetKeyword("BLOOMACTIVE", glow is not null);
        _material.SetTexture("_BloomTexture", glow);
        Renderer.Blit(source, destination, _material);
        RenderTexture.Return(glow);
    }

    protected override void OnEnable()
    {
        if (profile is null)
        {
            Enabled = false;
        }
    }

    protected override void OnDisable() => DropDepthCamera();

    private void DropDepthCamera()
    {
        depthCamera.OrNull()?.Node.Destroy();
        depthCamera = null;
    }
}
