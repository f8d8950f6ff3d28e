/*
 * Reads the shop's goods by literal column numbers, 0 to 4, and hands out the whole list, or joins
 * it into one text for a log.
 */
namespace Zoru.Client.Tables;

/// <summary>The goods of the same-server PvP shop.</summary>
[Table(TableNameConst.Dictpvpshop)]
public sealed class GameTable_dictpvpshop : RowTable<GameTable_dictpvpshop.PvPGoodsNode>
{
    public List<PvPGoodsNode> listInfoNode => Rows;

    public List<PvPGoodsNode> GetDataList() => Rows;

    /// <summary>
    /// Gives one line per row in table order, and an empty text for an empty table.
    /// </summary>
    public string Log() => string.Concat(Rows.Select(row =>
        $"gridno = {row.gridno} | code = {row.goodscode} | num = {row.goodsnum} | gc = {row.goodsconsume} | price = {row.price} \n"));

    public sealed class PvPGoodsNode
    {
        [Col(0)] public int gridno;
        [Col(1, Ref = "props")] public string goodscode = "";
        [Col(2)] public int goodsnum;
        [Col(3, Ref = "props")] public string goodsconsume = "";
        [Col(4)] public int price;
    }
}
