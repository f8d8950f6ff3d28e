/*
 * Turns score rows, whose goods, types and counts are joined texts, into one RewardInfo for each
 * of the goods.
 */
namespace Zoru.Client.Tables;

/// <summary>The rewards for tower scores.</summary>
[Table(TableNameConst.TowerScore)]
public sealed class GameTable_StagePoint : RowTable<GameTable_StagePoint.ScoreInfo>
{
    public List<ScoreInfo> m_List => Rows;

    /// <summary>
    /// The score must equal a row's key: with keys 100 and 200, a score of 150 gives an empty list.
    /// Rows that share the key add their rewards in row order.
    /// </summary>
    public List<RewardInfo> GetScoreList(int score) =>
        [.. Rows.Where(row => row.key == score).SelectMany(row => row.Rewards())];

    public sealed class ScoreInfo
    {
        [Col(TABLE_TYPE.Tab_Key)] public int key;
        [Col(TABLE_TYPE.Tab_Type, Split = '|', Default = "0")] public List<int> type = [];
        [Col(TABLE_TYPE.Tab_Count, Split = '|', Default = "0")] public List<int> count = [];
        /// <summary>
        /// May be null, in which case the length test in Rewards is false and the row gives
        /// nothing. The same happens with two codes, two types and one count.
        /// </summary>
        [Col(TABLE_TYPE.Tab_Code, Split = '|', Ref = "props")] public string[]? code;

        /// <summary>Nothing when the three lists differ in length.</summary>
        internal IEnumerable<RewardInfo> Rewards() => code?.Length == type.Count && type.Count == count.Count
            ? code.Select((goods, i) => new RewardInfo { code = goods, type = type[i], count = count[i] })
            : [];
    }

    public sealed class RewardInfo
    {
        public string code = "";
        public int type;
        public int count;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_Key = 0,
        Tab_Code = 1,
        Tab_Type = 2,
        Tab_Count = 3,
    }
}
