using System.Globalization;
using System.Text.RegularExpressions;
using Zoru.ContentBuild;

namespace Zoru.Dev.Lint;

/// <summary>
/// A colour's channels run from 0 to 1. A number over 1 written into a colour in src is a byte from 0 to 255 given in
/// the wrong place, and would draw as full white; bytes go through <c>Color.FromBytes</c> or <c>Color.FromRgb</c>.
/// </summary>
public sealed partial class ColourCheck : ILintCheck
{
    public void Run(LintContext context)
    {
        foreach (var (shown, text) in CodeFiles.Sources(context))
        {
            foreach (var (line, problem) in CheckText(text))
            {
                context.Report(shown, line, problem);
            }
        }
    }

    /// <summary>The colours of a source written with a channel over 1: line and problem.</summary>
    public static IEnumerable<(int Line, string Problem)> CheckText(string text)
    {
        foreach (var (index, line) in text.Split('\n').Index())
        {
            var code = line.Split("//")[0];
            foreach (Match made in MadePattern().Matches(code))
            {
                var channels = made.Groups["channels"].Value.Split(',').Select(channel => channel.Trim());
                if (channels.FirstOrDefault(channel => Literal(channel) > 1) is { } over)
                {
                    yield return (index + 1, $"colour channel {over} is over 1: channels run from 0 to 1, bytes go through Color.FromBytes");
                }
            }
        }
    }

    private static double Literal(string channel)
    {
        var number = channel.TrimEnd('f', 'F', 'd', 'D', 'm', 'M');
        if (number.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
        {
            return long.TryParse(number[2..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var whole) ? whole : 0;
        }

        return double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    // "new Color(…)", and a target-typed "new(…)" given to something named or typed Color.
    [GeneratedRegex(@"(?:\bnew\s+Color\s*|\b\w*Colou?r\b[^;=()]*=\s*new\s*)\((?<channels>[^()]*)\)")]
    private static partial Regex MadePattern();
}
