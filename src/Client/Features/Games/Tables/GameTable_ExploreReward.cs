namespace Zoru.Client.Tables;

/// <summary>The exploration boxes and the number of finds that opens each.</summary>
[Table(TableNameConst.ExploreReward)]
public sealed class GameTable_ExploreReward : RowTable<GameTable_ExploreReward.Reward>
{
    public List<Reward> m_RewardList => Rows;

    public Reward? GetRewardInfo(int index) => Rows.FindLast(row => row.index == index);

    public int GetDisCoverMaxNum() => Rows.Max(row => (int?)row.count) ?? 0;

    public sealed class Reward
    {
        [Col(TABLE_TYPE.Tab_Count)] public int count;
        [Col(TABLE_TYPE.Tab_Index)] public int index;
        [Col(TABLE_TYPE.Tab_Code, Ref = "props")] public string code = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_Count = 0,
        Tab_Index = 1,
        Tab_Code = 2,
    }
}
