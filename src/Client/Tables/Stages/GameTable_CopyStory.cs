/*
 * Loads stories whose sections are described by parallel lists, cut from cells at each bar. Index
 * i in the lists stands for the same section. A story is found by scanning for its id.
 */
namespace Zoru.Client.Tables;

/// <summary>The stories told in stages; the lists have an entry per section.</summary>
[Table(TableNameConst.CopyStory)]
public sealed class GameTable_CopyStory : RowTable<GameTable_CopyStory.StoryInfo>
{
    public List<StoryInfo> m_Story => Rows;

    /// <summary>
    /// Searches from the end, so when an id is repeated the last row counts; null when the id is
    /// unknown.
    /// </summary>
    public StoryInfo? GetStory(int id) => Rows.FindLast(row => row.m_ID == id);

    public sealed class StoryInfo
    {
        [Col(StoryType.Tab_ID)] public int m_ID;
        /// <summary>
        /// DialogType starts at 1, so a value of 0 matches none of its members.
        /// </summary>
        [Col(StoryType.Tab_Type)] public DialogType m_Type;
        [Col(StoryType.Tab_Animation)] public string m_Animation = "";
        /// <summary>
        /// The ids refer to dialog rows. Like the other lists here it has no initial value, so
        /// allow for null when the cell is empty.
        /// </summary>
        [Col(StoryType.Tab_TalkDes, Cell.SkipEmpty, Split = '|', Ref = "dialog")] public List<int>? m_TalkDes;
        [Col(StoryType.Tab_SectionTimes, Cell.SkipEmpty, Split = '|')] public List<float>? m_SectionTimes;
        [Col(StoryType.Tab_ShowDialog, Cell.SkipEmpty, Split = '|')] public List<bool>? m_ShowTalk;
        [Col(StoryType.Tab_Skip, Cell.SkipEmpty, Split = '|')] public List<bool>? m_Skip;
        [Col(StoryType.Tab_SkipAll, Cell.SkipEmpty)] public bool m_SkipAll;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum StoryType
    {
        Tab_ID = 0,
        Tab_Type = 1,
        Tab_Animation = 2,
        Tab_TalkDes = 3,
        Tab_SectionTimes = 4,
        Tab_ShowDialog = 5,
        Tab_Skip = 6,
        Tab_SkipAll = 7,
    }
}
