/*
 * Drives the colour of its node's widget through ValueTween's blend from From to To; on a node
 * without a widget it reads white and writes nothing.
 */
namespace Zoru.Engine.UI;

/// <summary>Changes the colour of a node's widget.</summary>
public class ColorTween : ValueTween<Color>
{
    public ColorTween() => From = To = Color.White;

    public override Color Value
    {
        get => Node.Get<Widget>()?.Color ?? Color.White;
        set => Node.Get<Widget>()?.Color = value;
    }

    public static ColorTween Begin(Node node, float duration, Color to, float delay = 0) =>
        Begin<ColorTween>(node, duration, to, delay);

    protected override Color Blend(float factor) => Color.Lerp(From, To, factor);
}
