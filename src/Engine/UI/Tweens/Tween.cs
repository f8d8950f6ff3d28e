namespace Zoru.Engine.UI;

/// <summary>Runs a factor from 0 to 1 while enabled and hands it to <see cref="OnUpdate(float, bool)"/>.</summary>
public abstract class Tween : Component
{
    private float? _delayLeft;

    /// <summary>The tween whose finish list is running.</summary>
    public static Tween? Current { get; private set; }

    public float Duration { get; set; } = 1;
    public float Delay { get; set; }
    public TweenStyle Style { get; set; }
    public Ease Ease { get; set; }

    /// <summary>Applied after the ease.</summary>
    public Curve? Curve { get; set; }

    /// <summary>The number by which a <see cref="TweenPlayer"/> picks it.</summary>
    public int Group { get; set; }

    public bool IgnoreTimeScale { get; set; } = true;
    public Callbacks Finished { get; } = new();

    /// <summary>How far it is, from 0 to 1, before easing.</summary>
    public float Factor { get; set; }

    public bool IsForward { get; private set; } = true;

    /// <summary>Starts the node's tween of a type afresh, adding one when it has none outside a group.</summary>
    public static T Begin<T>(Node node, float duration, float delay = 0)
        where T : Tween, new()
    {
        var tween = node.Components.OfType<T>().FirstOrDefault(tween => tween.Group == 0 && tween.IsAlive()) ?? node.Add<T>();
        (tween.Duration, tween.Delay, tween.Factor, tween.Style, tween.Curve) = (duration, delay, 0, TweenStyle.Once, null);
        tween._delayLeft = null;
        tween.Finished.Clear();
        tween.PlayForward();
        return tween;
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Goes on from where it is. To start over, call <see cref="ResetToBeginning"/> too, or <see cref="Restart"/>.</summary>
    public void Play(bool forward)
    {
        IsForward = forward;
        Enabled = true;
    }

    public void Restart(bool forward = true)
    {
        Play(forward);
        ResetToBeginning();
    }

    /// <summary>Turns round, or starts forward when it has not moved yet.</summary>
    public void Toggle() => Play(Factor <= 0 || !IsForward);

    /// <summary>Shows the end it plays from. One that has finished a forward run goes back to its start.</summary>
    public void ResetToBeginning()
    {
        _delayLeft = null;
        Factor = IsForward ? 0 : 1;
        Sample(Factor, false);
    }

    public void Sample(float factor, bool isFinished)
    {
        var eased = Shape(Math.Clamp(factor, 0, 1));
        OnUpdate(Curve?.Evaluate(eased) ?? eased, isFinished);
    }

    public virtual void SetStartToCurrentValue() { }

    public virtual void SetEndToCurrentValue() { }

    protected abstract void OnUpdate(float factor, bool isFinished);

    protected override void OnStart() => Advance(0);

    protected override void OnDisable() => _delayLeft = null;

    protected override void OnUpdate() => Advance(IgnoreTimeScale ? Clock.UnscaledDeltaTime : Clock.DeltaTime);

    private static float Bounce(float t) => t switch
    {
        < 1 / 2.75f => 7.5625f * t * t,
        < 2 / 2.75f => 7.5625f * MathF.Pow(t - 1.5f / 2.75f, 2) + 0.75f,
        < 2.5f / 2.75f => 7.5625f * MathF.Pow(t - 2.25f / 2.75f, 2) + 0.9375f,
        _ => 7.5625f * MathF.Pow(t - 2.625f / 2.75f, 2) + 0.984375f,
    };

    private void Advance(float seconds)
    {
        _delayLeft = (_delayLeft ?? Delay) - seconds;
        if (_delayLeft > 0)
        {
            return;
        }

        var step = Duration > 0 ? -_delayLeft.Value / Duration : 1;
        _delayLeft = 0;
        Factor += IsForward ? step : -step;
        if (Style == TweenStyle.Once && (IsForward ? Factor >= 1 : Factor <= 0))
        {
            Finish();
            return;
        }

        if (Factor is < 0 or > 1)
        {
            Factor -= MathF.Floor(Factor);
            if (Style == TweenStyle.PingPong)
            {
                (Factor, IsForward) = (1 - Factor, !IsForward);
            }
        }

        Sample(Factor, false);
    }

    private void Finish()
    {
        Factor = IsForward ? 1 : 0;
        Sample(Factor, true);
        Enabled = false;
        var outer = Current;
        Current = this;
        Finished.Invoke();
        Current = outer;
    }

    private float Shape(float t) => Ease switch
    {
        Ease.In => t * t,
        Ease.Out => t * (2 - t),
        Ease.InOut => t * t * (3 - 2 * t),
        Ease.Back => 1 + (t - 1) * (t - 1) * (2.7f * (t - 1) + 1.7f),
        Ease.Bounce => Bounce(t),
        _ => t,
    };
}
