namespace Zoru.Engine.UI;

/// <summary>Where labels get the texts for their keys.</summary>
public static class TextLocalizer
{
    /// <summary>A text in a template that starts with this is a key.</summary>
    public const string KeyPrefix = "IDS_";

    /// <summary>Set by the game. Until then a key shows as it is.</summary>
    public static Func<string, string>? Lookup
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    internal static int Version { get; private set; } = 1;

    /// <summary>Makes every label look its key up again, as after a change of language.</summary>
    public static void Refresh() => Version++;

    public static string Resolve(string text) =>
        text.StartsWith(KeyPrefix, StringComparison.Ordinal) ? Lookup?.Invoke(text) ?? text : text;
}
