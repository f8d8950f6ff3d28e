/*
 * Loads month cards and keeps them both as rows and in a dictionary by id. Plain columns go
 * straight into fields, while the numbered reward columns go through private reader methods that
 * gather them into lists. A card thus has two pairs of lists, one for the reward at once and one
 * for the reward of each day. Within a pair, codes and counts are kept apart and are related only
 * by position.
 */
namespace Zoru.Client.Tables;

/// <summary>The month cards: what they give at once and each day.</summary>
[Table(TableNameConst.monthCard)]
public sealed class GameTable_MonthCard : KeyedTable<int, GameTable_MonthCard.MonthCard>
{
    public List<MonthCard> m_monthCardList => Rows;

    public Dictionary<int, MonthCard> m_monthCardDict => ByKey;

    public MonthCard? GetData(int id) => Find(id);

    /// <summary>
    /// When an id occurs again, the later row replaces the earlier one in the dictionary.
    /// </summary>
    protected override void OnDuplicate(int key, MonthCard row) => ByKey[key] = row;

    public sealed class MonthCard
    {
        [Col(TAB_MONTHCARDTYPE.Tab_id), TableKey] public int id;
        [Col(TAB_MONTHCARDTYPE.Tab_chargeId, Ref = "dictcharge|dictcharge_id")] public string chargeId = "";
        [Col(TAB_MONTHCARDTYPE.Tab_dayNum)] public int dayNum;
        [Col(TAB_MONTHCARDTYPE.Tab_slogan)] public string slogan = "";
        [Col(TAB_MONTHCARDTYPE.tab_ids1)] public string ids1 = "";
        [Col(TAB_MONTHCARDTYPE.tab_ids2)] public string ids2 = "";
        /// <summary>
        /// The four lists start as null and go by ref to AwardSlots, which can therefore create
        /// them. Check for null before reading them.
        /// </summary>
        public List<string>? rewardIds;
        public List<int>? rewardNums;
        public List<string>? dayRewardIds;
        public List<int>? dayRewardNums;

        /// <summary>
        /// Takes the code cells of both slots, columns 3 and 5. These literals equal Tab_reward1
        /// and Tab_reward2, so renumbering the enum means changing them here too.
        /// </summary>
        [Col(3, Name = "reward1", Ref = "props", Default = "@")]
        [Col(5, Name = "reward2", Ref = "props", Default = "@")]
        private void ReadReward(string code) => AwardSlots.Add(ref rewardIds, code);

        /// <summary>
        /// Collects the counts from columns 4 and 6. Keep the slots in the same order as in
        /// ReadReward, because a count does not record which code it belongs to.
        /// </summary>
        [Col(TAB_MONTHCARDTYPE.Tab_num1, Name = "num1")]
        [Col(TAB_MONTHCARDTYPE.Tab_num2, Name = "num2")]
        private void ReadCount(int count) => AwardSlots.Add(ref rewardNums, count);

        /// <summary>
        /// The daily reward has three slots, with codes in columns 7, 9 and 11 and the count of
        /// each in the column after it.
        /// </summary>
        [Col(7, Name = "dayReward1", Ref = "props", Default = "@")]
        [Col(9, Name = "dayReward2", Ref = "props", Default = "@")]
        [Col(11, Name = "dayReward3", Ref = "props", Default = "@")]
        private void ReadDayReward(string code) => AwardSlots.Add(ref dayRewardIds, code);

        [Col(TAB_MONTHCARDTYPE.Tab_dayRewardNum1, Name = "dayRewardNum1")]
        [Col(TAB_MONTHCARDTYPE.Tab_dayRewardNum2, Name = "dayRewardNum2")]
        [Col(TAB_MONTHCARDTYPE.Tab_dayRewardNum3, Name = "dayRewardNum3")]
        private void ReadDayCount(int count) => AwardSlots.Add(ref dayRewardNums, count);
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TAB_MONTHCARDTYPE
    {
        Tab_id = 0,
        Tab_chargeId = 1,
        Tab_dayNum = 2,
        Tab_reward1 = 3,
        Tab_num1 = 4,
        Tab_reward2 = 5,
        Tab_num2 = 6,
        Tab_dayReward1 = 7,
        Tab_dayRewardNum1 = 8,
        Tab_dayReward2 = 9,
        Tab_dayRewardNum2 = 10,
        Tab_dayReward3 = 11,
        Tab_dayRewardNum3 = 12,
        Tab_slogan = 13,
        tab_ids1 = 14,
        tab_ids2 = 15,
    }
}
