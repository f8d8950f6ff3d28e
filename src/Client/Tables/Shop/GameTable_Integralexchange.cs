namespace Zoru.Client.Tables;

/// <summary>Exchanges of one item for another.</summary>
[Table(TableNameConst.Integralexchange)]
public sealed class GameTable_Integralexchange : RowTable<GameTable_Integralexchange.Exchange>
{
    public List<Exchange> listExchange => Rows;

    public List<Exchange> GetList() => Rows;

    public Exchange? GetExchangeInfo(int timeid) => Rows.Find(row => row.timeid == timeid);

    public sealed class Exchange
    {
        [Col(0)] public int id;
        [Col(1)] public int timeid;
        [Col(2, Ref = "props")] public string propscode1 = "";
        [Col(3)] public int depletenum;
        [Col(4, Ref = "props")] public string propscode2 = "";
        [Col(5)] public int acquirenum;
        [Col(6)] public int limitnum;
    }
}
