namespace Zoru.Client.Presentation;

/// <summary>Marks the axis that the camera of a scene orbits, and how far it may turn.</summary>
public sealed class RotateAroundAxis : Component
{
    public string key = "";
    public Vector2 mLimteRotate;

    public static RotateAroundAxis? activeAroundAxis { get => field.OrNull(); private set; }

    public Vector2 LimteRotate => mLimteRotate;

    protected override void OnCreate() => activeAroundAxis = this;
}
