namespace Zoru.Client.UI;

/// <summary>Rolls a picture that is a strip of ten stacked frames.</summary>
public class TweenFrame : ValueTween<float>
{
    private const float FrameHeight = 0.1f;

    public TweenFrame() => (From, To) = (10, 1);

    public override float Value
    {
        get => Node.Require<Picture>().Uv.Y;
        set => Node.Require<Picture>().Uv = new Rect(0, value, 1, FrameHeight);
    }

    protected override float Blend(float factor) => MathEx.Lerp(From, To, factor);
}
