namespace Zoru.Client.Tables;

/// <summary>The free and the paid welcome gifts of each period.</summary>
[Table(TableNameConst.startwelfare)]
public sealed class GameTable_StartWelfare : KeyedTable<int, GameTable_StartWelfare.StartWelfare>
{
    public List<StartWelfare> _startWelfares => Rows;

    public Dictionary<int, StartWelfare> _startWelfareDict => ByKey;

    public StartWelfare? GetData(int timeId) => Find(timeId);

    protected override void OnDuplicate(int key, StartWelfare row) =>
        ZKLogger.LogError($"same keys in {name}:{key}");

    public sealed class StartWelfare
    {
        [Col(0, Cell.SkipEmpty), TableKey] public int timeId;
        [Col(5, Ref = "dictcharge|dictcharge_id")] public string ChargeId = "";
        [Col(6, Cell.SkipEmpty)] public float Label;
        public List<string>? FreeAwardIdList;
        public List<int>? FreeAwardNumList;
        public List<string>? PayAwardIdList;
        public List<int>? PayAwardNumList;

        [Col(1, Cell.SkipEmpty, Name = "free1", Ref = "props", Default = "@")]
        [Col(3, Cell.SkipEmpty, Name = "free2", Ref = "props", Default = "@")]
        private void ReadFree(string code) => AwardSlots.AddCode(ref FreeAwardIdList, code);

        [Col(2, Cell.SkipEmpty, Name = "freeNum1")]
        [Col(4, Cell.SkipEmpty, Name = "freeNum2")]
        private void ReadFreeCount(int count) => AwardSlots.Add(ref FreeAwardNumList, count, count > 0);

        [Col(7, Cell.SkipEmpty, Name = "paid1", Ref = "props", Default = "@")]
        [Col(9, Cell.SkipEmpty, Name = "paid2", Ref = "props", Default = "@")]
        [Col(11, Cell.SkipEmpty, Name = "paid3", Ref = "props", Default = "@")]
        [Col(13, Cell.SkipEmpty, Name = "paid4", Ref = "props", Default = "@")]
        private void ReadPaid(string code) => AwardSlots.AddCode(ref PayAwardIdList, code);

        [Col(8, Cell.SkipEmpty, Name = "paidNum1")]
        [Col(10, Cell.SkipEmpty, Name = "paidNum2")]
        [Col(12, Cell.SkipEmpty, Name = "paidNum3")]
        [Col(14, Cell.SkipEmpty, Name = "paidNum4")]
        private void ReadPaidCount(int count) => AwardSlots.Add(ref PayAwardNumList, count, count > 0);
    }
}
