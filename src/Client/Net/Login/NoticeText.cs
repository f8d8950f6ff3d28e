namespace Zoru.Client.Net;

/// <summary>A notice's content, taken apart: <c>[img]picture;link[/img]</c>, then a text that may have a variant per language.</summary>
public sealed record NoticeText(string Text, string? Picture = null, string? Link = null)
{
    private const string PictureStart = "[img]";
    private const string PictureEnd = "[/img]";

    public static NoticeText Parse(string content, int language)
    {
        var end = content.StartsWith(PictureStart, StringComparison.Ordinal) ? content.IndexOf(PictureEnd, StringComparison.Ordinal) : -1;
        var addresses = end < 0 ? [] : content[PictureStart.Length..end].Split(';');
        var text = GetDesByLanguage(end < 0 ? content : content[(end + PictureEnd.Length)..], language);
        return new(text.Replace("<br>", "\n").Replace("&nbsp;", " "), WebAddress(addresses, 0), WebAddress(addresses, 1));
    }

    /// <summary>The variant of <c>1#one|2#two</c> for a language, or the whole text when it has none.</summary>
    public static string GetDesByLanguage(string text, int language)
    {
        foreach (var part in text.Split('|'))
        {
            if (part.Split('#', 2) is not [var tag, var variant] || !int.TryParse(tag, out var number))
            {
                break;
            }

            if (number == language)
            {
                return variant;
            }
        }

        return text;
    }

    private static string? WebAddress(string[] addresses, int index) =>
        Uri.TryCreate(addresses.ElementAtOrDefault(index), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? uri.AbsoluteUri
            : null;
}
