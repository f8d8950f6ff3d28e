namespace Zoru.Client.Tables;

/// <summary>The promotions: when and to whom each is shown.</summary>
[Table(TableNameConst.ExeActivity)]
public sealed class GameTable_ExeActive : RowTable<GameTable_ExeActive.ExeActive>
{
    public List<ExeActive> m_ExeActiveList => Rows;

    public ExeActive? GetExeActivityInfo(int id) => Rows.FindLast(row => row.ID == id);

    public List<ExeActive> GetExeActivityList() => Rows.FindAll(row => row.Enable);

    public sealed class ExeActive
    {
        [Col(0)] public int ID;
        [Col(2)] public string Name = "";
        [Col(3)] public string Icon = "";
        [Col(4)] public string Tag = "";
        [Col(5)] public int Sort;
        [Col(6)] public int ShowTimeStart;
        [Col(7)] public int ShowTimeEnd;
        [Col(8)] public int TimeStart;
        [Col(9)] public int TimeEnd;
        [Col(10)] public int VipMin;
        [Col(11)] public int VipMax;
        [Col(12)] public int LVMin;
        [Col(13)] public int LVMax;
        [Col(14)] public int Template;
        [Col(15)] public string Pic = "";
        [Col(17)] public string Des = "";
        [Col(18)] public bool Enable;
        [Col(19)] public string TableName = "";
        [Col(20)] public string TagName = "";
        [Col(21)] public string DesTime = "";
    }
}
