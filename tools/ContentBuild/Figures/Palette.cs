using System.Globalization;
using Zoru.ContentBuild.Descriptions;

namespace Zoru.ContentBuild.Figures;

/// <summary>A figure's named colours. The last value given to a name holds everywhere, in inherited parts too.</summary>
internal sealed class Palette(Outline outline)
{
    private const int MaxAliases = 16;

    // Shadows lean towards blue, as a painter's do.
    private static readonly Vector3 ShadeBias = new(1.1f, 1.1f, 0.75f);

    private readonly Dictionary<string, string> named = outline.All("colors")
        .SelectMany(entry => entry.Line.Values)
        .GroupBy(pair => pair.Key)
        .ToDictionary(same => same.Key, same => same.Last().Value);

    /// <summary>Reads "a" or "a>b>…", where each is "#RRGGBB" or a name, darkened by "*0.8" or lightened by "*1.2".</summary>
    public Func<float, Vector3> Gradient(string text, Statement user)
    {
        Vector3[] stops = [.. text.Split('>').Select(stop => Resolve(stop, user, 0))];
        return along =>
        {
            float place = Math.Clamp(along, 0, 1) * (stops.Length - 1);
            return Vector3.Lerp(stops[(int)place], stops[(int)MathF.Ceiling(place)], place % 1);
        };
    }

    private Vector3 Resolve(string text, Statement user, int depth)
    {
        if (text.LastIndexOf('*') is > 0 and var star)
        {
            (Vector3 color, float factor) = (Resolve(text[..star], user, depth), user.ParseNumber(text[(star + 1)..]));
            Vector3 shaded = factor > 1 ? Vector3.Lerp(color, Vector3.One, factor - 1) : color * (Vector3.One - (1 - factor) * ShadeBias);
            return Vector3.Clamp(shaded, Vector3.Zero, Vector3.One);
        }

        if (text is ['#', _, _, _, _, _, _] && int.TryParse(text[1..], NumberStyles.HexNumber, null, out int rgb))
        {
            return new Vector3(rgb >> 16, (rgb >> 8) & 0xFF, rgb & 0xFF) / 255;
        }

        return depth < MaxAliases && named.TryGetValue(text, out string? value)
            ? Resolve(value, user, depth + 1)
            : throw user.Error($"'{text}' is not a colour");
    }
}
