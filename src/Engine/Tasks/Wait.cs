namespace Zoru.Engine;

/// <summary>
/// What a stepped task yields, besides null (the next frame), nested steps, a <see cref="Task"/> or an <see cref="IWaitable"/>.
/// </summary>
public sealed class Wait
{
    private Wait()
    {
    }

    public static Wait EndOfFrame { get; } = new() { Phase = TaskPhase.EndOfFrame };

    public static Wait FixedStep { get; } = new() { Phase = TaskPhase.FixedStep };

    internal TaskPhase Phase { get; private init; }

    internal float Duration { get; private init; }

    internal bool Unscaled { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, Unscaled = true };

    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
