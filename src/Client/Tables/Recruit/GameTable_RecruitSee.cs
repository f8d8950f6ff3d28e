/*
 * Groups the preview rows by recruit type, using each group's list of rows as it is.
 */
namespace Zoru.Client.Tables;

/// <summary>The preview of what each kind of recruiting can bring.</summary>
[Table(TableNameConst.RecruitSee)]
public sealed class GameTable_RecruitSee()
    : GroupedTable<RecruitType, GameTable_RecruitSee.RecruitSeeData, List<GameTable_RecruitSee.RecruitSeeData>>(lines => lines)
{
    public List<RecruitSeeData> m_List => Rows;

    public Dictionary<RecruitType, List<RecruitSeeData>> mDic => Groups;

    /// <summary>
    /// A type without rows gives a new empty list, so callers need no null check; otherwise the
    /// stored group itself is returned, and editing it changes the table.
    /// </summary>
    public List<RecruitSeeData> GetRecruitSeeList(RecruitType type) => Find(type) ?? [];

    public sealed class RecruitSeeData
    {
        [Col(0), TableKey] public RecruitType type;
        [Col(1, Ref = "props")] public string code = "";
        public bool open;

        /// <summary>
        /// The column holds the opposite of the field: 0 sets open to true, and any other number
        /// sets it to false.
        /// </summary>
        [Col(2, Name = "closed")]
        private void ReadClosed(int closed) => open = closed == 0;
    }
}
