namespace Zoru.Engine;

/// <summary>A sun or a lamp.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> Active = [];

    public static IReadOnlyList<Light> All => Active;

    public LightKind Kind { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1;

    /// <summary>How far a lamp reaches; for a sun, the radius around its node within which there are shadows.</summary>
    public float Range { get => field > 0 ? field : Kind == LightKind.Sun ? 30 : 6; set; }

    /// <summary>Whether a sun lets <see cref="Scenery"/> throw shadows.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>The share by which the intensity wavers, like a flame's.</summary>
    public float Flicker { get; set; }

    internal Vector3 Radiance
    {
        get
        {
            var phase = Clock.Time * 9 + Node.Position.X * 3;
            return Color.ToVector4().AsVector3() * Intensity * (1 + Flicker * MathF.Sin(phase) * MathF.Sin(phase * 0.37f));
        }
    }

    /// <summary>Fills the spans with the lamps that matter most to a box, as shaders read them; returns how many.</summary>
    public static int PickLamps(Bounds bounds, Span<Vector4> places, Span<Vector4> colors)
    {
        Span<float> gaps = stackalloc float[places.Length];
        var count = 0;
        foreach (var light in Active)
        {
            var position = light.Node.Position;
            if (light.Kind != LightKind.Lamp || light.Intensity <= 0
                || Vector3.Distance(bounds.ClosestPoint(position), position) >= light.Range)
            {
                continue;
            }

            var gap = Vector3.Distance(bounds.Center, position) / light.Range;
            var slot = count < places.Length ? count++ : IndexOfWider(gaps, gap);
            if (slot >= 0)
            {
                gaps[slot] = gap;
                places[slot] = new Vector4(position, 1 / (light.Range * light.Range));
                colors[slot] = new Vector4(light.Radiance, 0);
            }
        }

        return count;
    }

    internal static Light? FindSun() => Active.FindLast(static light => light.Kind == LightKind.Sun);

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    private static int IndexOfWider(ReadOnlySpan<float> gaps, float gap)
    {
        var widest = -1;
        for (var i = 0; i < gaps.Length; i++)
        {
            if (gaps[i] > gap)
            {
                (widest, gap) = (i, gaps[i]);
            }
        }

        return widest;
    }
}
