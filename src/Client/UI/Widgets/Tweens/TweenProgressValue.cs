/*
 * Drives the ProgressBar on its own node, which must have one; Blend gives the value between From
 * and To, so 0.2 to 0.8 at factor 0.5 sets 0.5.
 */
namespace Zoru.Client.UI;

/// <summary>Moves a progress bar.</summary>
public class TweenProgressValue : ValueTween<float>
{
    public override float Value
    {
        get => Node.Require<ProgressBar>().Value;
        set => Node.Require<ProgressBar>().Value = value;
    }

    public static TweenProgressValue Begin(Node go, float duration, float to) => Begin<TweenProgressValue>(go, duration, to, 0);

    public void SetCurrentValueToStart() => Value = From;

    public void SetCurrentValueToEnd() => Value = To;

    protected override float Blend(float factor) => float.Lerp(From, To, factor);
}
