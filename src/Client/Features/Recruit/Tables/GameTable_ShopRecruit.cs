/*
 * Lists the recruit shop's goods by period and steps from one period to the next. GetTimeNext adds
 * one while a later period exists and otherwise returns the lowest: with periods 1 to 3, 2 gives 3
 * and 3 gives 1. An empty table gives int.MaxValue.
 */
namespace Zoru.Client.Tables;

/// <summary>The recruit shop's goods of each period.</summary>
[Table(TableNameConst.ShopRecruit)]
public sealed class GameTable_ShopRecruit : RowTable<GameTable_ShopRecruit.InfoNode>
{
    public List<InfoNode> listInfoNode => Rows;

    /// <summary>
    /// FindAll builds a new list, empty for an unknown period, so changing it leaves Rows alone.
    /// </summary>
    public List<InfoNode> GetGoodsGroup(int timeId) => Rows.FindAll(row => row.timeId == timeId);

    public InfoNode? GetGoodsInfo(int timeId, string? itemCode) =>
        Rows.Find(row => row.timeId == timeId && row.itemCode == itemCode);

    /// <summary>The following period; after the last comes the first.</summary>
    public int GetTimeNext(int timeId) =>
        Rows.Exists(row => row.timeId > timeId) ? timeId + 1 : Rows.Min(row => (int?)row.timeId) ?? int.MaxValue;

    public sealed class InfoNode
    {
        [Col(0)] public int timeId = 1;
        [Col(1, Ref = "props")] public string itemCode = "";
        [Col(2)] public int num = 1;
        [Col(3)] public int price = 1;
        [Col(4)] public int exchange = 1;
        [Col(5)] public int show;

        public bool IsShow => show == 1;
    }
}
