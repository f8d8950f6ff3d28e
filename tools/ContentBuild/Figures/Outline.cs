/*
 * Flattens a figure's tree of lines into one list, each line paired with the frame it ends up in.
 * The constructor does all the work, in the order of the description: Open fills in parameters,
 * stores declarations, carries out drops, and sends the rest through Frame.Enter to OpenPlaced.
 * That stores shapes and points and goes back to Open for groups and, by way of Use, for parts.
 * Latest depends on this order, as the last line of a name wins.
 */
using System.Text.RegularExpressions;
using Zoru.ContentBuild.Descriptions;

namespace Zoru.ContentBuild.Figures;

/// <summary>A figure's description with every part and group opened out, so that later lines can overrule earlier ones.</summary>
internal sealed partial class Outline
{
    /// <summary>
    /// These lines are stored without entering a frame of their own, so placement keys on them make
    /// no copies here.
    /// </summary>
    private static readonly string[] Declarations = ["bone", "colors", "pose", "clip", "with", "picture"];

    private readonly Library library;
    private readonly List<(Statement Line, Frame Frame)> lines = [];

    public Outline(Statement figure, Library library)
    {
        this.library = library;
        // The figure's own name opens the list of parts, so that a part which leads back to it is
        // caught.
        Open(figure.Children, Frame.Root with { Parts = [figure.Name] }, figure);
    }

    public IEnumerable<(Statement Line, Frame Frame)> Shapes => lines.Where(entry => Figures.Shapes.Knows(entry.Line.Keyword));

    public IEnumerable<(Statement Line, Frame Frame)> All(string keyword) => lines.Where(entry => entry.Line.Keyword == keyword);

    /// <summary>The last line of each name, in the order in which the names first came.</summary>
    public IEnumerable<Statement> Latest(string keyword) => All(keyword).GroupBy(entry => entry.Line.Name, (_, same) => same.Last().Line);

    [GeneratedRegex(@"\$(\w+)")]
    private static partial Regex Parameter();

    /// <summary>
    /// Replaces "$size" by the value of "size" on the part's line, in children too. A 'use' is thus
    /// filled from the part it stands in before its values reach the part it names.
    /// </summary>
    private static Statement Fill(Statement line, Statement part)
    {
        string Filled(string text) => Parameter().Replace(text, match =>
            part.Text(match.Groups[1].Value) ?? throw line.Error($"'{part.Name}' has no parameter {match.Value}"));

        return line with
        {
            Words = [.. line.Words.Select(Filled)],
            Values = line.Values.ToDictionary(pair => pair.Key, pair => Filled(pair.Value)),
            Children = [.. line.Children.Select(child => Fill(child, part))],
        };
    }

    private void Open(IEnumerable<Statement> body, Frame frame, Statement part)
    {
        foreach (Statement line in body.Select(line => Fill(line, part)))
        {
            if (Declarations.Contains(line.Keyword))
            {
                lines.Add((line, frame));
            }
            else if (line.Keyword == "drop")
            {
                // Takes out what came from the named part so far, with the parts nested in it; a
                // later 'use' can add it again.
                if (lines.RemoveAll(entry => entry.Frame.Parts.Contains(line.Name)) == 0)
                {
                    throw line.Error($"'{line.Name}' has not been used");
                }
            }
            else
            {
                frame.Enter(line).ToList().ForEach(inner => OpenPlaced(line, inner, part));
            }
        }
    }

    private void OpenPlaced(Statement line, Frame frame, Statement part)
    {
        switch (line.Keyword)
        {
            case "use":
                Use(line, frame);
                break;
            case "group":
                line.AllowKeys(Frame.Keys);
                Open(line.Children, frame, part);
                break;
            case var keyword when keyword == "point" || Figures.Shapes.Knows(keyword):
                lines.Add(line.Children is [var stray, ..] ? throw stray.Error($"nothing belongs under '{keyword}'") : (line, frame));
                break;
            default:
                throw line.Error($"'{line.Keyword}' is not a shape or any other line of a figure");
        }
    }

    private void Use(Statement use, Frame frame)
    {
        Statement part = library.Find(use.Name, use);
        // Without this check, two parts that use each other would open one another without end.
        if (frame.Parts.Contains(part.Name))
        {
            throw use.Error($"'{part.Name}' uses itself");
        }

        if (use.Words.Skip(1).Except(Frame.Flags).FirstOrDefault() is { } unknown)
        {
            throw use.Error($"'{unknown}' is none of {string.Join(", ", Frame.Flags)}");
        }

        use.AllowKeys([.. Frame.Keys.Union(part.Values.Keys)]);
        Dictionary<string, string> values = new(part.Values);
        // The given frame already includes the placement of the 'use', so copying those keys would
        // apply it twice. Other keys replace the part's defaults: "len=1" under a use with "len=2"
        // becomes 2, while the part's own "at" stays and is entered below.
        foreach ((string key, string value) in use.Values.ExceptBy(Frame.PlacementKeys, pair => pair.Key))
        {
            values[key] = value;
        }

        // A figure's own scale sizes its skeleton too, and is no placement.
        if (part.Keyword != "part")
        {
            values.Remove("scale");
        }

        part = part with { Values = values };
        foreach (Frame inner in (frame with { Parts = frame.Parts.Add(part.Name) }).Enter(part))
        {
            Open(part.Children, inner, part);
        }
    }
}
