namespace Zoru.Engine;

/// <summary>Softens the steps of slanted edges. Put it before any other filter.</summary>
public sealed class EdgeSmoothing : ScreenFilter
{
    private readonly Material _material = new(Shader.Find(nameof(EdgeSmoothing))!);

    public override bool KeepsImages => false;

    public override void OnFilter(RenderTexture source, RenderTexture? destination) => Renderer.Blit(source, destination, _material);
}
