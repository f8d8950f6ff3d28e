namespace Zoru.Client.Tables;

/// <summary>A table whose lines are gathered, in file order, into one group per value of the <see cref="TableKey"/>.</summary>
public abstract class GroupedTable<TKey, TRow, TGroup>(Func<List<TRow>, TGroup> makeGroup) : RowTable<TRow>
    where TKey : notnull
    where TRow : class, new()
    where TGroup : class
{
    public Dictionary<TKey, TGroup> Groups { get; } = [];

    public override void OnCompleted()
    {
        foreach (IGrouping<TKey, TRow> lines in Rows.GroupBy(Schema.KeyOf<TKey>))
        {
            Groups[lines.Key] = makeGroup([.. lines]);
        }
    }

    public override void Destroy()
    {
        base.Destroy();
        Groups.Clear();
    }

    protected TGroup? Find(TKey? key) => key is null ? null : Groups.GetValueOrDefault(key);
}
