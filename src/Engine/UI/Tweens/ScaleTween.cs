/*
 * Blends the node's local scale between From and To.
 */
namespace Zoru.Engine.UI;

/// <summary>Scales a node.</summary>
public class ScaleTween : ValueTween<Vector3>
{
    /// <summary>
    /// Left at zero, unset ends would shrink the node to nothing once it plays.
    /// </summary>
    public ScaleTween() => From = To = Vector3.One;

    public override Vector3 Value
    {
        get => Node.LocalScale;
        set => Node.LocalScale = value;
    }

    public static ScaleTween Begin(Node node, float duration, Vector3 to, float delay = 0) =>
        Begin<ScaleTween>(node, duration, to, delay);

    protected override Vector3 Blend(float factor) => Vector3.Lerp(From, To, factor);
}
