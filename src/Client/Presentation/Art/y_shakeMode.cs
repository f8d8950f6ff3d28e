namespace Zoru.Client.Presentation;

/// <summary>How a <see cref="y_shake"/> shakes: after a wait, along a curve, in one direction.</summary>
public sealed class y_shakeMode : Asset
{
    public float startTime = 1;
    public Vector3 directionStrength = Vector3.UnitY;
    public float Speed = 1;
    public Curve curve = new(
        new Keyframe(0, 0), new Keyframe(0.13f, 0.4f), new Keyframe(0.33f, -0.33f), new Keyframe(0.5f, 0.17f), new Keyframe(0.71f, -0.12f), new Keyframe(1, 0));
}
