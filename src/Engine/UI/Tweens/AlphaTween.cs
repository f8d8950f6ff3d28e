namespace Zoru.Engine.UI;

/// <summary>Fades a node and all under it, through its widget or else its canvas.</summary>
public class AlphaTween : ValueTween<float>
{
    public AlphaTween() => From = To = 1;

    public override float Value
    {
        get => Node.Get<Widget>()?.Alpha ?? Node.Get<Canvas>()?.Alpha ?? 1;
        set
        {
            if (Node.Get<Widget>() is { } widget)
            {
                widget.Alpha = value;
            }
            else
            {
                Node.GetOrAdd<Canvas>().Alpha = value;
            }
        }
    }

    /// <summary>Whether it is bringing its node into sight now: a single fade under way, rising to more than it started from.</summary>
    public bool IsFadingIn => Enabled && Style == TweenStyle.Once && (IsForward ? To > From : From > To);

    public static AlphaTween Begin(Node node, float duration, float to, float delay = 0) =>
        Begin<AlphaTween>(node, duration, to, delay);

    protected override float Blend(float factor) => Math.Clamp(float.Lerp(From, To, factor), 0, 1);
}
