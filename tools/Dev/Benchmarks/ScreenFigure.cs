using System.Globalization;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// One screen's frame time, as a journey's process of the screens bench writes it on a line of its own. The line is marked
/// and its parts divided by tabs, so that neither a shot whose name has spaces nor a log line that begins with the same
/// word is taken for a figure.
/// </summary>
public readonly record struct ScreenFigure(string Shot, double Milliseconds)
{
    private const string Mark = "screen-p99-ms";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Mark}\t{Milliseconds:0.###}\t{Shot}");

    public static bool TryParse(string line, out ScreenFigure figure)
    {
        figure = default;
        var parts = line.Split('\t');
        if (parts is not [Mark, var value, { Length: > 0 } shot]
            || !double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var milliseconds)
            || !double.IsFinite(milliseconds) || milliseconds < 0)
        {
            return false;
        }

        figure = new ScreenFigure(shot, milliseconds);
        return true;
    }
}
