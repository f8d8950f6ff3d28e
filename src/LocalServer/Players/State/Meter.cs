namespace Zoru.LocalServer;

/// <summary>An amount that grows back by one point an interval, up to a cap that gifts may exceed.</summary>
public sealed class Meter
{
    public int Value { get; set; }

    /// <summary>The time from which the next point is counted.</summary>
    public int Since { get; set; }

    /// <summary>Adds the points that have come due. A full meter saves up no time.</summary>
    internal Meter Settle(int now, int cap, int interval)
    {
        var due = Math.Clamp((now - Since) / interval, 0, Math.Max(cap - Value, 0));
        Value += due;
        Since = Value >= cap ? now : Math.Min(Since + due * interval, now);
        return this;
    }
}
