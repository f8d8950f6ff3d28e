namespace Zoru.Client.Tables;

/// <summary>The month cards: what they give at once and each day.</summary>
[Table(TableNameConst.monthCard)]
public sealed class GameTable_MonthCard : KeyedTable<int, GameTable_MonthCard.MonthCard>
{
    public List<MonthCard> m_monthCardList => Rows;

    public Dictionary<int, MonthCard> m_monthCardDict => ByKey;

    public MonthCard? GetData(int id) => Find(id);

    protected override void OnDuplicate(int key, MonthCard row) => ByKey[key] = row;

    public sealed class MonthCard
    {
        [Col(0), TableKey] public int id;
        [Col(1, Ref = "dictcharge|dictcharge_id")] public string chargeId = "";
        [Col(2)] public int dayNum;
        [Col(13)] public string slogan = "";
        [Col(14)] public string ids1 = "";
        [Col(15)] public string ids2 = "";
        public List<string>? rewardIds;
        public List<int>? rewardNums;
        public List<string>? dayRewardIds;
        public List<int>? dayRewardNums;

        [Col(3, Name = "reward1", Ref = "props", Default = "@")]
        [Col(5, Name = "reward2", Ref = "props", Default = "@")]
        private void ReadReward(string code) => AwardSlots.Add(ref rewardIds, code);

        [Col(4, Name = "num1")]
        [Col(6, Name = "num2")]
        private void ReadCount(int count) => AwardSlots.Add(ref rewardNums, count);

        [Col(7, Name = "dayReward1", Ref = "props", Default = "@")]
        [Col(9, Name = "dayReward2", Ref = "props", Default = "@")]
        [Col(11, Name = "dayReward3", Ref = "props", Default = "@")]
        private void ReadDayReward(string code) => AwardSlots.Add(ref dayRewardIds, code);

        [Col(8, Name = "dayRewardNum1")]
        [Col(10, Name = "dayRewardNum2")]
        [Col(12, Name = "dayRewardNum3")]
        private void ReadDayCount(int count) => AwardSlots.Add(ref dayRewardNums, count);
    }
}
