namespace Zoru.Client.Tables;

/// <summary>A table with one row object per line, filled through the <see cref="ColAttribute"/>s of the row type.</summary>
public abstract class RowTable<TRow> : GameTable
    where TRow : class, new()
{
    private protected readonly RowSchema Schema = RowSchema.Of(typeof(TRow));
    private int _rowlessLines;
    private int _line = -1;

    /// <summary>The rows in file order.</summary>
    public List<TRow> Rows { get; } = [];

    public sealed override void AddValue(int index, int type, string values) => AddCell(index, type, values);

    internal override void AddCell(int index, int type, ReadOnlySpan<char> cell)
    {
        TRow row = RowAt(index);
        if (Schema.At(type) is { } column)
        {
            column.Read(row, cell);
            if (column.IsKey)
            {
                OnKeyRead(row);
            }
        }
    }

    public override void Destroy() => Rows.Clear();

    /// <summary>The row of a line, made by the line's first cell.</summary>
    protected TRow RowAt(int index)
    {
        if (index > _line)
        {
            // A line without cells gets no row; it must not scatter the following lines over several.
            _line = index;
            _rowlessLines = index - Rows.Count;
            Rows.Add(Schema.Prepare(new TRow()));
        }

        return Rows[index - _rowlessLines];
    }

    /// <summary>Orders the rows; equal ones keep their file order.</summary>
    protected void SortRows(Func<TRow, int> key)
    {
        TRow[] sorted = [.. Rows.OrderBy(key)];
        Rows.Clear();
        Rows.AddRange(sorted);
    }

    private protected virtual void OnKeyRead(TRow row)
    {
    }
}
