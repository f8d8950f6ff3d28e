/*
 * Looks up theme entries by kind and name in a dictionary parsed from the style sheet asset. Color
 * and ColorText go through Find, which rebuilds the dictionary when the asset source version has
 * changed and the engine is running.
 */
using System.Xml.Linq;

namespace Zoru.Engine.UI;

/// <summary>The named colours, styles and compound elements of the template "styles".</summary>
public static class Theme
{
    public const string AssetName = "styles";

    private static Dictionary<(string Kind, string Name), XElement> s_entries = [];
    private static int s_sourceVersion = -1;

    /// <exception cref="KeyNotFoundException">The theme has no such colour.</exception>
    public static Color Color(string name) =>
        Engine.Color.Parse(ColorText(name) ?? throw new KeyNotFoundException($"The theme has no colour '{name}'"));

    internal static string? ColorText(string name) => (string?)Find("Color", name)?.Attribute("value");

    internal static XElement? Find(string kind, string name)
    {
        if (s_sourceVersion != Assets.SourceVersion && GameEngine.IsStarted)
        {
            var sheet = Assets.Load<Node>(AssetName)?.Get<StyleSheet>();
            // Two entries of the same kind and name make ToDictionary throw.
            s_entries = XElement.Parse(sheet?.Xml ?? "<Styles/>").Elements()
                .ToDictionary(entry => (entry.Name.LocalName, (string?)entry.Attribute("name") ?? ""));
            // Without a sheet the version stays -1, so that a later lookup tries to load it again.
            s_sourceVersion = sheet is null ? -1 : Assets.SourceVersion;
        }

        return s_entries.GetValueOrDefault((kind, name));
    }
}
