/*
 * Computes the built-in pictures from formulas, pixel by pixel. Get paints a stamp when it is
 * first asked for and keeps it in Cache; Clouds keeps its own texture. Both end in the Paint
 * overload that takes a painter function, which for stamps calls Coverage for the alpha and leaves
 * the colour white.
 */
using static Zoru.Engine.Noise;

namespace Zoru.Engine;

/// <summary>Paints the built-in pictures on first use.</summary>
public static class Stamps
{
    private static readonly Dictionary<Stamp, Texture> Cache = [];

    /// <summary>Repeating noise in the red channel.</summary>
    internal static Texture Clouds => field ??= Paint(nameof(Clouds), 256, true, point =>
    {
        // Maps the point from -1..1 to 0..1, over which the noise completes whole periods, so the
        // edges meet when the texture repeats.
        var density = Billows(point / 2 + new Vector2(0.5f), 6);
        return new Vector2(density, 1);
    });

    public static Texture? Get(Stamp stamp)
    {
        // None is never painted or stored, so the lookup below returns null for it.
        if (stamp != Stamp.None && !Cache.ContainsKey(stamp))
        {
            Cache[stamp] = Paint(stamp);
        }

        return Cache.GetValueOrDefault(stamp);
    }

    private static Texture Paint(Stamp stamp)
    {
        // The forms with thin lines get more pixels.
        var size = stamp is Stamp.Sigil or Stamp.Ring or Stamp.Slash or Stamp.Rays ? 256 : 64;
        return Paint(stamp.ToString(), size, false, point => new Vector2(1, Coverage(stamp, point)));
    }

    /// <summary>The painter gives brightness and alpha for a point between -1 and 1, y up.</summary>
    private static Texture Paint(string name, int size, bool repeats, Func<Vector2, Vector2> painter)
    {
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < size * size; i++)
        {
            // Takes the pixel's centre and turns rows upside down, as y points up: at size 64 the
            // first pixel lies at (-0.984, 0.984), the top left.
            var point = new Vector2(i % size + 0.5f, size - i / size - 0.5f) / size * 2 - Vector2.One;
            // Painters may exceed 1, as Beam does with 1.4 along its middle; the clamp keeps the
            // conversion to bytes in range.
            var value = Vector2.Clamp(painter(point), Vector2.Zero, Vector2.One) * byte.MaxValue;
            pixels.AsSpan(i * 4, 3).Fill((byte)value.X);
            pixels[i * 4 + 3] = (byte)value.Y;
        }

        return new Texture(size, size, pixels) { Name = name, Repeats = repeats };
    }

    private static float Coverage(Stamp stamp, Vector2 point)
    {
        float radius = point.Length(), x = MathF.Abs(point.X), y = MathF.Abs(point.Y), angle = MathF.Atan2(point.Y, point.X);
        // 1 at the centre and 0 from radius 1 outwards, corners included.
        var falloff = Math.Max(0, 1 - radius);
        return stamp switch
        {
            Stamp.Glow => falloff * falloff * (1 + falloff * 0.6f),
            Stamp.Disc => Step(0.98f, 0.85f, radius),
            Stamp.Ring => Step(0.98f, 0.92f, radius) * MathF.Pow(Step(0.5f, 0.94f, radius), 3),
            Stamp.Star => Step(1.05f, 0.6f, MathF.Sqrt(x) + MathF.Sqrt(y)) + falloff * falloff * falloff,
            Stamp.Smoke => Step(0.2f, 0.75f, falloff * (0.5f + 1.4f * Billows(point / 2 + new Vector2(0.5f), 4))),
            Stamp.Petal => Step(0, 0.12f, 0.5f * (1 - y * y) - x - 0.04f),
            Stamp.Diamond => Step(0.98f, 0.85f, x * 1.7f + y),
            Stamp.Beam => (1 - y) * (1 - y) * 1.4f,
            Stamp.Fade => MathF.Pow(0.5f - point.Y / 2, 2),
            Stamp.Slash => Step(0.98f, 0.94f, radius) * Step(0.95f, 1.25f, Vector2.Distance(point, new Vector2(0, -0.4f))),
            Stamp.Rays => falloff * (0.15f + falloff * 0.6f + Step(0, 0.9f, MathF.Sin(angle * 12)) * 0.7f),
            _ => Sigil(point, radius, angle),
        };
    }

    /// <summary>
    /// Finds the distance to the nearest line of the figure first and turns it into coverage at the
    /// end, so lines that cross do not add up.
    /// </summary>
    private static float Sigil(Vector2 point, float radius, float angle)
    {
        // Three circles; subtracting 0.008 makes the outermost one thicker.
        var distance = Math.Min(MathF.Abs(radius - 0.95f) - 0.008f, Math.Min(MathF.Abs(radius - 0.78f), MathF.Abs(radius - 0.3f)));
        for (var side = 0; side < 8 && radius < 0.78f; side++)
        {
            // Eight lines, 45 degrees apart and 0.55 from the centre, form two crossed squares.
            // Their corners lie at 0.55 * √2 = 0.778, just touching the circle at 0.78, beyond
            // which the loop draws nothing.
            var (sin, cos) = MathF.SinCos(side * MathF.Tau / 8);
            distance = Math.Min(distance, MathF.Abs(point.X * cos + point.Y * sin - 0.55f));
        }

        // Splits the turn into 24 sectors and gives the place within one, from -0.5 to 0.5. Adding
        // 24 keeps the value positive for negative angles, as % would otherwise return a negative
        // remainder.
        var along = (angle / MathF.Tau * 24 + 24) % 1 - 0.5f;
        // A small diamond in the middle of each sector, reaching 0.035 inwards and outwards from
        // radius 0.865, between the two outer circles.
        distance = Math.Min(distance, MathF.Abs(along) * 0.2f + MathF.Abs(radius - 0.865f) - 0.035f);
        // A sharp line plus a wider, fainter halo around it.
        return Step(0.016f, 0.004f, distance) + Step(0.07f, 0, distance) * 0.25f * Step(1, 0.96f, radius);
    }

    /// <summary>
    /// Sums four layers of noise, each twice as fine and half as strong. The weights 0.53, 0.265,
    /// 0.1325 and 0.06625 add up to about 0.994.
    /// </summary>
    private static float Billows(Vector2 point, int period)
    {
        float sum = 0, weight = 0.53f;
        for (var octave = 0; octave < 4; octave++, period *= 2, weight /= 2)
        {
            // The coordinates and the period grow together, so each layer still repeats over the
            // range 0 to 1.
            sum += weight * Tiled(point.X * period, point.Y * period, period);
        }

        return sum;
    }
}
