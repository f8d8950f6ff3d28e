using System.Collections.Concurrent;

namespace Zoru.TableSources;

/// <summary>The table sources of a content folder, each table read on first use. Safe for any thread.</summary>
public sealed class TableSet(string contentDir)
{
    public const string Extension = ".tsv";

    private readonly ConcurrentDictionary<string, IReadOnlyList<SourceRow>> _tables = new();

    private readonly ILookup<string, string> _files = Directory
        .EnumerateFiles(Path.Combine(contentDir, "tables"), "*" + Extension, SearchOption.AllDirectories)
        .Select(path => Path.GetRelativePath(contentDir, path).Replace('\\', '/'))
        .Order(StringComparer.Ordinal)
        .ToLookup(path => Path.GetFileNameWithoutExtension(path));

    /// <summary>The rows of every feature's file of that name, in the order in which the client gets them.</summary>
    public IReadOnlyList<SourceRow> this[string table] => _tables.GetOrAdd(table, Read);

    /// <summary>The first row whose column holds the value.</summary>
    public SourceRow? Find(string table, string column, object value) => Where(table, column, value).FirstOrDefault();

    public IEnumerable<SourceRow> Where(string table, string column, object value)
    {
        string cell = FormattableString.Invariant($"{value}");
        return this[table].Where(row => row[column] == cell);
    }

    /// <summary>The value of a "dictcalc" key; empty when there is none.</summary>
    public string Tunable(string key) => Find("dictcalc", "CalcKey", key)?["CalcValue"] ?? "";

    private List<SourceRow> Read(string table) =>
        [.. _files[table].SelectMany(file => TableFile.Parse("content/" + file, File.ReadAllLines(Path.Combine(contentDir, file))))];
}
