namespace Zoru.Client.UI;

/// <summary>
/// Rolls a picture that is a strip of ten stacked frames. The offset wraps round the strip, so a roll from -10 passes ten
/// whole turns and a window that reaches over the strip's end shows its start again.
/// </summary>
public class TweenFrame : ValueTween<float>
{
    private const float FrameHeight = 0.1f;

    public TweenFrame() => (From, To) = (10, 1);

    public override float Value
    {
        get => Node.Require<Picture>().Uv.Y;
        set => Node.Require<Picture>().Uv = new Rect(0, Wrapped(value), 1, FrameHeight);
    }

    /// <summary>The offset within one turn of the strip, from 0 up to 1.</summary>
    public static float Wrapped(float offset) => offset - MathF.Floor(offset);

    /// <summary>Makes the strip's texture repeat, so that the window over its end reads its start; before it is first drawn.</summary>
    public void Wrap()
    {
        if (Node.Get<Picture>()?.Texture is { } texture)
        {
            texture.Repeats = true;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Wrap();
    }

    protected override float Blend(float factor) => MathEx.Lerp(From, To, factor);
}
