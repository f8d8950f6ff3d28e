/*
 * Finds a maze buff's description by id, the static entry locating the table and passing the id on
 * to the instance search.
 */
namespace Zoru.Client.Tables;

/// <summary>The descriptions of maze buffs.</summary>
[Table(TableNameConst.MazeBuff)]
public sealed class GameTable_MazeBuff : RowTable<GameTable_MazeBuff.Data>
{
    public List<Data> array => Rows;

    public static string? QueryDescription(int buffId) =>
        GameTableMagr.Find<GameTable_MazeBuff>() is { } table ? table.QueryDesc(buffId) : "";

    /// <summary>
    /// An unknown id gives "", while a row found with a null desc gives null.
    /// </summary>
    public string? QueryDesc(int buffId) => Rows.Find(row => row.buffId == buffId) is { } buff ? buff.desc : "";

    public sealed class Data
    {
        [Col(0, Cell.Lenient)] public int buffId;
        [Col(12, Cell.Localised)] public string? desc;
    }
}
