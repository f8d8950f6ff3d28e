/*
 * Groups the preview goods by kind of recruiting, so that one lookup by RecruitType gives the
 * whole list for that kind. The identity function passed to the base class keeps a group's lines
 * as a plain list.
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
    /// A kind without rows gives a new empty list, so callers can loop without a null check.
    /// </summary>
    public List<RecruitSeeData> GetRecruitSeeList(RecruitType type) => Find(type) ?? [];

    public sealed class RecruitSeeData
    {
        [Col(Recruit_Type.TYPE), TableKey] public RecruitType type;
        [Col(Recruit_Type.CODE, Ref = "props")] public string code = "";
        public bool open;

        /// <summary>
        /// The stored column says closed, the field says open, so the value is inverted: 0 gives
        /// open = true, 1 gives false.
        /// </summary>
        [Col(Recruit_Type.OPEN, Name = "closed")]
        private void ReadClosed(int closed) => open = closed == 0;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum Recruit_Type
    {
        TYPE = 0,
        CODE = 1,
        OPEN = 2,
    }
}
