/*
 * Lists handbook slots with the level that opens each, found by row id or by type.
 */
namespace Zoru.Client.Tables;

/// <summary>The player levels that open the handbook's slots.</summary>
[Table(TableNameConst.HandBook)]
public sealed class TableKirvalLock : KeyedTable<int, TableKirvalLock.kirvalLockInfo>
{
    public List<kirvalLockInfo> itemList => Rows;

    public Dictionary<int, kirvalLockInfo> ItemDic => ByKey;

    /// <summary>
    /// Builds a new list in row order, which is empty when no row has the type.
    /// </summary>
    public List<kirvalLockInfo> GetLockInfo(int type) => Rows.FindAll(row => row.type == type);

    public sealed class kirvalLockInfo
    {
        [Col(0), TableKey] public int lid;
        [Col(1)] public int type; // 1 attack, 2 defence, 3 skill
        [Col(2)] public int Lev;
        [Col(3)] public int slot;
    }
}
