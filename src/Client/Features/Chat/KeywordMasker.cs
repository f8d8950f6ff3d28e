/*
 * Replaces keyword matches with as many stars as they have letters, case-sensitively.
 */
namespace Zoru.Client.Features.Social;

/// <summary>Stars out keywords. It starts without any.</summary>
public class KeywordMasker
{
    public List<string> Keywords { get; } = [];

    public string Mask(string text)
    {
        var masked = text.ToCharArray();
        foreach (var word in Keywords.Where(word => word != ""))
        {
            // Searches the unmasked text one step further each time, so overlapping matches count:
            // "aa" turns "aaa" into "***".
            for (var at = text.IndexOf(word, StringComparison.Ordinal); at >= 0; at = text.IndexOf(word, at + 1, StringComparison.Ordinal))
            {
                masked.AsSpan(at, word.Length).Fill('*');
            }
        }

        return new string(masked);
    }
}
