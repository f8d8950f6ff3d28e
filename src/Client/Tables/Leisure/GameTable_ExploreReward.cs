/*
 * Holds one row per box, found by its index, and works out the highest number of finds that a box
 * asks for.
 */
namespace Zoru.Client.Tables;

/// <summary>The exploration boxes and the number of finds that opens each.</summary>
[Table(TableNameConst.ExploreReward)]
public sealed class GameTable_ExploreReward : RowTable<GameTable_ExploreReward.Reward>
{
    public List<Reward> m_RewardList => Rows;

    public Reward? GetRewardInfo(int index) => Rows.FindLast(row => row.index == index);

    /// <summary>
    /// The cast to a nullable int makes Max give null on an empty table instead of throwing, and
    /// that becomes 0.
    /// </summary>
    public int GetDisCoverMaxNum() => Rows.Max(row => (int?)row.count) ?? 0;

    public sealed class Reward
    {
        [Col(0)] public int count;
        [Col(1)] public int index;
        [Col(2, Ref = "props")] public string code = "";
    }
}
