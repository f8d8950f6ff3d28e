using SkiaSharp;

namespace Zoru.Engine.Desktop;

/// <summary>Picks a system font for each character: the preferred family if it has the glyph, else any that does.</summary>
internal sealed class FontSet
{
    private static readonly string[] s_preferred = ["Noto Sans", "Segoe UI", "Helvetica Neue", "DejaVu Sans", "Arial"];

    private readonly List<FontFace> _faces = [];
    private readonly Dictionary<(string Family, bool Bold), FontFace> _byFamily = [];
    private readonly Dictionary<(int Character, bool Bold), FontFace> _byCharacter = [];
    private readonly string _family;
    private string? _emojiFamily;
    private bool _emojiSought;

    public FontSet()
    {
        var installed = SKFontManager.Default.GetFontFamilies();
        _family = s_preferred.FirstOrDefault(installed.Contains)
            ?? installed.FirstOrDefault()
            ?? throw new HostException("No font is installed. On Debian or Ubuntu: sudo apt-get install fonts-noto-core");
    }

    public FontFace this[int id] => _faces[id];

    public FontFace For(int character, bool bold)
    {
        if (!_byCharacter.TryGetValue((character, bold), out var face))
        {
            face = Family(_family, bold);
            if (IsPictograph(character) && Emoji(bold) is { } emoji && emoji.Font.ContainsGlyph(character))
            {
                face = emoji;
            }
            else if (!face.Font.ContainsGlyph(character) && SKFontManager.Default.MatchCharacter(_family, character) is { } fallback)
            {
                face = Family(fallback.FamilyName, bold);
            }

            _byCharacter[(character, bold)] = face;
        }

        return face;
    }

    /// <summary>
    /// The pictographs, flags and skin tones, which a text font draws in one colour or as a box and an emoji font in its
    /// own colours; the older signs (stars, suns, ticks) stay with the text fonts.
    /// </summary>
    private static bool IsPictograph(int character) => character is >= 0x1F000 and <= 0x1FAFF;

    private FontFace? Emoji(bool bold)
    {
        if (!_emojiSought)
        {
            _emojiSought = true;
            _emojiFamily = SKFontManager.Default.MatchCharacter(_family, SKFontStyle.Normal, ["und-Zsye"], 0x1F600) is { } face
                && FontFace.HasColourGlyphs(face) ? face.FamilyName : null;
        }

        return _emojiFamily is null ? null : Family(_emojiFamily, bold);
    }

    private FontFace Family(string family, bool bold)
    {
        if (!_byFamily.TryGetValue((family, bold), out var face))
        {
            var typeface = SKTypeface.FromFamilyName(family, bold ? SKFontStyle.Bold : SKFontStyle.Normal);
            _faces.Add(face = _byFamily[(family, bold)] = new FontFace(_faces.Count, typeface, bold && !typeface.IsBold));
        }

        return face;
    }
}
