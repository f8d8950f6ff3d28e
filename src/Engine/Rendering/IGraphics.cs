namespace Zoru.Engine;

/// <summary>The device that carries out what the <see cref="Renderer"/> has culled and sorted.</summary>
public interface IGraphics
{
    /// <summary>Directs what follows into a texture, or the screen; the viewport is in pixels from the bottom left.</summary>
    void SetTarget(RenderTexture? target, Rect viewport);

    /// <summary>Limits meshes to a rectangle of pixels until the next target; null lifts the limit.</summary>
    void SetClip(Rect? clip);

    /// <summary>Resets the depth of the viewport, and fills it when a colour is given.</summary>
    void Clear(Color? color);

    /// <summary>
    /// Keeps meshes that test depth out of a rectangle of pixels of the target, which something drawn later hides,
    /// until called with null.
    /// </summary>
    void HideArea(Rect? area);

    void Draw(in MeshDraw draw, CameraView view);

    /// <summary>Draws the quads over the whole target, calling back for each insert with its clip in force.</summary>
    void Draw(DrawList quads, Action<object> drawInsert);

    /// <summary>The texture's RGBA bytes, top row first.</summary>
    byte[] ReadPixels(RenderTexture texture);
}
