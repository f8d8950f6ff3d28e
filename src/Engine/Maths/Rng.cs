namespace Zoru.Engine;

/// <summary>The main thread's random source; tests seed it.</summary>
public static class Rng
{
    private static Random s_random = new();

    /// <summary>A number in [0, 1).</summary>
    public static float Value => s_random.NextSingle();

    public static Vector3 InsideUnitSphere
    {
        get
        {
            Vector3 point;
            do
            {
                point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            }
            while (point.LengthSquared() > 1);
            return point;
        }
    }

    public static void Seed(int seed) => s_random = new Random(seed);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Leaves <paramref name="max"/> out; an empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_random.Next(min, max);
}
