/*
 * Holds the columns both award tables share, so the reward panel can cast either table's rows to
 * this type and fill its tiers one way.
 */
namespace Zoru.Client.Tables;

/// <summary>The columns of both award tables of the world boss.</summary>
public abstract class BossAwardRow
{
    [Col(2, Ref = "props", Default = "@")] public string goodscode1 = "";
    [Col(3)] public int goodsnum1;
    [Col(4, Ref = "props", Default = "@")] public string goodscode2 = "";
    [Col(5)] public int goodsnum2;
    [Col(6, Ref = "props", Default = "@")] public string goodscode3 = "";
    [Col(7)] public int goodsnum3;
    [Col(8, Ref = "props", Default = "@")] public string goodscode4 = "";
    [Col(9)] public int goodsnum4;
    [Col(10, Cell.IdsText)] public string title = "";
    [Col(11)] public int order;

    /// <summary>
    /// Pairs by position with GetGoodsNumList, because the tier zips the two lists; both need the
    /// same order.
    /// </summary>
    public List<string> GetGoodsCodeList() => [goodscode1, goodscode2, goodscode3, goodscode4];

    public List<int> GetGoodsNumList() => [goodsnum1, goodsnum2, goodsnum3, goodsnum4];
}
