namespace Zoru.Engine;

/// <summary>Repeatable randomness for generated shapes and textures.</summary>
internal static class Noise
{
    /// <summary>A value in [0, 1) that looks unrelated to those of neighbouring keys.</summary>
    public static float Hash(int key)
    {
        var bits = (uint)key * 747796405u + 2891336453u;
        bits = ((bits >> (int)((bits >> 28) + 4)) ^ bits) * 277803737u;
        return (((bits >> 22) ^ bits) >> 8) / 16777216f;
    }

    /// <summary>Smooth noise in [0, 1) that repeats every <paramref name="period"/> units.</summary>
    public static float Tiled(float x, float y, int period)
    {
        int left = (int)MathF.Floor(x), top = (int)MathF.Floor(y);
        float across = Step(0, 1, x - left), down = Step(0, 1, y - top);
        return float.Lerp(
            float.Lerp(Corner(left, top), Corner(left + 1, top), across),
            float.Lerp(Corner(left, top + 1), Corner(left + 1, top + 1), across),
            down);

        float Corner(int column, int row) => Hash(column % period + row % period * 131 + period * 7919);
    }

    /// <summary>Eases from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>.</summary>
    public static float Step(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
