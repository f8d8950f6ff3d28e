/*
 * Keys the win rewards by the number of wins and also notes each row's position in the table,
 * which the stored columns don't contain.
 */
namespace Zoru.Client.Tables;

/// <summary>Same-server PvP: the rewards for a number of wins.</summary>
[Table(TableNameConst.ServiceReward)]
public sealed class TablePvPReward : KeyedTable<int, TablePvPReward.RewardInfo>
{
    public List<RewardInfo> mList => Rows;

    public Dictionary<int, RewardInfo> mDic => ByKey;

    internal override void AddCell(int index, int type, ReadOnlySpan<char> values)
    {
        // Runs for every cell of the row and writes the same number each time, so it doesn't
        // matter which cell comes first.
        RowAt(index).iIndex = index;
        base.AddCell(index, type, values);
    }

    public RewardInfo? GetRewardInfo(int wins) => Find(wins);

    public List<RewardInfo> GetAllRewardList() => Rows;

    public sealed class RewardInfo
    {
        [Col(ServiceIndex.WinSum), TableKey] public int winNum;
        [Awards(1, 4, Default = null)] public Award[] awards = [];
        /// <summary>
        /// Has no column declaration, as AddCell fills it with the row's index.
        /// </summary>
        public int iIndex;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum ServiceIndex
    {
        WinSum = 0,
        AWARD1 = 1,
        NUM1 = 2,
        AWARD2 = 3,
        NUM2 = 4,
        AWARD3 = 5,
        NUM3 = 6,
        AWARD4 = 7,
        NUM4 = 8,
    }
}
