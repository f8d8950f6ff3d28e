/*
 * Draws the bright part of the image into a small texture, blurs it there in two passes, then
 * draws the source with that glow into the destination. The rented textures live only within one
 * OnFilter call; the two materials are kept and get their settings anew each time.
 */
namespace Zoru.Engine;

/// <summary>Lets bright things bleed light into their surroundings.</summary>
public sealed class Bloom : ScreenFilter
{
    private const int Shrink = 6;

    private readonly Material _bloom = new(Shader.Find("Bloom")!);
    private readonly Material _blur = new(Shader.Find("Blur")!);

    /// <summary>The brightness from which a pixel glows.</summary>
    public float Threshold { get; set; } = 0.8f;

    public float Intensity { get; set; } = 0.6f;

    public float Spread { get; set; } = 1.2f;

    /// <summary>How much the corners are darkened.</summary>
    public float Vignette { get; set; } = 0.2f;

    public override bool KeepsImages => false;

    public override void OnFilter(RenderTexture source, RenderTexture? destination)
    {
        // Integer division: 1920 by 1080 gives 320 by 180.
        var glow = RenderTexture.Rent(source.Width / Shrink, source.Height / Shrink);
        var spare = RenderTexture.Rent(glow.Width, glow.Height);
        _bloom.SetFloat("_Threshold", Threshold);
        _bloom.SetFloat("_Intensity", Intensity);
        _bloom.SetFloat("_Vignette", Vignette);
        _bloom.SetTexture("_BloomTexture", glow);
        _blur.SetFloat("_Spread", Spread);
        Renderer.Blit(source, glow, _bloom);
        Renderer.Blit(glow, spare, _blur);
        // The second pass must end in glow, the texture that the last blit reads.
        Renderer.Blit(spare, glow, _blur, 1);
        Renderer.Blit(source, destination, _bloom, 1);
        RenderTexture.Return(spare);
        RenderTexture.Return(glow);
    }
}
