namespace Zoru.Client.Tables;

/// <summary>The stories told in stages; the lists have an entry per section.</summary>
[Table(TableNameConst.CopyStory)]
public sealed class GameTable_CopyStory : RowTable<GameTable_CopyStory.StoryInfo>
{
    public List<StoryInfo> m_Story => Rows;

    public StoryInfo? GetStory(int id) => Rows.FindLast(row => row.m_ID == id);

    public sealed class StoryInfo
    {
        [Col(0)] public int m_ID;
        [Col(1)] public DialogType m_Type;
        [Col(2)] public string m_Animation = "";
        [Col(3, Cell.SkipEmpty, Split = '|', Ref = "dialog")] public List<int>? m_TalkDes;
        [Col(4, Cell.SkipEmpty, Split = '|')] public List<float>? m_SectionTimes;
        [Col(5, Cell.SkipEmpty, Split = '|')] public List<bool>? m_ShowTalk;
        [Col(6, Cell.SkipEmpty, Split = '|')] public List<bool>? m_Skip;
        [Col(7, Cell.SkipEmpty)] public bool m_SkipAll;
    }
}
