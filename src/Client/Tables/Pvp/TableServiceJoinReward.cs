/*
 * Holds the rewards for joining fights, with four code and count pairs as separate fields, and
 * stamps each row with its position as its cells are added.
 */
namespace Zoru.Client.Tables;

/// <summary>Same-server PvP: the rewards for a number of fights joined.</summary>
[Table(TableNameConst.ServiceJoinAward)]
public sealed class TableServiceJoinReward : RowTable<TableServiceJoinReward.JoinRewardInfo>
{
    public List<JoinRewardInfo> mList => Rows;

    internal override void AddCell(int index, int type, ReadOnlySpan<char> values)
    {
        // Repeated with the same value for each cell, which does no harm.
        RowAt(index).iIndex = index;
        base.AddCell(index, type, values);
    }

    /// <summary>
    /// Matches the exact number: with rows for 5 and 10, asking for 7 gives null. On a duplicate
    /// the last row wins.
    /// </summary>
    public JoinRewardInfo? GetRewardInfo(int fights) => Rows.FindLast(row => row.JoinNum == fights);

    public List<JoinRewardInfo> GetAllRewardList() => Rows;

    public sealed class JoinRewardInfo
    {
        [Col(0)] public int JoinNum;
        [Col(1, Ref = "props")] public string award1 = "";
        [Col(2)] public int num1;
        [Col(3, Ref = "props")] public string award2 = "";
        [Col(4)] public int num2;
        [Col(5, Ref = "props")] public string award3 = "";
        [Col(6)] public int num3;
        [Col(7, Ref = "props")] public string award4 = "";
        [Col(8)] public int num4;
        public int iIndex;
    }
}
