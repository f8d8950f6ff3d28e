/*
 * Lays a source row's named cells out by column index, over defaults taken from the schema. The
 * constructor works out the accepted names and the defaults once, for use with each row. Line
 * calls Cells, which checks the names before it fills anything in.
 */
using System.Globalization;
using Zoru.Client.Tables;
using Zoru.TableSources;

namespace Zoru.ContentBuild;

/// <summary>Turns source rows, whose columns go by name, into the positional cells that the client loads.</summary>
public sealed class TableCompiler
{
    private readonly RowSchema _schema;
    private readonly string[] _defaults;
    private readonly HashSet<string> _names;

    public TableCompiler(RowSchema schema)
    {
        _schema = schema;
        _names = [.. schema.Columns.Select(column => column.Name)];
        object blank = Activator.CreateInstance(schema.RowType)!;
        _defaults = [.. Enumerable.Range(0, schema.Width).Select(i => schema.At(i) is { } column ? DefaultOf(column, blank) : "")];
    }

    /// <summary>The row's cells by column number.</summary>
    public string[] Cells(SourceRow row)
    {
        // Unknown names with the server's mark pass, and are then dropped because the loop below
        // looks up only the schema's names.
        if (row.Cells.Keys.FirstOrDefault(name => !_names.Contains(name) && !name.StartsWith(TableFile.ServerMark)) is { } unknown)
        {
            throw new TableSourceException(row.File, row.Line, $"column {unknown}: {_schema.RowType.Name} has no such column");
        }

        // A copy for each row, so that one row's values do not leak into the next.
        string[] cells = [.. _defaults];
        foreach (TableColumn column in _schema.Columns)
        {
            if (row.Cells.TryGetValue(column.Name, out string? cell))
            {
                // A column with an axis takes one part of the cell: of "4 5 6", axis 1 stores 5.
                cells[column.Index] = column.Axis is { } axis ? Components(row, column.Name)[axis] : cell;
            }
        }

        return cells;
    }

    /// <summary>The stored line. Its first cell, which the client skips, stays empty.</summary>
    public string Line(SourceRow row) => '\t' + string.Join('\t', Cells(row));

    private static string[] Components(SourceRow row, string column) => row.List(column, ' ') is { Length: 3 } components
        ? components
        : throw new TableSourceException(row.File, row.Line, $"column {column}: a vector is three numbers between spaces");

    /// <summary>
    /// A declared default is used as written; only without one is the blank object's value
    /// formatted. Flags and enum members come before IConvertible, which they also implement and
    /// which would give "True" or a member's name.
    /// </summary>
    private static string DefaultOf(TableColumn column, object blank) => column.Declaration.Default ?? column.ValueIn(blank) switch
    {
        bool flag => flag ? "1" : "0",
        Enum member => member.ToString("D"),
        Vector3 vector => vector[column.Axis!.Value].ToString(CultureInfo.InvariantCulture),
        IConvertible value => value.ToString(CultureInfo.InvariantCulture),
        _ => column.ValueType.IsValueType ? "0" : "",
    };
}
