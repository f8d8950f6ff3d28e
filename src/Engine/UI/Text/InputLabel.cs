/*
 * Shows a field's text through a window that stays still while the text slides under it. Draw
 * works out the scroll from the caret, then paints selection, text and caret through one shifted
 * matrix. IndexAt subtracts that stored scroll, so a point is read against the last drawn frame.
 * Positions are character indices into the laid-out text; CaretAt picks the row and CaretOn makes
 * the box, which the selection uses too.
 */
namespace Zoru.Engine.UI;

/// <summary>The label of a text field: it shows a caret and a selection, and scrolls to keep the caret in view.</summary>
public sealed class InputLabel : Label
{
    private const float CaretWidth = 2;

    private Vector2 _scroll;

    /// <summary>
    /// Clamp keeps the rectangle from taking the text's size; without markup, typed brackets stay
    /// visible and count as characters.
    /// </summary>
    public InputLabel() => (Overflow, UseMarkup, Pivot) = (Overflow.Clamp, false, Pivot.Left);

    public Color SelectionColor { get; set; } = new(0.3f, 0.6f, 1, 0.4f);

    internal bool Wraps { get; set; }

    /// <summary>Null while the field is not being edited.</summary>
    internal int? Caret { get; set; }

    internal int SelectionStart { get; set; }
    internal bool CaretLit { get; set; }

    /// <summary>The caret position nearest to a point on the screen.</summary>
    internal int IndexAt(Vector2 screenPosition)
    {
        var point = UIRoot.ScreenToLocal(Node, screenPosition) - _scroll;
        var row = 0;
        while (row + 1 < Layout.LineCount && point.Y < LineCorner(row + 1).Y)
        {
            row++;
        }

        var (line, x) = (Layout.Lines[row], LineCorner(row).X);
        var glyph = line.Start;
        // Stops at the first glyph whose middle is not left of the point: on one 10 wide, 4 lands
        // before it and 6 after.
        while (glyph < line.End && x + Layout.AdvanceOf(glyph) / 2 < point.X)
        {
            x += Layout.AdvanceOf(glyph++);
        }

        return Layout.CharacterAt(glyph);
    }

    protected internal override void Draw(DrawList list, in DrawState state)
    {
        var rect = LocalRect;
        _scroll = Caret is { } index ? ScrollFor(CaretAt(index), rect) : Vector2.Zero;
        var inner = state with { Matrix = Matrix3x2.CreateTranslation(_scroll) * state.Matrix };
        // Uses the unscrolled matrix, so the window stays put; the negative shrink widens it to
        // spare a caret at the edge.
        list.Clip = state.Clip.Intersect(rect.Shrink(new Vector2(-CaretWidth)).Transform(state.Matrix)).ToRect();
        if (Caret is { } end && end != SelectionStart)
        {
            DrawSelection(list, inner, Math.Min(end, SelectionStart), Math.Max(end, SelectionStart));
        }

        base.Draw(list, inner);
        if (Caret is { } caret && CaretLit)
        {
            Fill(list, inner, CaretAt(caret), Color.WithAlpha(1));
        }
    }

    /// <summary>
    /// Endless height means that no line is cut for lack of room.
    /// </summary>
    private protected override Vector2 Room(Vector2 size) => new(Wraps ? size.X : float.PositiveInfinity, float.PositiveInfinity);

    private static void Fill(DrawList list, in DrawState state, Box box, Color color) =>
        list.AddQuad(Texture.White, box.Transform(state.Matrix).ToRect(), new Rect(0, 0, 1, 1), color.WithAlpha(color.A * state.Alpha));

    private Vector2 ScrollFor(Box caret, Box rect)
    {
        // Starting from the old scroll moves the text no further than needed: with a rectangle
        // from 0 to 100 and a caret from 130 to 132, 0 becomes -32.
        var scroll = Vector2.Min(Vector2.Max(_scroll, rect.Min - caret.Min), rect.Max - caret.Max);
        var hidden = Vector2.Max(PrintedSize + new Vector2(CaretWidth, 0) - rect.Size, Vector2.Zero);
        return new Vector2(Math.Clamp(scroll.X, -hidden.X, hidden.X), Wraps ? Math.Clamp(scroll.Y, 0, hidden.Y) : 0);
    }

    private void DrawSelection(DrawList list, in DrawState state, int from, int to)
    {
        for (var row = 0; row < Layout.LineCount; row++)
        {
            // On a row outside the selection both land at the same end, giving no width.
            var (left, right) = (CaretOn(row, from), CaretOn(row, to));
            Fill(list, state, new Box(left.Min, right.Max with { X = right.Min.X }), SelectionColor);
        }
    }

    private Box CaretAt(int index)
    {
        var row = Layout.LineCount - 1;
        // An index at a wrap goes to the lower row, which starts with that character.
        while (row > 0 && Layout.CharacterAt(Layout.Lines[row].Start) > index)
        {
            row--;
        }

        return CaretOn(row, index);
    }

    private Box CaretOn(int row, int index)
    {
        var line = Layout.Lines[row];
        var glyph = line.Start;
        while (glyph < line.End && Layout.CharacterAt(glyph) < index)
        {
            glyph++;
        }

        var top = LineCorner(row) + new Vector2(Layout.WidthOf(line.Start, glyph), 0);
        return new Box(top - new Vector2(0, FontSize * TextLayout.LineHeight), top + new Vector2(CaretWidth, 0));
    }
}
