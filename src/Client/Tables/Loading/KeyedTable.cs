namespace Zoru.Client.Tables;

/// <summary>A table indexed by the column marked <see cref="TableKey"/>.</summary>
public abstract class KeyedTable<TKey, TRow> : RowTable<TRow>
    where TKey : notnull
    where TRow : class, new()
{
    public Dictionary<TKey, TRow> ByKey { get; } = [];

    public override void Destroy()
    {
        base.Destroy();
        ByKey.Clear();
    }

    protected TRow? Find(TKey? key) => key is null ? null : ByKey.GetValueOrDefault(key);

    /// <summary>Decides about a row whose key is taken. Unless overridden, the table fails to load.</summary>
    protected virtual void OnDuplicate(TKey key, TRow row) => throw new InvalidDataException($"The key {key} occurs twice.");

    private protected override void OnKeyRead(TRow row)
    {
        TKey key = Schema.KeyOf<TKey>(row);
        if (!ByKey.TryAdd(key, row))
        {
            OnDuplicate(key, row);
        }
    }
}
