namespace Zoru.Client.Presentation;

/// <summary>Makes its camera draw through a texture.</summary>
public sealed class MobileGrabTexture : ScreenFilter
{
    public override void OnFilter(RenderTexture source, RenderTexture? destination) => Renderer.Blit(source, destination);
}
