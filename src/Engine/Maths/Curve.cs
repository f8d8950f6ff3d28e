/*
 * Evaluates a piecewise cubic through keys sorted by time, each with a slope on its incoming and
 * its outgoing side. Presets, straight-line points and parsed text all end in the one constructor;
 * Evaluate then finds the two keys around a time and blends their values with the slopes that face
 * each other.
 */
using System.Globalization;

namespace Zoru.Engine;

/// <summary>An immutable cubic curve through keys, level before the first and after the last.</summary>
public sealed class Curve(params IEnumerable<Keyframe> keys)
{
    /// <summary>
    /// The sort is stable, so keys that share a time keep their given order; the curve jumps there
    /// and takes the last one's value.
    /// </summary>
    private readonly Keyframe[] _keys = [.. keys.OrderBy(key => key.Time)];

    public static Curve Linear { get; } = Straight((0, 0), (1, 1));
    public static Curve EaseIn { get; } = new(new Keyframe(0, 0), new Keyframe(1, 1, 2));
    public static Curve EaseOut { get; } = new(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1));
    public static Curve EaseInOut { get; } = new(new Keyframe(0, 0), new Keyframe(1, 1));
    public static Curve Overshoot { get; } = new(new Keyframe(0, 0, 0, 4.7f), new Keyframe(1, 1));

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float Duration => _keys.Length == 0 ? 0 : _keys[^1].Time;

    /// <summary>Joins points, given in order of time, with straight lines.</summary>
    public static Curve Straight(params (float Time, float Value)[] points)
    {
        // The slope of the segment from point i to the next, or 0 past either end and where two
        // times coincide, which would divide by zero. Both ends of a segment get this same slope,
        // and that makes the cubic a straight line.
        float Slope(int i) => i < 0 || i + 1 >= points.Length || points[i + 1].Time == points[i].Time
            ? 0
            : (points[i + 1].Value - points[i].Value) / (points[i + 1].Time - points[i].Time);

        return new Curve(points.Select((point, i) => new Keyframe(point.Time, point.Value, Slope(i - 1), Slope(i))));
    }

    /// <summary>Reads a preset's name, "t v, t v" (straight lines) or "t v in out, t v in out".</summary>
    public static Curve Parse(string text) => text switch
    {
        "linear" => Linear,
        "easeIn" => EaseIn,
        "easeOut" => EaseOut,
        "easeInOut" => EaseInOut,
        "overshoot" => Overshoot,
        _ => FromNumbers([.. text.Split(',').Select(ParseKey)]),
    };

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0;
        }

        var next = 0;
        // Stops at the first key strictly later than the time, so the span below is above zero.
        while (next < _keys.Length && _keys[next].Time <= time)
        {
            next++;
        }

        if (next == 0 || next == _keys.Length)
        {
            return _keys[Math.Max(next - 1, 0)].Value;
        }

        var (a, b) = (_keys[next - 1], _keys[next]);
        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        var rest = 1 - t;
        // Cubic Hermite form. Tangents are value per unit of time, hence the factor span. EaseIn
        // at 0.5 gives 0.25 * (2 * 1 - 0.5 * 1 * 2) = 0.25.
        return rest * rest * ((1 + 2 * t) * a.Value + t * span * a.OutTangent)
            + t * t * ((3 - 2 * t) * b.Value - rest * span * b.InTangent);
    }

    /// <summary>
    /// A misspelt preset name also ends up here and fails in float.Parse with a FormatException.
    /// </summary>
    private static float[] ParseKey(string key) =>
        [.. key.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries).Select(n => float.Parse(n, CultureInfo.InvariantCulture))];

    private static Curve FromNumbers(float[][] keys) =>
        keys.All(key => key.Length == 2) ? Straight([.. keys.Select(key => (key[0], key[1]))])
        : keys.All(key => key.Length == 4) ? new Curve(keys.Select(key => new Keyframe(key[0], key[1], key[2], key[3])))
        : throw new FormatException("every key of a curve has two numbers, or every key has four");
}
