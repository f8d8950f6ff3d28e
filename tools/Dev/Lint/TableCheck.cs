/*
 * Puts the source rows of each catalogued table through the table class itself, then checks the
 * columns that declare a reference, and last looks for repeated keys in the tables listed as
 * uniquely keyed. CheckLoad feeds a table cell by cell and then completes it, so that errors can
 * be tied to a row and column where possible. References are compared as text with sets of values
 * that ValuesOf builds on first use and shares between columns.
 */
using Zoru.Client.Tables;
using Zoru.TableSources;

namespace Zoru.Dev.Lint;

/// <summary>Every table loads into its class, and every reference between tables finds its row.</summary>
public sealed class TableCheck : ILintCheck
{
    /// <summary>
    /// Values that point at no row, whether they fill a cell or are one part of a list.
    /// </summary>
    private static readonly string[] NoReference = ["", "@", "0", "-1"];

    /// <summary>These tables load with a repeated key, but one feature's row would hide another's.</summary>
    private static readonly string[] UniquelyKeyed =
    [
        TableNameConst.CalcData, TableNameConst.ui, TableNameConst.effect, TableNameConst.item, TableNameConst.BattleButton,
        TableNameConst.BattleResultAniQueue, TableNameConst.CopyStory, TableNameConst.Dialog, TableNameConst.GotoUiPanel,
        TableNameConst.Help, TableNameConst.LoadingTips, TableNameConst.UnlockTeamPosition,
    ];

    /// <summary>
    /// The values each reference target holds, keyed by the target as written, such as "table" or
    /// "table.column". It is not cleared between runs, so its sets reflect the tables they were
    /// first built from.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> _targets = [];

    public void Run(LintContext context)
    {
        if (!context.Sources.In("tables").Any())
        {
            return;
        }

        var tables = new TableSet(context.Sources.Directory);
        foreach ((string name, Type tableClass) in TableCatalog.Classes)
        {
            RowSchema schema = RowSchema.OfTable(tableClass)!;
            CheckLoad(context, GameTable.Clone(tableClass)!, schema, tables[name]);
            foreach (TableColumn column in schema.Columns.Where(column => column.Declaration.Ref is not null))
            {
                CheckReferences(context, tables, column, tables[name]);
            }
        }

        foreach (string name in UniquelyKeyed)
        {
            CheckUnique(context, tables[name], KeyColumn(name));
        }
    }

    private static void CheckLoad(LintContext context, GameTable table, RowSchema schema, IReadOnlyList<SourceRow> rows)
    {
        var compiler = new ContentBuild.TableCompiler(schema);
        // Turns false at the first cell that is refused; it decides whether a failure on
        // completion is worth a report.
        bool sound = true;
        foreach ((int index, SourceRow row) in rows.Index())
        {
            foreach ((int column, string cell) in compiler.Cells(row).Index())
            {
                // Each cell has its own try, so one bad cell does not hide the errors in those
                // after it.
                try
                {
                    table.AddValue(index, column, cell);
                }
                catch (Exception e)
                {
                    context.Report(row.File, row.Line, $"column {schema.At(column)?.Name}: {e.Message}");
                    sound = false;
                }
            }
        }

        try
        {
            table.OnCompleted();
        }
        catch (Exception e)
        {
            if (sound)
            {
                context.Report(rows.FirstOrDefault()?.File ?? table.GetType().Name, 0, $"the table does not load: {e.Message}");
            }
        }
    }

    /// <summary>
    /// The declared key, or the first column where the schema has none. The table must be in
    /// TableCatalog.Classes, or the lookup throws.
    /// </summary>
    private static string KeyColumn(string table)
    {
        RowSchema schema = RowSchema.OfTable(TableCatalog.Classes[table])!;
        return (schema.Key ?? schema.Columns[0]).Name;
    }

    private static void CheckUnique(LintContext context, IEnumerable<SourceRow> rows, string column)
    {
        foreach (IGrouping<string, SourceRow> same in rows.GroupBy(row => row[column]))
        {
            // The first row in table order counts as the owner of the key: three rows with key 7
            // give two reports, both pointing at the first.
            SourceRow first = same.First();
            foreach (SourceRow row in same.Skip(1))
            {
                context.Report(row.File, row.Line, $"column {column}: '{same.Key}' is also at {first.File}:{first.Line}");
            }
        }
    }

    private void CheckReferences(LintContext context, TableSet tables, TableColumn column, IEnumerable<SourceRow> rows)
    {
        string reference = column.Declaration.Ref!;
        // A reference may name several targets, and a value found in one of them is enough:
        // "a|b.c" accepts a key of a or a value in column c of b.
        List<HashSet<string>> targets = [.. reference.Split('|').Select(target => ValuesOf(tables, target))];
        foreach (SourceRow row in rows)
        {
            // A cell may hold a list. Except also removes repeats, so "5|0|5:7" leaves 5 and 7,
            // and a missing value is reported once per row.
            foreach (string value in row[column.Name].Split('|', ':', ',').Except(NoReference))
            {
                if (!targets.Exists(values => values.Contains(value)))
                {
                    context.Report(row.File, row.Line, $"column {column.Name}: '{value}' is not in {reference}");
                }
            }
        }
    }

    /// <summary>What "table" (its key, else its first column) or "table.column" holds.</summary>
    private HashSet<string> ValuesOf(TableSet tables, string target)
    {
        if (_targets.TryGetValue(target, out HashSet<string>? known))
        {
            return known;
        }

        string[] parts = target.Split('.');
        // Without a column after the dot the table's key column is used, so a bare table name must
        // be in the catalog.
        string column = parts.ElementAtOrDefault(1) ?? KeyColumn(parts[0]);
        return _targets[target] = [.. tables[parts[0]].Select(row => row[column])];
    }
}
