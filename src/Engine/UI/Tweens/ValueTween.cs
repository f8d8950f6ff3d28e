namespace Zoru.Engine.UI;

/// <summary>A tween of one value between <see cref="From"/> and <see cref="To"/>.</summary>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    public T From { get; set; }
    public T To { get; set; }

    /// <summary>The value that is driven, as it is now.</summary>
    public abstract T Value { get; set; }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    /// <summary>Tweens from the current value; without a duration it jumps.</summary>
    protected static TTween Begin<TTween>(Node node, float duration, T to, float delay)
        where TTween : ValueTween<T>, new()
    {
        var tween = Begin<TTween>(node, duration, delay);
        (tween.From, tween.To) = (tween.Value, to);
        if (duration <= 0 && delay <= 0)
        {
            tween.Factor = 1;
            tween.Sample(1, true);
            tween.Enabled = false;
        }

        return tween;
    }

    protected abstract T Blend(float factor);

    protected override void OnUpdate(float factor, bool isFinished) => Value = Blend(factor);
}
