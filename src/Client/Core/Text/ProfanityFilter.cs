namespace Vantor;

/// <summary>Finds and masks listed words in player texts, ignoring letter case.</summary>
public static class ProfanityFilter
{
    private static readonly List<string> _naughtyList = [];

    /// <summary>Adds one word per line to the list.</summary>
    public static void Init(string words) =>
        _naughtyList.AddRange(words.Split(['\n', '\r'], StringSplitOptions.RemoveEmptyEntries));

    public static bool IsOk(string text) => !_naughtyList.Any(word => Holds(text, word) || Holds(text, word.Replace(" ", "")));

    public static string Filter(string text)
    {
        foreach (string word in _naughtyList)
        {
            text = text.Replace(word, new string('*', word.Length), StringComparison.OrdinalIgnoreCase);
        }

        return text;
    }

    // A list line of blanks only has an empty blank-free form, which every text would contain.
    private static bool Holds(string text, string word) =>
        word.Length > 0 && text.Contains(word, StringComparison.OrdinalIgnoreCase);
}
