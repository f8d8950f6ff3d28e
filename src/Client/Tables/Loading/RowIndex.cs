namespace Zoru.Client.Tables;

/// <summary>Builds the indexes that groups of lines keep.</summary>
internal static class RowIndex
{
    /// <summary>A later line replaces an earlier one with the same key.</summary>
    public static Dictionary<int, TValue> LastBy<TRow, TValue>(List<TRow> lines, Func<TRow, int> key, Func<TRow, TValue> value)
    {
        var index = new Dictionary<int, TValue>(lines.Count);
        foreach (TRow line in lines)
        {
            index[key(line)] = value(line);
        }

        return index;
    }
}
