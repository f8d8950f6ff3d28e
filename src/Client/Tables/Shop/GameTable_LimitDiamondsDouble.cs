/*
 * Binds stored rows to multiplier records by column number and answers either the whole inherited
 * list or the rows of one timeid.
 */
namespace Zoru.Client.Tables;

/// <summary>The multipliers of the double-diamond event.</summary>
[Table(TableNameConst.LimitDiamondsDouble)]
public sealed class GameTable_LimitDiamondsDouble : RowTable<GameTable_LimitDiamondsDouble.LimitDiamondsDouble>
{
    public List<LimitDiamondsDouble> listLimitDiamondsDouble => Rows;

    /// <summary>
    /// A timeid may have several rows. FindAll puts them in a new list in row order, empty when
    /// none matches, but the row objects stay shared with the table.
    /// </summary>
    public List<LimitDiamondsDouble> GetLimitDiamondsDoublesByTimeid(int timeid) => Rows.FindAll(row => row.timeid == timeid);

    public sealed class LimitDiamondsDouble
    {
        [Col(LIMITDIAMONDSDOUBLE.TIMEID)] public int timeid;
        [Col(LIMITDIAMONDSDOUBLE.LEVELID)] public int levelid;
        [Col(LIMITDIAMONDSDOUBLE.RECHARGESCOPE)] public string rechargescope = "";
        [Col(LIMITDIAMONDSDOUBLE.RETURNMULTIPLE)] public float returnmultiple;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LIMITDIAMONDSDOUBLE
    {
        TIMEID = 0,
        LEVELID = 1,
        RECHARGESCOPE = 2,
        RETURNMULTIPLE = 3,
    }
}
