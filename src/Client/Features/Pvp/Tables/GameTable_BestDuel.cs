/*
 * Holds the tournament shop's rows, mapped by column number and keyed by ID, and hands them out as
 * the table's list, by key or as a copied list.
 */
namespace Zoru.Client.Tables;

/// <summary>The goods of the tournament shop.</summary>
[Table(TableNameConst.bestDuelTab)]
public sealed class GameTable_BestDuel : KeyedTable<int, GameTable_BestDuel.BestDuelData>
{
    public List<BestDuelData> m_List => Rows;

    public Dictionary<int, BestDuelData> mDic => ByKey;

    /// <summary>
    /// Builds a new list on each call, so a caller can sort or filter it without disturbing Rows;
    /// the row objects in it are still shared.
    /// </summary>
    public List<BestDuelData> GetBestShopData() => [.. Rows];

    public sealed class BestDuelData
    {
        [Col(TABLE_TYPE.Tab_ID), TableKey] public int ID;
        [Col(TABLE_TYPE.Tab_Code, Ref = "props")] public string code = "";
        [Col(TABLE_TYPE.Tab_Type)] public int type;
        [Col(TABLE_TYPE.Tab_Count)] public int pNum;
        [Col(TABLE_TYPE.Tab_CoinType)] public int coinType;
        [Col(TABLE_TYPE.Tab_Prince)] public int pronce;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Code = 1,
        Tab_Type = 2,
        Tab_Count = 3,
        Tab_CoinType = 4,
        Tab_Prince = 5,
    }
}
