using System.Runtime.InteropServices;

namespace Zoru.Engine.UI;

/// <summary>A text shaped once and then broken into lines, at any size and width.</summary>
public sealed class TextLayout
{
    /// <summary>In ems, before any line spacing.</summary>
    public const float LineHeight = 1.28f;

    private const float Tolerance = 0.01f;

    /// <summary>Enough for a Vietnamese, Thai or Hebrew letter with all its marks.</summary>
    private const int MostMarks = 3;

    private static readonly List<ShapedGlyph> s_run = [];

    private readonly List<TextStyle> _styles = [];
    private readonly List<ShapedGlyph> _glyphs = [];
    private readonly List<Line> _lines = [];
    private float _letterSpacing;
    private bool _bold;

    /// <summary>The text without its markup.</summary>
    public string Plain { get; private set; } = "";

    public float FontSize { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>Whether a word had to be broken because it was longer than a line.</summary>
    internal bool SplitsWord { get; private set; }

    internal ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>Their clusters are indices into <see cref="Plain"/>. A line break is a glyph without width.</summary>
    internal ReadOnlySpan<ShapedGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>The size a text with markup prints at.</summary>
    public static Vector2 Measure(string text, float fontSize, float width = float.PositiveInfinity, bool bold = false)
    {
        var layout = new TextLayout();
        layout.Shape(text, markup: true, bold);
        layout.Break(fontSize, width);
        return new Vector2(layout.Width, layout.LineCount * fontSize * LineHeight);
    }

    /// <summary>The text, markup included, with a line break wherever it wraps. Each line keeps at least one character.</summary>
    public static string Wrap(string text, float fontSize, float width, bool bold = false)
    {
        var layout = new TextLayout();
        layout.Shape(text, markup: true, bold);
        layout.Break(fontSize, width);
        List<int> sources = [];
        Markup.Parse(text, null, sources);
        for (var i = layout.LineCount - 1; i > 0; i--)
        {
            if (layout.CharacterAt(layout._lines[i].Start) is var start && layout.Plain[start - 1] != '\n')
            {
                text = text.Insert(sources[start - 1] + 1, "\n");
            }
        }

        return text;
    }

    internal void Shape(string text, bool markup, bool bold)
    {
        _styles.Clear();
        _glyphs.Clear();
        _bold = bold;
        text = text.Replace("\r", "");
        Plain = markup && text.Contains('[') ? Markup.Parse(text, _styles) : text;
        for (var start = 0; start < Plain.Length;)
        {
            if (Plain[start] == '\n')
            {
                _glyphs.Add(new ShapedGlyph(0, 0, start++, 0, Vector2.Zero));
                continue;
            }

            var end = start + 1;
            while (end < Plain.Length && Plain[end] != '\n' && StyleAt(end).Bold == StyleAt(start).Bold)
            {
                end++;
            }

            var run = Plain.AsSpan(start..end);
            int[]? origins = null;
            if (PiledMarkAt(run) is var piled and >= 0)
            {
                (var kept, origins) = WithoutPiledMarks(run, piled);
                run = kept;
            }

            foreach (var glyph in ShapeRun(run, StyleAt(start).Bold))
            {
                _glyphs.Add(glyph with { Cluster = start + (origins?[glyph.Cluster] ?? glyph.Cluster) });
            }

            start = end;
        }
    }

    internal void Break(float fontSize, float width, float letterSpacing = 0)
    {
        (FontSize, _letterSpacing, Width, SplitsWord) = (fontSize, letterSpacing, 0, false);
        _lines.Clear();
        var (start, chance, x) = (0, 0, 0f);
        for (var i = 0; i < _glyphs.Count; i++)
        {
            var cluster = _glyphs[i].Cluster;
            if (Plain[cluster] == '\n')
            {
                AddLine(start, i);
                (start, x) = (i + 1, 0);
                continue;
            }

            var startsCluster = i > start && cluster > _glyphs[i - 1].Cluster && _glyphs[i].Advance > 0;
            chance = startsCluster && LineBreaks.IsOpportunity(Plain, cluster) ? i : chance;
            x += AdvanceOf(i);
            if (startsCluster && x > width + Tolerance && !LineBreaks.IsSpace(Plain[cluster]))
            {
                SplitsWord |= chance <= start && char.IsAsciiLetterOrDigit(Plain[cluster]);
                var end = chance > start ? chance : i;
                AddLine(start, end);
                (start, i, x) = (end, end - 1, 0);
            }
        }

        AddLine(start, _glyphs.Count);
    }

    /// <summary>Drops the lines beyond a number and ends the last one with an ellipsis.</summary>
    internal void Truncate(int lines, float width)
    {
        if (_lines.Count <= lines)
        {
            return;
        }

        var (start, end, _) = _lines[lines - 1];
        var ellipsis = ShapeRun("…", _bold)[0];
        while (end > start && (IsBlank(end - 1) || WidthOf(start, end) + ellipsis.Advance * FontSize > width))
        {
            end--;
        }

        ellipsis = ellipsis with { Cluster = _glyphs[Math.Max(start, end - 1)].Cluster };
        _glyphs.RemoveRange(end, _glyphs.Count - end);
        _glyphs.Add(ellipsis);
        _lines.RemoveRange(lines - 1, _lines.Count - lines + 1);
        AddLine(start, _glyphs.Count);
    }

    internal TextStyle StyleAt(int character) =>
        _styles.Count == 0 ? new TextStyle { Bold = _bold } : _styles[character] with { Bold = _bold || _styles[character].Bold };

    internal int CharacterAt(int glyph) => glyph < _glyphs.Count ? _glyphs[glyph].Cluster : Plain.Length;

    internal float AdvanceOf(int glyph) => _glyphs[glyph].Advance > 0 ? _glyphs[glyph].Advance * FontSize + _letterSpacing : 0;

    internal float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += AdvanceOf(i);
        }

        return width;
    }

    /// <summary>Where the first combining mark past <see cref="MostMarks"/> on one letter stands, or -1.</summary>
    private static int PiledMarkAt(ReadOnlySpan<char> text)
    {
        var marks = 0;
        for (var at = 0; at < text.Length; at++)
        {
            marks = IsMark(text[at]) ? marks + 1 : 0;
            if (marks > MostMarks)
            {
                return at;
            }
        }

        return -1;
    }

    /// <summary>
    /// The run with the marks past <see cref="MostMarks"/> on one letter left out, since piled up they climb into the line
    /// above, and where each character kept stood.
    /// </summary>
    private static (string Run, int[] Origins) WithoutPiledMarks(ReadOnlySpan<char> text, int first)
    {
        var kept = new System.Text.StringBuilder(text[..first].ToString());
        var origins = new List<int>(Enumerable.Range(0, first));
        var marks = MostMarks;
        for (var at = first; at < text.Length; at++)
        {
            marks = IsMark(text[at]) ? marks + 1 : 0;
            if (marks <= MostMarks)
            {
                kept.Append(text[at]);
                origins.Add(at);
            }
        }

        return (kept.ToString(), [.. origins]);
    }

    // The combining marks that pile are all in the basic plane.
    private static bool IsMark(char character) =>
        char.GetUnicodeCategory(character) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark;

    private static List<ShapedGlyph> ShapeRun(ReadOnlySpan<char> text, bool bold)
    {
        s_run.Clear();
        GameEngine.Host.Text.Shape(text, bold, s_run);
        return s_run;
    }

    private bool IsBlank(int glyph) => LineBreaks.IsSpace(Plain[_glyphs[glyph].Cluster]);

    private void AddLine(int start, int end)
    {
        // Spaces at a wrap hang outside the line; those that end the text count, so that labels can be set side by side.
        var last = end;
        while (last > start && end < _glyphs.Count && IsBlank(last - 1))
        {
            last--;
        }

        _lines.Add(new Line(start, end, WidthOf(start, last)));
        Width = MathF.Max(Width, _lines[^1].Width);
    }

    /// <summary>A range of glyphs.</summary>
    internal readonly record struct Line(int Start, int End, float Width);
}
