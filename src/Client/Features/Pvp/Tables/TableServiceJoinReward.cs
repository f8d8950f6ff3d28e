/*
 * Finds the reward row for a count of fights joined, and stamps each row with its position while
 * its cells are read.
 */
namespace Zoru.Client.Tables;

/// <summary>Same-server PvP: the rewards for a number of fights joined.</summary>
[Table(TableNameConst.ServiceJoinAward)]
public sealed class TableServiceJoinReward : RowTable<TableServiceJoinReward.JoinRewardInfo>
{
    public List<JoinRewardInfo> mList => Rows;

    internal override void AddCell(int index, int type, ReadOnlySpan<char> values)
    {
        RowAt(index).iIndex = index;
        base.AddCell(index, type, values);
    }

    /// <summary>
    /// Matches the exact count: with rows for 5 and 10, 7 gives null. Among duplicates the last row
    /// wins.
    /// </summary>
    public JoinRewardInfo? GetRewardInfo(int fights) => Rows.FindLast(row => row.JoinNum == fights);

    public List<JoinRewardInfo> GetAllRewardList() => Rows;

    public sealed class JoinRewardInfo
    {
        [Col(0)] public int JoinNum;
        [Awards(1, 4, Default = null)] public Award[] awards = [];
        public int iIndex;
    }
}
