/*
 * Resizes its node's widget between From and To.
 */
namespace Zoru.Engine.UI;

/// <summary>Changes the width and height of a node's widget.</summary>
public class SizeTween : ValueTween<Vector2>
{
    public override Vector2 Value
    {
        get => Node.Get<Widget>()?.Size ?? Vector2.Zero;
        set => Node.Get<Widget>()?.Size = value;
    }

    public static SizeTween Begin(Node node, float duration, Vector2 to, float delay = 0) =>
        Begin<SizeTween>(node, duration, to, delay);

    /// <summary>
    /// The blend is not clamped: Ease.Back takes the factor to about 1.1, so the size passes To
    /// briefly.
    /// </summary>
    protected override Vector2 Blend(float factor) => Vector2.Lerp(From, To, factor);
}
