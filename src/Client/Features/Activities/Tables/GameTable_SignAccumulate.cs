/*
 * Maps each row to an award id with four goods slots, a code and its count in neighbouring
 * columns. Both list members hand out Rows itself rather than a copy.
 */
namespace Zoru.Client.Tables;

/// <summary>Rewards for the number of days signed in.</summary>
[Table(TableNameConst.SignAccumulate)]
public sealed class GameTable_SignAccumulate : RowTable<GameTable_SignAccumulate.SignAccumulateInfo>
{
    public List<SignAccumulateInfo> accumulateList => Rows;

    /// <summary>
    /// Scans in row order, so the first of any duplicate ids wins, and an id without a row gives
    /// null.
    /// </summary>
    public SignAccumulateInfo? GetSignAccumulateInfo(int awardid) => Rows.Find(row => row.awardid == awardid);

    public List<SignAccumulateInfo> SignAccumulateInfoList() => Rows;

    public sealed class SignAccumulateInfo
    {
        [Col(0)] public int awardid;
        [Col(1, Ref = "props", Default = "@")] public string goodscode1 = "";
        [Col(2)] public int goodsnum1;
        [Col(3, Ref = "props", Default = "@")] public string goodscode2 = "";
        [Col(4)] public int goodsnum2;
        [Col(5, Ref = "props", Default = "@")] public string goodscode3 = "";
        [Col(6)] public int goodsnum3;
        [Col(7, Ref = "props", Default = "@")] public string goodscode4 = "";
        [Col(8)] public int goodsnum4;
    }
}
