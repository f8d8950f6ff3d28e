/*
 * Maps the stored promotions to objects and offers them as a whole, by id or by their Enable flag.
 * The time, VIP and level limits are only carried here: no lookup applies them, so callers have to
 * check them.
 */
namespace Zoru.Client.Tables;

/// <summary>The promotions: when and to whom each is shown.</summary>
[Table(TableNameConst.ExeActivity)]
public sealed class GameTable_ExeActive : RowTable<GameTable_ExeActive.ExeActive>
{
    /// <summary>
    /// The table's own list, disabled promotions included.
    /// </summary>
    public List<ExeActive> m_ExeActiveList => Rows;

    /// <summary>
    /// Searches from the end, so of two rows with the same id the later one wins. It returns
    /// disabled promotions too, and null for an unknown id.
    /// </summary>
    public ExeActive? GetExeActivityInfo(int id) => Rows.FindLast(row => row.ID == id);

    /// <summary>
    /// A new list at each call, in table order; the Sort column is not applied.
    /// </summary>
    public List<ExeActive> GetExeActivityList() => Rows.FindAll(row => row.Enable);

    public sealed class ExeActive
    {
        [Col(TABLE_TYPE.Tab_ID)] public int ID;
        [Col(TABLE_TYPE.Tab_Name)] public string Name = "";
        [Col(TABLE_TYPE.Tab_Icon)] public string Icon = "";
        [Col(TABLE_TYPE.Tab_Tag)] public string Tag = "";
        [Col(TABLE_TYPE.Tab_Sort)] public int Sort;
        [Col(TABLE_TYPE.Tab_ShowTimeStart)] public int ShowTimeStart;
        [Col(TABLE_TYPE.Tab_ShowTimeEnd)] public int ShowTimeEnd;
        [Col(TABLE_TYPE.Tab_TimeStart)] public int TimeStart;
        [Col(TABLE_TYPE.Tab_TimeEnd)] public int TimeEnd;
        [Col(TABLE_TYPE.Tab_VipMin)] public int VipMin;
        [Col(TABLE_TYPE.Tab_VipMax)] public int VipMax;
        [Col(TABLE_TYPE.Tab_LVMin)] public int LVMin;
        [Col(TABLE_TYPE.Tab_LVMax)] public int LVMax;
        [Col(TABLE_TYPE.Tab_Template)] public int Template;
        [Col(TABLE_TYPE.Tab_Pic)] public string Pic = "";
        [Col(TABLE_TYPE.Tab_Des)] public string Des = "";
        [Col(TABLE_TYPE.Tab_Enable)] public bool Enable;
        [Col(TABLE_TYPE.Tab_TableName)] public string TableName = "";
        [Col(TABLE_TYPE.Tab_TagName)] public string TagName = "";
        [Col(TABLE_TYPE.Tab_DesTime)] public string DesTime = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        /// <summary>
        /// Numbers 1 and 16 are skipped, so the positions must stay explicit: counting up
        /// automatically would shift the fields after each gap.
        /// </summary>
        Tab_ID = 0,
        Tab_Name = 2,
        Tab_Icon = 3,
        Tab_Tag = 4,
        Tab_Sort = 5,
        Tab_ShowTimeStart = 6,
        Tab_ShowTimeEnd = 7,
        Tab_TimeStart = 8,
        Tab_TimeEnd = 9,
        Tab_VipMin = 10,
        Tab_VipMax = 11,
        Tab_LVMin = 12,
        Tab_LVMax = 13,
        Tab_Template = 14,
        Tab_Pic = 15,
        Tab_Des = 17,
        Tab_Enable = 18,
        Tab_TableName = 19,
        Tab_TagName = 20,
        Tab_DesTime = 21,
    }
}
