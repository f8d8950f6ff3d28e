namespace Zoru.Client.Tables;

/// <summary>The multipliers of the double-diamond event.</summary>
[Table(TableNameConst.LimitDiamondsDouble)]
public sealed class GameTable_LimitDiamondsDouble : RowTable<GameTable_LimitDiamondsDouble.LimitDiamondsDouble>
{
    public List<LimitDiamondsDouble> listLimitDiamondsDouble => Rows;

    public List<LimitDiamondsDouble> GetLimitDiamondsDoublesByTimeid(int timeid) => Rows.FindAll(row => row.timeid == timeid);

    public sealed class LimitDiamondsDouble
    {
        [Col(0)] public int timeid;
        [Col(1)] public int levelid;
        [Col(2)] public string rechargescope = "";
        [Col(3)] public float returnmultiple;
    }
}
