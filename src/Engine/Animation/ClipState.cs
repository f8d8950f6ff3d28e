namespace Zoru.Engine;

/// <summary>How one player is playing one of its clips.</summary>
public sealed class ClipState
{
    internal ClipState(string name, AnimationClip clip) => (Name, Clip, Length) = (name, clip, clip.Length);

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Length { get; }

    public bool Enabled { get; set; }

    /// <summary>Seconds played; it keeps counting through loops.</summary>
    public float Time { get; set => (field, HasJumped) = (value, true); }

    public float NormalizedTime { get => Length > 0 ? Time / Length : 0; set => Time = value * Length; }

    public float Speed { get; set; } = 1;

    public float Weight { get; set; }

    public WrapMode Wrap { get => field != WrapMode.Default ? field : Clip.Wrap != WrapMode.Default ? Clip.Wrap : WrapMode.Once; set; }

    /// <summary>The time was set rather than reached, so an event right there has yet to fire.</summary>
    internal bool HasJumped { get; set; } = true;

    /// <summary>Weight gained each second while fading; negative when fading out.</summary>
    internal float FadeRate { get; set; }

    /// <summary>Set when a clip that plays once has got to its end.</summary>
    internal bool HasEnded { get; set; }

    internal float ClipTime => Wrap switch
    {
        WrapMode.Loop => MathEx.Repeat(Time, Length),
        WrapMode.PingPong => MathEx.PingPong(Time, Length),
        _ => Math.Clamp(Time, 0, Length),
    };

    internal void Stop() => (Enabled, Time, Weight, FadeRate, HasEnded) = (false, 0, 0, 0, false);

    /// <summary>Moves on and lists the events that were passed, each with how long ago that was.</summary>
    internal void Advance(float seconds, List<(float Ago, ClipEvent Event)> passed)
    {
        var (from, includeStart) = (Time, HasJumped);
        var step = seconds * Speed;
        if (step == 0)
        {
            return;
        }

        Time += step;
        HasJumped = false;
        HasEnded = Wrap == WrapMode.Once && (step > 0 ? Time >= Length : Time <= 0);
        var period = Wrap == WrapMode.Loop ? Length : Wrap == WrapMode.PingPong ? 2 * Length : 0;
        foreach (var clipEvent in Clip.Events)
        {
            Collect(clipEvent, clipEvent.Time);
            if (Wrap == WrapMode.PingPong && clipEvent.Time > 0 && clipEvent.Time < Length)
            {
                Collect(clipEvent, period - clipEvent.Time);
            }
        }

        void Collect(ClipEvent clipEvent, float offset)
        {
            float low = Math.Min(from, Time), high = Math.Max(from, Time);
            var round = period > 0 ? MathF.Floor((low - offset) / period) : 0;
            for (var at = offset + round * period; at <= high; at = period > 0 ? offset + ++round * period : float.PositiveInfinity)
            {
                // The end of the round before the first has not been played.
                var isBeforeFirst = step > 0 && round < 0 && from >= 0;
                if (at >= low && (at != from || includeStart) && !isBeforeFirst)
                {
                    var ago = MathF.Abs(Time - at);
                    var slot = passed.Count;

                    // At the seam of a loop, the end of one round comes before the start of the next.
                    while (slot > 0 && (passed[slot - 1].Ago, passed[slot - 1].Event.Time).CompareTo((ago, clipEvent.Time)) < 0)
                    {
                        slot--;
                    }

                    passed.Insert(slot, (ago, clipEvent));
                }
            }
        }
    }
}
