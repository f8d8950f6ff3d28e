namespace Zoru.Client.Tables;

/// <summary>Same-server PvP: the rewards for a number of wins.</summary>
[Table(TableNameConst.ServiceReward)]
public sealed class TablePvPReward : KeyedTable<int, TablePvPReward.RewardInfo>
{
    public List<RewardInfo> mList => Rows;

    public Dictionary<int, RewardInfo> mDic => ByKey;

    internal override void AddCell(int index, int type, ReadOnlySpan<char> values)
    {
        RowAt(index).iIndex = index;
        base.AddCell(index, type, values);
    }

    public RewardInfo? GetRewardInfo(int wins) => Find(wins);

    public List<RewardInfo> GetAllRewardList() => Rows;

    public sealed class RewardInfo
    {
        [Col(0), TableKey] public int winNum;
        [Awards(1, 4, Default = null)] public Award[] awards = [];
        public int iIndex;
    }
}
