using System.Text;

namespace Zoru.Engine.UI;

/// <summary>
/// Reads the tags in label texts: [RRGGBB] or [RRGGBBAA] up to [-], [b], [i], [u], [s] and [url=..], each with its closing
/// tag. [c] and [/c] are accepted and change nothing. "[[" is one ordinary bracket; any other bracket is ordinary text.
/// </summary>
public static class Markup
{
    private const string LinkTag = "url=";

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => Parse(text, null);

    /// <summary>A text that shows as it stands inside a text with tags: what players typed, for one.</summary>
    public static string Escape(string text) => text.Replace("[", "[[");

    /// <summary>Returns the text without its tags and notes the style and the origin of each of its characters.</summary>
    public static string Parse(string text, List<TextStyle>? styles, List<int>? sourceIndices = null)
    {
        var plain = new StringBuilder(text.Length);
        var colors = new Stack<Color?>();
        var style = default(TextStyle);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '[' && i + 1 < text.Length && text[i + 1] == '[')
            {
                plain.Append('[');
                styles?.Add(style);
                sourceIndices?.Add(i);
                i++;
                continue;
            }

            var end = text[i] == '[' ? text.IndexOf(']', i) : -1;
            if (end > 0 && Apply(text.AsSpan(i + 1, end - i - 1), ref style, colors))
            {
                i = end;
                continue;
            }

            plain.Append(text[i]);
            styles?.Add(style);
            sourceIndices?.Add(i);
        }

        return plain.ToString();
    }

    private static bool Apply(ReadOnlySpan<char> tag, ref TextStyle style, Stack<Color?> colors)
    {
        if (tag is not ['#', ..] && Color.TryParse(tag, out var color))
        {
            colors.Push(style.Color);
            style = style with { Color = color };
            return true;
        }

        TextStyle? next = tag switch
        {
            "-" => style with { Color = colors.Count > 0 ? colors.Pop() : null },
            "b" or "/b" => style with { Bold = tag.Length == 1 },
            "i" or "/i" => style with { Italic = tag.Length == 1 },
            "u" or "/u" => style with { Underline = tag.Length == 1 },
            "s" or "/s" => style with { Strike = tag.Length == 1 },
            "c" or "/c" => style,
            "/url" => style with { Link = null },
            _ when tag.StartsWith(LinkTag) => style with { Link = tag[LinkTag.Length..].ToString() },
            _ => null,
        };
        style = next ?? style;
        return next is not null;
    }
}
