using System.Globalization;

namespace Zoru.TableSources;

/// <summary>One row of a table's source, read by column name. A cell that is empty or left out reads as "" or 0.</summary>
public sealed class SourceRow(string file, int line, IReadOnlyDictionary<string, string> cells)
{
    public string File => file;

    public int Line => line;

    /// <summary>The cells that are not empty. The names of the server's own columns keep their "+".</summary>
    public IReadOnlyDictionary<string, string> Cells => cells;

    public string this[string column] =>
        cells.GetValueOrDefault(column) ?? cells.GetValueOrDefault(TableFile.ServerMark + column) ?? "";

    public int Int(string column, int absent = 0) => this[column] is "" ? absent : Parse<int>(column, this[column]);

    public float Float(string column, float absent = 0) => this[column] is "" ? absent : Parse<float>(column, this[column]);

    public string[] List(string column, char separator) => this[column].Split(separator, StringSplitOptions.RemoveEmptyEntries);

    public int[] Ints(string column, char separator) => Array.ConvertAll(List(column, separator), p => Parse<int>(column, p));

    private T Parse<T>(string column, string cell)
        where T : IParsable<T> => T.TryParse(cell, CultureInfo.InvariantCulture, out T? value)
            ? value
            : throw new TableSourceException(file, line, $"column {column}: '{cell}' is not a number");
}
