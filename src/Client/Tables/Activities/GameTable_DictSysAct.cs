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
        [Col(TABLE_TYPE.Tab_FunID)] public int m_FunID;
        [Col(TABLE_TYPE.Tab_BeginTime_1)] public string beginTime_1 = "";
        [Col(TABLE_TYPE.Tab_EndTime_1)] public string endTime_1 = "";
        [Col(TABLE_TYPE.Tab_BeginTime_2)] public string beginTime_2 = "";
        [Col(TABLE_TYPE.Tab_EndTime_2)] public string endTime_2 = "";
        [Col(TABLE_TYPE.Tab_AdvanceTime)] public int advanceTime;
        [Col(TABLE_TYPE.Tab_title)] public string title = "";
        [Col(TABLE_TYPE.Tab_text)] public string text = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_FunID = 0,
        Tab_BeginTime_1 = 2,
        Tab_EndTime_1 = 3,
        Tab_BeginTime_2 = 4,
        Tab_EndTime_2 = 5,
        Tab_AdvanceTime = 7,
        Tab_title = 8,
        Tab_text = 9,
    }
}
