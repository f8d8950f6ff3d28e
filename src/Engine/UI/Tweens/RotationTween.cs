namespace Zoru.Engine.UI;

/// <summary>Turns a node between two sets of Euler angles, the long way if they say so.</summary>
public class RotationTween : ValueTween<Vector3>
{
    public override Vector3 Value
    {
        get => Node.LocalEulerAngles;
        set => Node.LocalEulerAngles = value;
    }

    public static RotationTween Begin(Node node, float duration, Vector3 to, float delay = 0) =>
        Begin<RotationTween>(node, duration, to, delay);

    protected override Vector3 Blend(float factor) => Vector3.Lerp(From, To, factor);
}
