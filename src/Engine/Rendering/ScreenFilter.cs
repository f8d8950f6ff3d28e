namespace Zoru.Engine;

/// <summary>An image effect. The enabled filters on a camera's node run in the order in which they were added.</summary>
public abstract class ScreenFilter : Component
{
    /// <summary>Whether it may hold on to what it sees, as a frozen background does; frames are then never skipped.</summary>
    public virtual bool KeepsImages => true;

    /// <summary>Called before the camera draws.</summary>
    public virtual void OnBeforeRender()
    {
    }

    /// <summary>Fills the destination (null is the screen) from the source with <see cref="Renderer.Blit"/>.</summary>
    public abstract void OnFilter(RenderTexture source, RenderTexture? destination);
}
