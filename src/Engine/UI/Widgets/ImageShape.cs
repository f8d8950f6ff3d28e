/*
 * Turns an image's settings into quads of four vertices in the widget's local units. Build fits
 * the image, flips its texture coordinates, then sweeps a fan or cuts nine slices. ImageWidget
 * rebuilds only when two records differ, so whatever affects the quads must be a parameter here.
 */
namespace Zoru.Engine.UI;

/// <summary>Everything that decides an image's quads, and the making of them.</summary>
/// <param name="Uv">Its minimum is the image's bottom left corner.</param>
/// <param name="Border">Left, top, right, bottom, in the units of <paramref name="Natural"/>.</param>
internal readonly record struct ImageShape(
    Box Rect, Box Uv, Vector2 Natural, Vector4 Border, ImageFit Fit, Flip Flip, FillMode FillMode, float Amount, bool Inverted)
{
    public void Build(List<DrawVertex> vertices)
    {
        // Cleared before the checks, so that a shape with nothing to show leaves an empty list, on
        // which ImageWidget.Draw stops.
        vertices.Clear();
        if (Rect.Width <= 0 || Rect.Height <= 0 || Natural.X <= 0 || Natural.Y <= 0 || (FillMode != FillMode.None && Amount <= 0))
        {
            return;
        }

        // A 50 by 50 image in a 200 by 100 rectangle has ratios 4 and 2: Contain makes it 100 by
        // 100, Cover 200 by 200.
        var ratio = Rect.Size / Natural;
        var area = Fit == ImageFit.Stretch
            ? Rect
            : Box.Around(Rect.Center, Natural * (Fit == ImageFit.Cover ? MathF.Max(ratio.X, ratio.Y) : MathF.Min(ratio.X, ratio.Y)));
        var (uv, low, high) = Flipped();
        // A full radial fill goes to Slice, which keeps the borders; a partial sweep does not use
        // them.
        if (FillMode == FillMode.Radial && Amount < 1)
        {
            Sweep(vertices, area, uv);
        }
        else
        {
            Slice(vertices, area, uv, low, high);
        }
    }

    private static void AddCut(List<DrawVertex> vertices, Box area, Box uv, Box visible)
    {
        var cut = area.Intersect(visible);
        if (cut.Width > 0 && cut.Height > 0)
        {
            vertices.Add(VertexAt(cut.Min, area, uv));
            vertices.Add(VertexAt(new Vector2(cut.Min.X, cut.Max.Y), area, uv));
            vertices.Add(VertexAt(cut.Max, area, uv));
            vertices.Add(VertexAt(new Vector2(cut.Max.X, cut.Min.Y), area, uv));
        }
    }

    /// <summary>
    /// Coordinates follow the point's place in the uncut area, so a cut crops the image instead of
    /// squeezing it.
    /// </summary>
    private static DrawVertex VertexAt(Vector2 point, in Box area, in Box uv) =>
        new(point, Vector2.Lerp(uv.Min, uv.Max, (point - area.Min) / area.Size), 0);

    private static Box Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
        new(new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));

    /// <summary>The texture coordinates with the borders at their low and their high corner.</summary>
    private (Box Uv, Vector2 Low, Vector2 High) Flipped()
    {
        // Borders swap together with the coordinates, so each stays on its own edge of the
        // picture.
        var (min, max, low, high) = (Uv.Min, Uv.Max, new Vector2(Border.X, Border.W), new Vector2(Border.Z, Border.Y));
        if ((Flip & Flip.Horizontal) != 0)
        {
            (min.X, max.X, low.X, high.X) = (max.X, min.X, high.X, low.X);
        }

        if ((Flip & Flip.Vertical) != 0)
        {
            (min.Y, max.Y, low.Y, high.Y) = (max.Y, min.Y, high.Y, low.Y);
        }

        return (new Box(min, max), low, high);
    }

    private void Slice(List<DrawVertex> vertices, Box area, Box uv, Vector2 low, Vector2 high)
    {
        // Borders that do not fit shrink together, so that corners keep their shape.
        var room = area.Size / Vector2.Max(low + high, new Vector2(float.Epsilon));
        // Borders of 30 and 30 across a width of 40 give 40 / 60, so each is drawn 20 wide.
        var shrink = MathF.Min(1, MathF.Min(room.X, room.Y));
        // Signed, so border steps still go inward where the coordinates run backwards.
        var perUnit = (uv.Max - uv.Min) / Natural;
        ReadOnlySpan<Vector2> places = [area.Min, area.Min + low * shrink, area.Max - high * shrink, area.Max];
        ReadOnlySpan<Vector2> sources = [uv.Min, uv.Min + low * perUnit, uv.Max - high * perUnit, uv.Max];
        var visible = Visible();
        for (var cell = 0; cell < 9; cell++)
        {
            AddCut(vertices, Cell(places, cell % 3, cell / 3), Cell(sources, cell % 3, cell / 3), visible);
        }
    }

    private Box Visible()
    {
        // Amount 0.25 on a horizontal fill 200 wide hides 150.
        var hidden = Rect.Size * (1 - Amount) * FillMode switch
        {
            FillMode.Horizontal => Vector2.UnitX,
            FillMode.Vertical => Vector2.UnitY,
            _ => Vector2.Zero,
        };
        return Inverted ? Rect with { Min = Rect.Min + hidden } : Rect with { Max = Rect.Max - hidden };
    }

    /// <summary>A triangle for each eighth of the turn, whose outer edge runs along the rectangle.</summary>
    private void Sweep(List<DrawVertex> vertices, Box area, Box uv)
    {
        // Amount 0.3 gives 2.4, hence three triangles, the last ending at 0.3 of a turn.
        for (var eighth = 0; eighth < Amount * 8; eighth++)
        {
            var last = VertexAt(EdgeAt(MathF.Min(Amount, (eighth + 1) / 8f), area), area, uv);
            vertices.Add(VertexAt(area.Center, area, uv));
            vertices.Add(VertexAt(EdgeAt(eighth / 8f, area), area, uv));
            vertices.Add(last);
            // Repeated because vertices are counted in fours.
            vertices.Add(last);
        }
    }

    private Vector2 EdgeAt(float turns, in Box area)
    {
        var (sin, cos) = MathF.SinCos(turns * MathF.Tau);
        // Dividing by the larger part pushes the circle out to a square: an eighth of a turn lands
        // on a corner, which keeps each outer edge straight.
        return area.Center + new Vector2(Inverted ? -sin : sin, cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos)) * area.Size / 2;
    }
}
