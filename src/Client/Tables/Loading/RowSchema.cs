using System.Collections.Concurrent;
using System.Reflection;

namespace Zoru.Client.Tables;

/// <summary>The columns that a row type declares. The content build and the lint work from it too.</summary>
public sealed class RowSchema
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, RowSchema> Known = new();

    private readonly TableColumn?[] _byIndex;
    private readonly (FieldInfo Field, int Count)[] _awardRuns;

    private RowSchema(Type rowType)
    {
        RowType = rowType;
        Columns = [.. rowType.GetMembers(Members).SelectMany(TableColumn.Of).OrderBy(column => column.Index)];
        Key = Columns.LastOrDefault(column => column.IsKey);
        _awardRuns = [.. rowType.GetFields(Members).SelectMany(field => field.GetCustomAttributes<AwardsAttribute>().Select(run => (field, run.Count)))];
        _byIndex = new TableColumn?[Columns.Count == 0 ? 0 : Columns[^1].Index + 1];
        foreach (TableColumn column in Columns)
        {
            _byIndex[column.Index] = _byIndex[column.Index] is null
                ? column
                : throw new InvalidOperationException($"{rowType} declares column {column.Index} twice.");
        }
    }

    public Type RowType { get; }

    public IReadOnlyList<TableColumn> Columns { get; }

    public TableColumn? Key { get; }

    /// <summary>The number of stored columns, unread ones in between included.</summary>
    public int Width => _byIndex.Length;

    public static RowSchema Of(Type rowType) => Known.GetOrAdd(rowType, type => new RowSchema(type));

    /// <summary>The schema of a table class; null when it does not derive from <see cref="RowTable{TRow}"/>.</summary>
    public static RowSchema? OfTable(Type? tableClass) => tableClass switch
    {
        null => null,
        { IsGenericType: true } when tableClass.GetGenericTypeDefinition() == typeof(RowTable<>) =>
            Of(tableClass.GenericTypeArguments[0]),
        _ => OfTable(tableClass.BaseType),
    };

    /// <summary>Gives a new row all its award slots, so that a short line leaves the rest empty.</summary>
    internal T Prepare<T>(T row)
        where T : class
    {
        foreach (var (field, count) in _awardRuns)
        {
            field.SetValue(row, Enumerable.Repeat(Award.None, count).ToArray());
        }

        return row;
    }

    public TableColumn? At(int index) => (uint)index < (uint)_byIndex.Length ? _byIndex[index] : null;

    internal TKey KeyOf<TKey>(object row)
    {
        object value = Key?.ValueIn(row) ?? throw new InvalidDataException($"A row of {RowType} has no key.");
        return value is TKey key ? key : (TKey)Convert.ChangeType(value, typeof(TKey));
    }
}
