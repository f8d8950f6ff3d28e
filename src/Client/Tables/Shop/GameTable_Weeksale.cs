/*
 * Binds weekly sales by literal column numbers and finds one by timeid or returns them all.
 */
namespace Zoru.Client.Tables;

/// <summary>The weekly sales.</summary>
[Table(TableNameConst.weeksale)]
public sealed class GameTable_Weeksale : RowTable<GameTable_Weeksale.Weeksale>
{
    public List<Weeksale> listWeeksale => Rows;

    /// <summary>
    /// Takes the first match in row order, or null.
    /// </summary>
    public Weeksale? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<Weeksale> GetListData() => Rows;

    public sealed class Weeksale
    {
        [Col(0)] public int timeid;
        [Col(1, Ref = "dictcharge|dictcharge_id")] public string chargeid = "";
        [Col(2)] public int limitnum;
        /// <summary>
        /// Four awards from column 3, each a code and a count, fill columns 3 to 10; label
        /// therefore follows at 11.
        /// </summary>
        [Awards(3, 4)] public Award[] awards = [];
        [Col(11)] public string label = "";
        [Col(12)] public string banner = "";
        [Col(13)] public string labeldesc = "";
        [Col(14)] public string desc = "";
        /// <summary>
        /// Bound to no column, so reading a row leaves it at 0.
        /// </summary>
        public int money;
    }
}
