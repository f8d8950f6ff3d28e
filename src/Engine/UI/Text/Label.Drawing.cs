using System.Runtime.InteropServices;

namespace Zoru.Engine.UI;

// Turns the laid-out glyphs into quads, with pictures made for the screen's resolution so that they stay sharp.
public partial class Label
{
    private const float Baseline = 1;
    private const float ItalicSlant = 0.2f;

    // Grey alone leaves white letters white, so a greyed button's caption would still read as live.
    private const float GreyedInk = 0.6f;

    private readonly List<GlyphQuad> _quads = [];
    private readonly List<Rule> _rules = [];
    private (int Layout, int Glyphs, float Scale, Box Rect, TextAlign Align, TextEffect Effect, float EffectSize) _drawn;

    private enum Ink
    {
        Label,
        Markup,
        Effect,

        /// <summary>A glyph in its own colours, an emoji's.</summary>
        Picture,
    }

    public TextEffect Effect { get; set; }
    public Color EffectColor { get; set => field = value.Checked(); } = Color.Black;

    /// <summary>The outline's width or the shadow's distance.</summary>
    public float EffectSize { get; set; } = 1.5f;

    /// <summary>Shades the letters from <see cref="TopColor"/> down to <see cref="BottomColor"/>.</summary>
    public bool Gradient { get; set; }

    public Color TopColor { get; set => field = value.Checked(); } = Color.White;
    public Color BottomColor { get; set => field = value.Checked(); } = Color.Grey;

    protected internal override void Draw(DrawList list, in DrawState state)
    {
        var zoom = new Vector2(state.Matrix.M21, state.Matrix.M22).Length() / state.PixelsPerUnit;

        // A few steps only: a scale tween must not ask for a new size of every glyph in each frame.
        var scale = state.PixelsPerUnit * (zoom > 1.2f ? 2 : zoom < 0.6f ? 0.5f : 1);
        var rect = LocalRect;
        var wanted = (_layoutVersion, GameEngine.Host.Text.Generation, scale, rect, Align, Effect, EffectSize);
        if (_drawn != wanted)
        {
            _drawn = wanted;
            BuildQuads(scale);
        }

        var snap = state.Matrix.M12 == 0 && MathF.Abs(state.Matrix.M11 - scale) < 0.001f;
        foreach (ref readonly var quad in CollectionsMarshal.AsSpan(_quads))
        {
            DrawQuad(list, quad, state, snap);
        }
    }

    private void DrawQuad(DrawList list, in GlyphQuad quad, in DrawState state, bool snap)
    {
        var color = quad.Ink switch
        {
            Ink.Effect => EffectColor,
            Ink.Markup => quad.Color,
            Ink.Picture => Color.White,
            _ => Color.WithAlpha(1),
        };
        if (state.Grey && quad.Ink != Ink.Effect)
        {
            color = new Color(color.R * GreyedInk, color.G * GreyedInk, color.B * GreyedInk, color.A);
        }

        var (top, bottom) = (state.Pack(color), state.Pack(color));
        if (Gradient && quad.Ink == Ink.Label)
        {
            top = state.Pack(color * Color.Lerp(BottomColor, TopColor, quad.Heights.Y));
            bottom = state.Pack(color * Color.Lerp(BottomColor, TopColor, quad.Heights.X));
        }

        var origin = Vector2.Transform(quad.Pen, state.Matrix);
        origin = (snap ? Vector2.Round(origin) : origin) + Vector2.TransformNormal(quad.Corner, state.Matrix);
        var right = Vector2.TransformNormal(new Vector2(quad.Size.X, 0), state.Matrix);
        var up = Vector2.TransformNormal(new Vector2(quad.Slant, 1) * quad.Size.Y, state.Matrix);
        var target = list.Reserve(quad.Texture, 1, state.Grey ? DrawMode.Grey : DrawMode.Normal);
        target[0] = new DrawVertex(origin, new Vector2(quad.Uv.X, quad.Uv.YMax), bottom);
        target[1] = new DrawVertex(origin + up, quad.Uv.Min, top);
        target[2] = new DrawVertex(origin + up + right, new Vector2(quad.Uv.XMax, quad.Uv.Y), top);
        target[3] = new DrawVertex(origin + right, quad.Uv.Max, bottom);
    }

    private void BuildQuads(float scale)
    {
        _quads.Clear();
        if (Effect != TextEffect.None)
        {
            AddGlyphs(scale, asEffect: true);
        }

        AddGlyphs(scale, asEffect: false);

        // After all the letters, so that the letters' picture and the rules' each make one batch, not one per letter.
        foreach (var rule in _rules)
        {
            AddRule(rule, scale);
        }

        _rules.Clear();
    }

    private void AddGlyphs(float scale, bool asEffect)
    {
        var size = Shaped.FontSize;
        var pixelSize = Math.Max(1, (int)MathF.Round(size * scale));
        var outline = asEffect && Effect == TextEffect.Outline ? MathF.Max(1, MathF.Round(EffectSize * scale * 2) / 2) : 0;
        var shift = asEffect && Effect == TextEffect.Shadow ? new Vector2(1, -1) * MathF.Max(1, MathF.Floor(EffectSize * scale)) : default;
        for (var row = 0; row < Shaped.LineCount; row++)
        {
            var pen = LineCorner(row) - new Vector2(0, Baseline * size);
            for (var i = Shaped.Lines[row].Start; i < Shaped.Lines[row].End; pen.X += Shaped.AdvanceOf(i++))
            {
                var glyph = Shaped.Glyphs[i];
                var style = Shaped.StyleAt(glyph.Cluster);
                var image = GameEngine.Host.Text.GetImage(glyph, pixelSize, outline);
                var ink = asEffect ? Ink.Effect : image.Coloured ? Ink.Picture : style.Color is null ? Ink.Label : Ink.Markup;
                if (image.Texture is not null)
                {
                    var slant = style.Italic ? ItalicSlant : 0;
                    var corner = (image.Bounds.Min + shift + new Vector2(image.Bounds.Y * slant, 0)) / scale;
                    var heights = new Vector2(image.Bounds.Y, image.Bounds.YMax) / (0.75f * pixelSize);
                    _quads.Add(new GlyphQuad(
                        image.Texture, image.Uv, pen + glyph.Offset * size, corner, image.Bounds.Size / scale, slant, heights, ink,
                        style.Color ?? default));
                }

                if (!asEffect && (style.Underline || style.Strike))
                {
                    ExtendRule(new Rule(pen + new Vector2(0, size * (style.Strike ? 0.28f : -0.16f)), Shaped.AdvanceOf(i), ink, style.Color ?? default));
                }
            }
        }
    }

    /// <summary>A letter's rule lengthens the one that ends where it starts, in the same height and ink: one rule for a word.</summary>
    private void ExtendRule(Rule rule)
    {
        for (var i = _rules.Count - 1; i >= 0; i--)
        {
            var last = _rules[i];
            if (last.Start.Y == rule.Start.Y && MathF.Abs(last.Start.X + last.Length - rule.Start.X) < 0.01f
                && last.Ink == rule.Ink && last.Color == rule.Color)
            {
                _rules[i] = last with { Length = last.Length + rule.Length };
                return;
            }
        }

        _rules.Add(rule);
    }

    private void AddRule(in Rule rule, float scale)
    {
        // A pixel longer than the letters, so that snapping leaves no gap at either end.
        var size = new Vector2(rule.Length + 1 / scale, MathF.Max(1, MathF.Round(Shaped.FontSize * scale / 16)) / scale);
        _quads.Add(new GlyphQuad(Texture.White, new Rect(0, 0, 1, 1), rule.Start, default, size, 0, default, rule.Ink, rule.Color));
    }

    /// <summary>An underline or a strike-through, from its left end along the line.</summary>
    private readonly record struct Rule(Vector2 Start, float Length, Ink Ink, Color Color);

    /// <param name="Heights">Its bottom and top, from 0 at the baseline to 1 at the top of a capital.</param>
    private readonly record struct GlyphQuad(
        Texture Texture, Rect Uv, Vector2 Pen, Vector2 Corner, Vector2 Size, float Slant, Vector2 Heights, Ink Ink, Color Color);
}
