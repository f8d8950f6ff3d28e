namespace Zoru.Engine;

/// <summary>A visual made of unlit pictures, which glow unless it is told otherwise.</summary>
public abstract class PictureVisual : Visual
{
    protected PictureVisual(Stamp stamp)
    {
        Stamp = stamp;
        Blend = Blend.Glow;
    }

    /// <summary>The unit vectors along the width and the height of a picture.</summary>
    protected (Vector3 Right, Vector3 Up) Axes(Facing facing, CameraView view) => facing switch
    {
        Facing.Camera => (view.Right, view.Up),
        Facing.Upright => ((view.Right with { Y = 0 }).UnitOr(Vector3.UnitX), Vector3.UnitY),
        Facing.Flat => (Vector3.UnitX, Vector3.UnitZ),
        _ => (Node.Right, Node.Up),
    };
}
