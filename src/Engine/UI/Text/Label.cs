using System.Diagnostics.CodeAnalysis;

namespace Zoru.Engine.UI;

/// <summary>Draws text with <see cref="Markup"/>. Its pivot also says where the text sits in the rectangle.</summary>
public partial class Label : Widget
{
    private const float SmallestFontSize = 8;

    private string _text = "";
    private string? _textKey;
    private int _localized;
    private Request _laidOut;
    private int _layoutVersion;

    /// <summary>Setting it ends the use of <see cref="TextKey"/>.</summary>
    [AllowNull]
    public string Text
    {
        get
        {
            if (_textKey is not null && _localized != TextLocalizer.Version)
            {
                (_text, _localized) = (TextLocalizer.Resolve(_textKey), TextLocalizer.Version);
            }

            return _text;
        }
        set => (_text, _textKey) = (value ?? "", null);
    }

    /// <summary>A key whose localised text is shown.</summary>
    public string? TextKey
    {
        get => _textKey;
        set => (_textKey, _localized) = (value, 0);
    }

    public int FontSize { get; set; } = 22;
    public bool Bold { get; set; }
    public TextAlign Align { get; set; }
    public Overflow Overflow { get; set; } = Overflow.ResizeFreely;

    /// <summary>The width at which a label that resizes freely wraps; 0 for none.</summary>
    public float MaxWidth { get; set; }

    /// <summary>0 for any number.</summary>
    public int MaxLines { get; set; }

    public float LineSpacing { get; set; }
    public float LetterSpacing { get; set; }

    /// <summary>When off, brackets are ordinary text.</summary>
    public bool UseMarkup { get; set; } = true;

    /// <summary>The text as the player reads it.</summary>
    public string PlainText => Layout.Plain;

    /// <summary>The size of the text itself, which may be less than the rectangle's.</summary>
    public Vector2 PrintedSize => SizeOf(Layout);

    /// <summary>Less than <see cref="FontSize"/> when the text was shrunk.</summary>
    public float PrintedFontSize => Layout.FontSize;

    public int LineCount => Layout.LineCount;

    /// <summary>Where the printed lines lie, in the label's own space; empty without text.</summary>
    public Box PrintedBox
    {
        get
        {
            var layout = Layout;
            var box = Box.Empty;
            for (var row = 0; row < layout.LineCount && Text.Length > 0; row++)
            {
                var corner = LineCorner(row);
                box = box.Union(new Box(corner - new Vector2(0, LineStep), corner + new Vector2(layout.Lines[row].Width, 0)));
            }

            return box;
        }
    }

    public override bool TakesRoom => Text.Length > 0;

    private protected TextLayout Layout
    {
        get
        {
            _ = Size;
            return Shaped;
        }
    }

    private TextLayout Shaped { get; } = new();

    private float LineStep => Shaped.FontSize * TextLayout.LineHeight + LineSpacing;

    /// <summary>The address of the link at a screen position, if there is one.</summary>
    public string? LinkAt(Vector2 screenPosition)
    {
        var point = UIRoot.ScreenToLocal(Node, screenPosition);
        var layout = Layout;
        for (var row = 0; row < layout.LineCount; row++)
        {
            var (line, corner) = (layout.Lines[row], LineCorner(row));
            for (var i = line.Start; i < line.End; corner.X += layout.AdvanceOf(i++))
            {
                if (new Box(corner - new Vector2(0, LineStep), corner + new Vector2(layout.AdvanceOf(i), 0)).Contains(point))
                {
                    return layout.StyleAt(layout.Glyphs[i].Cluster).Link;
                }
            }
        }

        return null;
    }

    protected override Vector2 Measure(float? width, float? height)
    {
        var room = Room(base.Measure(width, height));
        var request = new Request(Text, room, FontSize, Bold, UseMarkup, Overflow, MaxLines, LineSpacing, LetterSpacing);
        if (request != _laidOut)
        {
            _laidOut = request;
            _layoutVersion++;
            LayOut(room);
        }

        var printed = SizeOf(Shaped);
        return Overflow switch
        {
            Overflow.ResizeFreely => printed,
            Overflow.ResizeHeight => printed with { X = room.X },
            _ => base.Measure(width, height),
        };
    }

    /// <summary>The room that the text has in a rectangle of this size.</summary>
    private protected virtual Vector2 Room(Vector2 size) => Overflow switch
    {
        Overflow.ResizeFreely => new Vector2(MaxWidth > 0 ? MaxWidth : float.PositiveInfinity, float.PositiveInfinity),
        Overflow.ResizeHeight => size with { Y = float.PositiveInfinity },
        _ => size,
    };

    /// <summary>The top left corner of a line.</summary>
    private protected Vector2 LineCorner(int row)
    {
        var (rect, pivot) = (LocalRect, Pivot.Fraction());
        var side = Align == TextAlign.Automatic ? pivot.X : (Align - TextAlign.Left) / 2f;
        var top = rect.Max.Y - (rect.Height - SizeOf(Shaped).Y) * (1 - pivot.Y);
        return new Vector2(rect.Min.X + (rect.Width - Shaped.Lines[row].Width) * side, top - row * LineStep);
    }

    private Vector2 SizeOf(TextLayout layout) => new(MathF.Ceiling(layout.Width), MathF.Ceiling(layout.LineCount * LineStep - LineSpacing));

    private void LayOut(Vector2 room)
    {
        Shaped.Shape(Text, UseMarkup, Bold);
        float size = FontSize;
        Shaped.Break(size, room.X, LetterSpacing);
        while (Overflow == Overflow.Shrink && size > SmallestFontSize
            && (Shaped.SplitsWord || Shaped.LineCount > LinesIn(room.Y)))
        {
            Shaped.Break(--size, room.X, LetterSpacing);
        }

        Shaped.Truncate(Math.Max(1, LinesIn(room.Y)), room.X);
    }

    // A line's leading may hang over the edge: only its letters have to fit.
    private int LinesIn(float height) =>
        (int)MathF.Min(MaxLines > 0 ? MaxLines : short.MaxValue, MathF.Floor((height - Shaped.FontSize) / LineStep) + 1);

    private readonly record struct Request(
        string Text, Vector2 Room, int FontSize, bool Bold, bool Markup, Overflow Overflow, int MaxLines, float Line, float Letter);
}
