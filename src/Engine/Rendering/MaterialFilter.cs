namespace Zoru.Engine;

/// <summary>Draws the camera's image through one material.</summary>
public sealed class MaterialFilter : ScreenFilter
{
    public Material? Material { get; set; }

    public override bool KeepsImages => false;

    public override void OnFilter(RenderTexture source, RenderTexture? destination) => Renderer.Blit(source, destination, Material);
}
