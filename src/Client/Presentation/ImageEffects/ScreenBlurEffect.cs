namespace Zoru.Client.Presentation;

/// <summary>Blurs two images after each enabling, hands the second on as a still background, and switches itself off.</summary>
public sealed class ScreenBlurEffect : ScreenFilter
{
    public string ShaderName = "Effects/ScreenBlurEffect";
    public int DownSampleNum = 2;
    public float BlurSpreadSize = 3;
    public int BlurIterations = 3;

    private Material? CurMaterial;
    private int index;

    /// <summary>Gets a texture that is only lent for the call; take a snapshot to keep it.</summary>
    public event Action<RenderTexture>? Captured;

    public override void OnFilter(RenderTexture source, RenderTexture? destination)
    {
        var material = GameSetting.Get().IsBlurBGOpen ? CurMaterial ??= ShaderMaterials.Create(ShaderName) : null;
        var blurred = material is null ? null : Blur(source, material);
        Renderer.Blit(blurred ?? source, destination);
        if (++index == 2)
        {
            Captured?.Invoke(blurred ?? source);
            Enabled = false;
        }

        RenderTexture.Return(blurred);
    }

    protected override void OnEnable() => index = 0;

    private RenderTexture Blur(RenderTexture source, Material material)
    {
        var spread = BlurSpreadSize / (1 << DownSampleNum);
        var buffer = RenderTexture.Rent(source.Width >> DownSampleNum, source.Height >> DownSampleNum);
        var spare = RenderTexture.Rent(buffer.Width, buffer.Height);
        material.SetFloat("_DownSampleValue", spread);
        Renderer.Blit(source, buffer, material);
        for (var i = 0; i < BlurIterations; i++)
        {
            material.SetFloat("_DownSampleValue", spread + i);
            Renderer.Blit(buffer, spare, material, 1);
            Renderer.Blit(spare, buffer, material, 2);
        }

        RenderTexture.Return(spare);
        return buffer;
    }
}
