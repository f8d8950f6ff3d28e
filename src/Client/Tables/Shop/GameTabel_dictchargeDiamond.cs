/*
 * Holds new contents and texts for charge items, keyed by the item's id.
 * GameTabel_dictcharge.AddChargeDiamondData takes one of these rows and copies its five values
 * over the charge row with the same itemid, and does nothing if there is no such row.
 */
namespace Zoru.Client.Tables;

/// <summary>Replacements for the contents and looks of charge items.</summary>
[Table(TableNameConst.dictcharge_diamond)]
public sealed class GameTabel_dictchargeDiamond : KeyedTable<string, GameTabel_dictchargeDiamond.dictchargeDiamond>
{
    public List<dictchargeDiamond> m_List => Rows;

    public Dictionary<string, dictchargeDiamond> mDic => ByKey;

    public List<dictchargeDiamond> GetDataList() => Rows;

    public dictchargeDiamond? GetChatgeIdData(string itemid) => Find(itemid);

    public sealed class dictchargeDiamond
    {
        [Col(TABLE_TYPE.ITEMID), TableKey] public string itemid = "";
        /// <summary>
        /// This value and the four below are copied as they are, so a 0 or an empty text also
        /// replaces what the charge row had.
        /// </summary>
        [Col(TABLE_TYPE.DIAMOND)] public int diamond;
        [Col(TABLE_TYPE.ADDMONEY)] public int addmoney;
        [Col(TABLE_TYPE.NAME)] public string name = "";
        [Col(TABLE_TYPE.TEXT)] public string text = "";
        [Col(TABLE_TYPE.PIC)] public string pic = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        ITEMID = 0,
        DIAMOND = 1,
        ADDMONEY = 2,
        NAME = 3,
        TEXT = 4,
        PIC = 5,
    }
}
