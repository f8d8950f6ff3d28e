using System.Diagnostics;

namespace Zoru.Dev.Benchmarks;

/// <summary>Measures time in ways that hold up on a busy machine.</summary>
public static class Timing
{
    private static readonly TimeSpan s_warmUp = TimeSpan.FromSeconds(1);

    public static double Milliseconds(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The median, over rounds that alternate the two, of the subject's time divided by the baseline's.</summary>
    public static double Ratio(Action subject, Action baseline, int rounds = 15)
    {
        for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < s_warmUp;)
        {
            subject();
            baseline();
        }

        return Percentile(Enumerable.Range(0, rounds).Select(_ => Milliseconds(subject) / Milliseconds(baseline)), 50);
    }

    public static double Percentile(IEnumerable<double> samples, double percent)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Max((int)Math.Ceiling(percent / 100 * sorted.Length) - 1, 0)];
    }
}
