namespace Zoru.Engine.UI;

/// <summary>
/// A colour over its rectangle with a round hole cut out, whose rim fades in over <see cref="Feather"/>. With
/// <see cref="PassesHole"/> the node's hit box gets the same hole, so that a press there goes to what lies under it.
/// </summary>
public sealed class HoleOverlay : Widget
{
    // A multiple of eight, so that segments meet at the corners of the rim's square.
    private const int Segments = 64;

    /// <summary>In screen pixels from the bottom left.</summary>
    public Vector2 HoleCenter { get; set; }

    /// <summary>In screen pixels; 0 covers the whole rectangle.</summary>
    public float HoleRadius { get; set; }

    /// <summary>The width of the soft rim, in screen pixels.</summary>
    public float Feather { get; set; } = 10;

    public bool PassesHole { get; set; }

    /// <summary>With <see cref="PassesHole"/>, a press in the hole goes past every control under it to the scene.</summary>
    public bool SceneOnly { get; set; }

    /// <summary>The hit box that gets the hole: the node's own unless another is given, such as its parent's.</summary>
    public HitBox? Cuts { get; set; }

    public bool HasHole => HoleRadius > 0;

    /// <summary>Whether a screen pixel lies in the hole.</summary>
    public bool InHole(Vector2 screen) => HasHole && Vector2.DistanceSquared(screen, HoleCenter) <= HoleRadius * HoleRadius;

    protected internal override void Draw(DrawList list, in DrawState state)
    {
        if (Color.A <= 0)
        {
            return;
        }

        var rect = LocalRect;
        var matrix = state.Matrix;
        // The widget's alpha is in the state already.
        var solid = state.Pack(Color.WithAlpha(1));
        var clear = state.Pack(Color.WithAlpha(0));
        var center = Matrix3x2.Invert(state.Matrix, out var toLocal) ? Vector2.Transform(HoleCenter, toLocal) : Vector2.Zero;
        var perPixel = 1 / MathF.Max(state.Matrix.M11, float.Epsilon);
        var radius = HoleRadius * perPixel;
        if (!HasHole || !rect.Contains(center))
        {
            var quad = list.Reserve(Texture.White, 1);
            quad[0] = Corner(rect.Min, solid);
            quad[1] = Corner(new Vector2(rect.Min.X, rect.Max.Y), solid);
            quad[2] = Corner(rect.Max, solid);
            quad[3] = Corner(new Vector2(rect.Max.X, rect.Min.Y), solid);
            return;
        }

        // Bands around the square that holds the rim, then the ring inside it: its corners lie on the segments' lines.
        var rim = radius + Feather * perPixel;
        var square = Box.Around(center, new Vector2(rim * 2));
        Span<Box> bands =
        [
            new(rect.Min, new Vector2(rect.Max.X, Math.Clamp(square.Min.Y, rect.Min.Y, rect.Max.Y))),
            new(new Vector2(rect.Min.X, Math.Clamp(square.Max.Y, rect.Min.Y, rect.Max.Y)), rect.Max),
            new(new Vector2(rect.Min.X, Math.Max(square.Min.Y, rect.Min.Y)), new Vector2(Math.Max(square.Min.X, rect.Min.X), Math.Min(square.Max.Y, rect.Max.Y))),
            new(new Vector2(Math.Min(square.Max.X, rect.Max.X), Math.Max(square.Min.Y, rect.Min.Y)), new Vector2(rect.Max.X, Math.Min(square.Max.Y, rect.Max.Y))),
        ];
        foreach (var band in bands)
        {
            if (band.Width > 0 && band.Height > 0)
            {
                var quad = list.Reserve(Texture.White, 1);
                quad[0] = Corner(band.Min, solid);
                quad[1] = Corner(new Vector2(band.Min.X, band.Max.Y), solid);
                quad[2] = Corner(band.Max, solid);
                quad[3] = Corner(new Vector2(band.Max.X, band.Min.Y), solid);
            }
        }

        var target = list.Reserve(Texture.White, Segments * 2);
        for (var i = 0; i < Segments; i++)
        {
            var (from, to) = (Direction(i), Direction(i + 1));
            var quads = target.Slice(i * 8, 8);
            quads[0] = Corner(center + from * radius, clear);
            quads[1] = Corner(center + to * radius, clear);
            quads[2] = Corner(center + to * rim, solid);
            quads[3] = Corner(center + from * rim, solid);
            quads[4] = quads[3];
            quads[5] = quads[2];
            quads[6] = Corner(center + to * ToEdge(square, center, to), solid);
            quads[7] = Corner(center + from * ToEdge(square, center, from), solid);
        }

        DrawVertex Corner(Vector2 local, uint color) => new(Vector2.Transform(local, matrix), new Vector2(0.5f), color);
    }

    protected override void OnLateUpdate()
    {
        if ((Cuts.OrNull() ?? Node.Get<HitBox>()) is not { } hitBox)
        {
            return;
        }

        var toLocal = UIRoot.ScreenToLocal(hitBox.Node, HoleCenter);
        var perPixel = Vector2.Distance(UIRoot.ScreenToLocal(hitBox.Node, HoleCenter + Vector2.UnitX), toLocal);
        (hitBox.HoleCenter, hitBox.HoleRadius) = PassesHole && HasHole ? (toLocal, HoleRadius * perPixel) : (Vector2.Zero, 0);
        hitBox.HoleSceneOnly = SceneOnly;
    }

    private static Vector2 Direction(int segment)
    {
        var (sin, cos) = MathF.SinCos(segment * MathF.Tau / Segments);
        return new Vector2(cos, sin);
    }

    /// <summary>How far a ray from a point inside the rectangle goes before it leaves it.</summary>
    private static float ToEdge(in Box rect, Vector2 from, Vector2 direction)
    {
        var x = direction.X > 0 ? (rect.Max.X - from.X) / direction.X : direction.X < 0 ? (rect.Min.X - from.X) / direction.X : float.MaxValue;
        var y = direction.Y > 0 ? (rect.Max.Y - from.Y) / direction.Y : direction.Y < 0 ? (rect.Min.Y - from.Y) / direction.Y : float.MaxValue;
        return MathF.Min(x, y);
    }
}
