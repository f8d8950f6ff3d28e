namespace Zoru.Client.Tables;

/// <summary>The daily sales.</summary>
[Table(TableNameConst.EveryDayDiscount)]
public sealed class GameTable_DaySale : RowTable<GameTable_DaySale.EveryDayDiscount>
{
    public List<EveryDayDiscount> listEveryDayDiscount => Rows;

    public EveryDayDiscount? GetEveryDayDiscountInfo(int timeid, int money) =>
        Rows.Find(row => row.timeid == timeid && row.money == money);

    public List<EveryDayDiscount> GetListData() => Rows;

    public sealed class EveryDayDiscount
    {
        [Col(0)] public int id;
        [Col(1)] public int timeid;
        [Col(2)] public int money;
        [Col(3, Ref = "dictcharge|dictcharge_id")] public string chargeid = "";
        [Col(4, Ref = "props", Default = "@")] public string award1 = "";
        [Col(5)] public int num1;
        [Col(6, Ref = "props", Default = "@")] public string award2 = "";
        [Col(7)] public string num2 = "";
        [Col(8, Ref = "props", Default = "@")] public string award3 = "";
        [Col(9)] public string num3 = "";
    }
}
