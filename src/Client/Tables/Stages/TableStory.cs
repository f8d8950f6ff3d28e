/*
 * Maps each stored story row to a StoryInfo that is found by its number. A row holds four talks of
 * the same shape: the opening one, and those with the suffixes A, B and C. Each talk is spread
 * over three lists, cut at '|', for the models, their places and their lines, which belong
 * together by index. The lists are cut separately and their lengths are not compared here, so code
 * that walks them together must keep its index within the shortest.
 */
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
        [Col(STORY_TABLE.STORY_TABLE_ID), TableKey] public int id;
        [Col(STORY_TABLE.STORY_TABLE_DES)] public string des = "";
        [Col(STORY_TABLE.STORY_TABLE_MODEID, Split = '|', Default = "0", Ref = "model")] public List<int> modeId = [];
        [Col(STORY_TABLE.STORY_TABLE_MODEPOS, Split = '|', Default = "0")] public List<int> modePos = [];
        /// <summary>
        /// The character '|' ends one speaker's line and starts the next, so "Hello|Yes" gives two
        /// entries, for the models at index 0 and 1.
        /// </summary>
        [Col(STORY_TABLE.STORY_TABLE_MODEDIALOG, Split = '|')] public List<string> modeString = [];
        [Col(STORY_TABLE.STORY_TABLE_BTN1)] public string Btn1 = "";
        [Col(STORY_TABLE.STORY_TABLE_BTN2)] public string Btn2 = "";
        [Col(STORY_TABLE.STORY_TABLE_BTN3)] public string Btn3 = "";
        [Col(STORY_TABLE.STORY_TABLE_MODEIDA, Split = '|', Default = "0", Ref = "model")] public List<int> modeIdA = [];
        [Col(STORY_TABLE.STORY_TABLE_MODEPOSA, Split = '|', Default = "0")] public List<int> modePosA = [];
        [Col(STORY_TABLE.STORY_TABLE_MODEDialogA, Split = '|')] public List<string> modeStringA = [];
        [Col(STORY_TABLE.STORY_TABLE_MODEIDB, Split = '|', Default = "0", Ref = "model")] public List<int> modeIdB = [];
        [Col(STORY_TABLE.STORY_TABLE_MODEPOSB, Split = '|', Default = "0")] public List<int> modePosB = [];
        [Col(STORY_TABLE.STORY_TABLE_MODEDialogB, Split = '|')] public List<string> modeStringB = [];
        [Col(STORY_TABLE.STORY_TABLE_MODEIDC, Split = '|', Default = "0", Ref = "model")] public List<int> modeIdC = [];
        [Col(STORY_TABLE.STORY_TABLE_MODEPOSC, Split = '|', Default = "0")] public List<int> modePosC = [];
        [Col(STORY_TABLE.STORY_TABLE_MODEDialogC, Split = '|')] public List<string> modeStringC = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum STORY_TABLE
    {
        STORY_TABLE_ID = 0,
        STORY_TABLE_DES = 1,
        STORY_TABLE_MODEID = 2,
        STORY_TABLE_MODEPOS = 3,
        STORY_TABLE_MODEDIALOG = 4,
        STORY_TABLE_BTN1 = 5,
        STORY_TABLE_BTN2 = 6,
        STORY_TABLE_BTN3 = 7,
        /// <summary>
        /// The three choice talks follow each other in blocks of three columns, so talk k, counted
        /// from 0, starts at 8 + 3k: A at 8, B at 11 and C at 14.
        /// </summary>
        STORY_TABLE_MODEIDA = 8,
        STORY_TABLE_MODEPOSA = 9,
        STORY_TABLE_MODEDialogA = 10,
        STORY_TABLE_MODEIDB = 11,
        STORY_TABLE_MODEPOSB = 12,
        STORY_TABLE_MODEDialogB = 13,
        STORY_TABLE_MODEIDC = 14,
        STORY_TABLE_MODEPOSC = 15,
        STORY_TABLE_MODEDialogC = 16,
    }
}
