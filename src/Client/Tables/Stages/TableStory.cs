namespace Zoru.Client.Tables;

/// <summary>Story talks: speakers, their places and their lines, then up to three choices with a talk each.</summary>
[Table(TableNameConst.story)]
public sealed class TableStory : KeyedTable<int, TableStory.StoryInfo>
{
    public List<StoryInfo> storyList => Rows;

    public Dictionary<int, StoryInfo> storyDic => ByKey;

    public StoryInfo? GetstStoryInfo(int id) => Find(id);

    public sealed class StoryInfo
    {
        [Col(0), TableKey] public int id;
        [Col(1)] public string des = "";
        [Col(2, Split = '|', Default = "0", Ref = "model")] public List<int> modeId = [];
        [Col(3, Split = '|', Default = "0")] public List<int> modePos = [];
        [Col(4, Split = '|')] public List<string> modeString = [];
        [Col(5)] public string Btn1 = "";
        [Col(6)] public string Btn2 = "";
        [Col(7)] public string Btn3 = "";
        [Col(8, Split = '|', Default = "0", Ref = "model")] public List<int> modeIdA = [];
        [Col(9, Split = '|', Default = "0")] public List<int> modePosA = [];
        [Col(10, Split = '|')] public List<string> modeStringA = [];
        [Col(11, Split = '|', Default = "0", Ref = "model")] public List<int> modeIdB = [];
        [Col(12, Split = '|', Default = "0")] public List<int> modePosB = [];
        [Col(13, Split = '|')] public List<string> modeStringB = [];
        [Col(14, Split = '|', Default = "0", Ref = "model")] public List<int> modeIdC = [];
        [Col(15, Split = '|', Default = "0")] public List<int> modePosC = [];
        [Col(16, Split = '|')] public List<string> modeStringC = [];
    }
}
