/*
 * Turns the tab-separated lines of one table source into rows, going down the file once. The
 * presets and the header gathered so far decide how a line is read: the first line that is neither
 * blank, comment nor preset becomes the header, and later ones become rows through Combine. A
 * broken rule throws with the file and the line, counted from 1.
 */
namespace Zoru.TableSources;

/// <summary>Reads the source format of the tables, which docs/tables.md describes.</summary>
public static class TableFile
{
    /// <summary>Begins the name of a column that only the server reads.</summary>
    public const char ServerMark = '+';

    private const char CommentMark = '#';
    private const char PresetMark = '=';

    public static List<SourceRow> Parse(string file, IReadOnlyList<string> lines)
    {
        List<SourceRow> rows = [];
        Dictionary<string, string> presets = [];
        string[]? header = null;
        for (int line = 1; line <= lines.Count; line++)
        {
            string text = lines[line - 1];
            if (IsBlankOrComment(text))
            {
                continue;
            }

            // Trailing tabs go, so a row may have fewer cells than the header; Zip then leaves the
            // remaining columns out.
            string[] cells = text.TrimEnd('\t').Split('\t');
            if (text[0] == PresetMark)
            {
                Require(cells.Length <= 2, "a preset is one column name, a tab and one value");
                // Holds for the rows below until the same column is preset again. Without a value
                // it becomes "", which Combine skips, so that cancels the preset.
                presets[cells[0][1..]] = cells.ElementAtOrDefault(1) ?? "";
            }
            else if (header is null)
            {
                Require(cells.Distinct().Count() == cells.Length, "the header names a column twice");
                header = cells;
            }
            else
            {
                Require(cells.Length <= header.Length, $"{cells.Length} cells under {header.Length} column names");
                rows.Add(new SourceRow(file, line, Combine(presets, header, cells)));
            }

            void Require(bool holds, string problem)
            {
                if (!holds)
                {
                    throw new TableSourceException(file, line, problem);
                }
            }
        }

        return rows;
    }

    public static bool IsBlankOrComment(string line) => string.IsNullOrWhiteSpace(line) || line[0] == CommentMark;

    private static Dictionary<string, string> Combine(Dictionary<string, string> presets, string[] header, string[] cells)
    {
        Dictionary<string, string> row = [];
        // Presets come first so that a row's own cell overwrites them: with a preset of 2, a cell
        // of 5 gives 5 and an empty cell leaves 2.
        foreach ((string name, string cell) in presets.Select(preset => (preset.Key, preset.Value)).Concat(header.Zip(cells)))
        {
            if (cell.Length > 0)
            {
                row[name] = cell;
            }
        }

        return row;
    }
}
