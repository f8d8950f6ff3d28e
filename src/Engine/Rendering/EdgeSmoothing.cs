namespace Zoru.Engine;

/// <summary>Softens the steps of slanted edges. Put it before any other filter.</summary>
public sealed class EdgeSmoothing : ScreenFilter
{
    private readonly Material _material = new(Shader.Find(nameof(EdgeSmoothing))!);

    public override bool KeepsImages => false;

    // The diagonal neighbours, and the two samples that blend a pixel beyond them.
    public override int Reach => 2;

    public override void OnFilter(RenderTexture source, RenderTexture? destination) => Renderer.Blit(source, destination, _material);
}
