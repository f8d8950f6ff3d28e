/*
 * Offers the shop's goods as a list in row order and as a dictionary by ID.
 */
namespace Zoru.Client.Tables;

/// <summary>The goods of the tournament shop.</summary>
[Table(TableNameConst.bestDuelTab)]
public sealed class GameTable_BestDuel : KeyedTable<int, GameTable_BestDuel.BestDuelData>
{
    public List<BestDuelData> m_List => Rows;

    public Dictionary<int, BestDuelData> mDic => ByKey;

    /// <summary>
    /// A new list, which callers may sort or filter without disturbing m_List; the goods in it are
    /// still the shared row objects.
    /// </summary>
    public List<BestDuelData> GetBestShopData() => [.. Rows];

    public sealed class BestDuelData
    {
        [Col(0), TableKey] public int ID;
        [Col(1, Ref = "props")] public string code = "";
        [Col(2)] public int type;
        [Col(3)] public int pNum;
        [Col(4)] public int coinType;
        [Col(5)] public int pronce;
    }
}
