/*
 * Splits an SVG file into self-contained SVG documents, one for each sprite. The constructor
 * indexes elements by id from the shared files and the file itself; Pictures then pairs each
 * symbol with its variants and builds a picture from each pair. Picture fills the placeholders,
 * checks the size and has DefinitionsFor collect the definitions that the markup refers to.
 * Mistakes in the source are thrown as errors that name the file and the element concerned.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Zoru.ContentBuild.Art;

/// <summary>An SVG source: one picture per top-level symbol and variant, or the file as one picture if it has no symbol.</summary>
public sealed partial class SvgSheet
{
    /// <summary>Files that end so draw nothing; every sheet may use their definitions and variants.</summary>
    public const string SharedEnding = ".defs.svg";

    private const int MaxSide = 4096;
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly SourceFile file;
    private readonly XElement root;
    private readonly Dictionary<string, XElement> definitions = [];

    public SvgSheet(SourceFile file, IEnumerable<SourceFile> shared)
    {
        this.file = file;
        root = file.ReadXml();
        if (root.Name != Svg + "svg")
        {
            throw file.Error(root, $"the root must be <svg xmlns=\"{Svg}\">");
        }

        // The file's own root comes last, so its definitions replace shared ones of the same id.
        // Only top-level elements and the children of a top-level defs are indexed, not deeper
        // ones.
        foreach (XElement sheet in shared.Select(source => source.ReadXml()).Append(root))
        {
            foreach (XElement element in sheet.Elements().Concat(sheet.Elements(Svg + "defs").Elements()))
            {
                if (element.Attribute("id") is { } id)
                {
                    definitions[id.Value] = element;
                }
            }
        }
    }

    public static bool IsShared(SourceFile file) => file.Rest.EndsWith(SharedEnding, StringComparison.Ordinal);

    public List<SvgPicture> Pictures(float defaultScale)
    {
        List<XElement> symbols = [.. root.Elements(Svg + "symbol").DefaultIfEmpty(root)];
        return [.. symbols.SelectMany(symbol => VariantsOf(symbol).Select(variant => Picture(symbol, variant, defaultScale)))];
    }

    /// <summary>
    /// Matches double quotes only, which is how XElement writes attributes. The pattern also finds
    /// the end of xlink:href.
    /// </summary>
    [GeneratedRegex("""(?:url\(|href=")#([^)"]+)""")]
    private static partial Regex Reference();

    [GeneratedRegex(@"\sid=""([^""]+)""")]
    private static partial Regex Definition();

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// A null stands for the symbol as it is, so a symbol without variants still gives one picture.
    /// Otherwise each child of the named set gives one, and an empty set gives none.
    /// </summary>
    private IEnumerable<XElement?> VariantsOf(XElement symbol)
    {
        if (symbol.Attribute("variants") is not { } name)
        {
            return [null];
        }

        return definitions.TryGetValue(name.Value, out XElement? set) && set.Name == Svg + "variants"
            ? set.Elements()
            : throw file.Error(symbol, $"there is no <variants id=\"{name.Value}\">");
    }

    private SvgPicture Picture(XElement symbol, XElement? variant, float defaultScale)
    {
        // A variant's attribute wins over the symbol's own, which serves as a default: id
        // "button_{tone}" with tone="red" gives "button_red".
        string Fill(string text) => Placeholder().Replace(text, match =>
            (variant?.Attribute(match.Groups[1].Value) ?? symbol.Attribute(match.Groups[1].Value))?.Value
            ?? throw file.Error(symbol, $"no variant gives a value for {match.Value}"));

        string name = symbol == root ? file.Name : Fill((string?)symbol.Attribute("id") ?? throw file.Error(symbol, "no id"));
        float[] box = Numbers(symbol, "viewBox") ?? Numbers(root, "viewBox") ?? [];
        // Only a missing attribute falls through to the next choice. A blank one yields 0, which
        // the size check below refuses.
        float scale = (Numbers(symbol, "scale") ?? Numbers(root, "scale"))?.FirstOrDefault() ?? defaultScale;
        // Sides are checked in pixels, not units: a viewBox of "0 0 32 16" at scale 2 makes 64 by
        // 32.
        if (box.Length != 4 || Math.Min(box[2], box[3]) * scale < 1 || Math.Max(box[2], box[3]) * scale > MaxSide)
        {
            throw file.Error(symbol, $"'{name}' needs a viewBox of four numbers, 1 to {MaxSide} pixels a side");
        }

        // Each element's text carries its own namespace declarations, so the pieces can be joined
        // into a new document. Variant sets are data for Fill and are left out.
        string body = Fill(string.Concat(symbol.Elements().Where(element => element.Name != Svg + "variants")));
        // SVG filters work in linear RGB by default; the attribute on the root makes them work in
        // sRGB unless an element says otherwise.
        string markup =
            $"""<svg xmlns="{Svg}" width="{box[2]}" height="{box[3]}" viewBox="{string.Join(' ', box)}" """
            + $"""color-interpolation-filters="sRGB"><defs>{DefinitionsFor(body, symbol, Fill)}</defs>{body}</svg>""";
        var size = new Vector2(box[2], box[3]);
        return new SvgPicture(name, file, ((IXmlLineInfo)symbol).LineNumber, markup, size, scale, Border(symbol, size));
    }

    /// <summary>Only what a picture refers to goes into its document: parsing is most of the cost of a small sprite.</summary>
    private string DefinitionsFor(string body, XElement symbol, Func<string, string> fill)
    {
        List<string> texts = [body];
        HashSet<string> known = [];
        // The list grows while it is walked, so definitions used by other definitions are found
        // too: a body using #a, whose text uses #b, ends as body, a, b. An index is needed because
        // foreach fails on a changed list.
        for (int i = 0; i < texts.Count; i++)
        {
            // Ids defined within a text count as known, so they are not added twice.
            // Where(known.Add) lets each other id through once, which also ends circular
            // references.
            known.UnionWith(Definition().Matches(texts[i]).Select(match => match.Groups[1].Value));
            foreach (string id in Reference().Matches(texts[i]).Select(match => match.Groups[1].Value).Where(known.Add))
            {
                XElement found = definitions.GetValueOrDefault(id) ?? throw file.Error(symbol, $"'#{id}' is not defined");
                texts.Add(fill(found.ToString()));
            }
        }

        // The first text is the body, which Picture places after the definitions.
        return string.Concat(texts.Skip(1));
    }

    private Vector4 Border(XElement symbol, Vector2 size)
    {
        Vector4 border = Numbers(symbol, "border") switch
        {
            null => Vector4.Zero,
            [var all] => new Vector4(all),
            [var x, var y] => new Vector4(x, y, x, y),
            [var left, var top, var right, var bottom] => new Vector4(left, top, right, bottom),
            _ => throw file.Error(symbol, "a border is 'all', 'x y' or 'left top right bottom'"),
        };
        // Opposite sides must add up to less than the size: at 32 units wide, 15 each side leaves
        // 2 to stretch, but 16 leaves none and throws.
        return border.X + border.Z < size.X && border.Y + border.W < size.Y
            ? border
            : throw file.Error(symbol, "the border leaves no middle to stretch");
    }

    /// <summary>
    /// Null means the attribute is absent, and callers rely on that for their defaults; a blank
    /// attribute gives an empty array. The invariant culture keeps the point as decimal sign on any
    /// machine.
    /// </summary>
    private float[]? Numbers(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out float number)
                ? number
                : throw file.Error(element, $"{attribute}: '{word}' is not a number"))
            .ToArray();
}
