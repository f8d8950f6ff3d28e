namespace Zoru.Client.Tables;

/// <summary>The player levels that open the handbook's slots.</summary>
[Table(TableNameConst.HandBook)]
public sealed class TableKirvalLock : KeyedTable<int, TableKirvalLock.kirvalLockInfo>
{
    public List<kirvalLockInfo> itemList => Rows;

    public Dictionary<int, kirvalLockInfo> ItemDic => ByKey;

    public List<kirvalLockInfo> GetLockInfo(int type) => Rows.FindAll(row => row.type == type);

    public sealed class kirvalLockInfo
    {
        [Col(TABLEITEM.ID), TableKey] public int lid;
        [Col(TABLEITEM.TYPE)] public int type; // 1 attack, 2 defence, 3 skill
        [Col(TABLEITEM.LEVEL)] public int Lev;
        [Col(TABLEITEM.SLOT)] public int slot;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLEITEM
    {
        ID = 0,
        TYPE = 1,
        LEVEL = 2,
        SLOT = 3,
    }
}
