using PacketObject.S2C;

namespace Zoru.Client.Tables;

/// <summary>The daily windows of timed activities, listed in the order of the server's activity types.</summary>
[Table(TableNameConst.DictSysAct)]
public sealed class GameTable_DictSysAct : RowTable<GameTable_DictSysAct.Info>
{
    public List<Info> m_InfoList => Rows;

    public Info? GetInfo(int funId) => Rows.Find(row => row.m_FunID == funId);

    public List<Info> GetInfoList() => Rows;

    /// <summary>Takes the server's times. An activity type is a row's position; one that has no row is ignored.</summary>
    public void AddValue(SysAct sa)
    {
        foreach (SysActInfo times in sa.sysActList)
        {
            if (Rows.ElementAtOrDefault(times.actType) is { } row)
            {
                (row.beginTime_1, row.endTime_1) = (times.begin1 ?? "", times.end1 ?? "");
                (row.beginTime_2, row.endTime_2) = (times.begin2 ?? "", times.end2 ?? "");
            }
        }
    }

    public sealed class Info
    {
        [Col(0)] public int m_FunID;
        [Col(2)] public string beginTime_1 = "";
        [Col(3)] public string endTime_1 = "";
        [Col(4)] public string beginTime_2 = "";
        [Col(5)] public string endTime_2 = "";
        [Col(7)] public int advanceTime;
        [Col(8)] public string title = "";
        [Col(9)] public string text = "";
    }
}
