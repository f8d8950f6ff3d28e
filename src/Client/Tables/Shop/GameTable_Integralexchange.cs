/*
 * Turns stored rows into Exchange records through the column numbers in EXCHANGE and serves them
 * from the inherited Rows list, which both list accessors hand out without making a copy here.
 */
namespace Zoru.Client.Tables;

/// <summary>Exchanges of one item for another.</summary>
[Table(TableNameConst.Integralexchange)]
public sealed class GameTable_Integralexchange : RowTable<GameTable_Integralexchange.Exchange>
{
    public List<Exchange> listExchange => Rows;

    public List<Exchange> GetList() => Rows;

    /// <summary>
    /// Searches from the front, so of several rows with the same timeid only the first is returned;
    /// null means that no row matches.
    /// </summary>
    public Exchange? GetExchangeInfo(int timeid) => Rows.Find(row => row.timeid == timeid);

    public sealed class Exchange
    {
        [Col(EXCHANGE.ID)] public int id;
        [Col(EXCHANGE.TIMEID)] public int timeid;
        [Col(EXCHANGE.PROPSCODE1, Ref = "props")] public string propscode1 = "";
        [Col(EXCHANGE.DEPLETENUM)] public int depletenum;
        [Col(EXCHANGE.PROPSCODE2, Ref = "props")] public string propscode2 = "";
        [Col(EXCHANGE.ACQUIRENUM)] public int acquirenum;
        [Col(EXCHANGE.LIMITNUM)] public int limitnum;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCHANGE
    {
        ID = 0,
        TIMEID = 1,
        PROPSCODE1 = 2,
        DEPLETENUM = 3,
        PROPSCODE2 = 4,
        ACQUIRENUM = 5,
        LIMITNUM = 6,
    }
}
