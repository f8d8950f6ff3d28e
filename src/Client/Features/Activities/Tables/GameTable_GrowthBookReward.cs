namespace Zoru.Client.Tables;

/// <summary>The reward track of each cycle of the growth handbook.</summary>
[Table(TableNameConst.growthbookreward)]
public sealed class GameTable_GrowthBookReward : RowTable<GameTable_GrowthBookReward.GrowthRewardInfo>
{
    public List<GrowthRewardInfo> m_GrowthRewardList => Rows;

    public GrowthRewardInfo? GetGrowthRewardInfo(int id) => Rows.FindLast(row => row.id == id);

    public List<GrowthRewardInfo> GetGrowthRewardCycleInfo(int cycleid) => Rows.FindAll(row => row.cycleid == cycleid);

    /// <summary>The totals, by item, of a cycle's second and third awards: those that the upgrade brings.</summary>
    public Dictionary<string, int> GetGrowthAwardNumDic(int cycleid) => GetGrowthRewardCycleInfo(cycleid)
        .SelectMany(row => row.awards.Skip(1))
        .Where(award => !award.IsEmpty)
        .GroupBy(award => award.Code, award => award.Count)
        .ToDictionary(counts => counts.Key, counts => counts.Sum());

    public sealed class GrowthRewardInfo
    {
        [Col(TAB_GROWTHREWARDTYPE.TAB_ID)] public int id;
        [Col(TAB_GROWTHREWARDTYPE.TAB_CYCLEID)] public int cycleid;
        [Awards(2, 3, CountName = "award{0}num")] public Award[] awards = [];
        [Col(TAB_GROWTHREWARDTYPE.TAB_NODE)] public int node;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TAB_GROWTHREWARDTYPE
    {
        TAB_ID = 0,
        TAB_CYCLEID = 1,
        TAB_AWARD1 = 2,
        TAB_AWARD1NUM = 3,
        TAB_AWARD2 = 4,
        TAB_AWARD2NUM = 5,
        TAB_AWARD3 = 6,
        TAB_AWARD3NUM = 7,
        TAB_NODE = 8,
    }
}
