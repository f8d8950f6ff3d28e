namespace Zoru.Engine;

/// <summary>An image effect. The enabled filters on a camera's node run in the order in which they were added.</summary>
public abstract class ScreenFilter : Component
{
    /// <summary>Called before the camera draws.</summary>
    public virtual void OnBeforeRender()
    {
    }

    /// <summary>Fills <paramref name="destination"/> (null is the screen) from the camera's image with <see cref="Renderer.Blit"/>.</summary>
    public abstract void OnFilter(RenderTexture source, RenderTexture? destination);
}
