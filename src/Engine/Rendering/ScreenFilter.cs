namespace Zoru.Engine;

/// <summary>An image effect. The enabled filters on a camera's node run in the order in which they were added.</summary>
public abstract class ScreenFilter : Component
{
    /// <summary>Whether it may hold on to what it sees, as a frozen background does; frames are then never skipped.</summary>
    public virtual bool KeepsImages => true;

    /// <summary>
    /// How many pixels away from a pixel it looks to make that pixel: what lies farther inside an area hidden by a
    /// window then cannot show at the window's rim. One that may look anywhere keeps the default.
    /// </summary>
    public virtual int Reach => int.MaxValue;

    /// <summary>Called before the camera draws.</summary>
    public virtual void OnBeforeRender()
    {
    }

    /// <summary>Fills the destination (null is the screen) from the source with <see cref="Renderer.Blit"/>.</summary>
    public abstract void OnFilter(RenderTexture source, RenderTexture? destination);
}
