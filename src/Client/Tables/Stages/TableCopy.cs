namespace Zoru.Client.Tables;

/// <summary>The stages ("copies") of every mode.</summary>
[Table(TableNameConst.Copy)]
public sealed class TableCopy : KeyedTable<int, TableCopy.Copy>
{
    public List<Copy> copyList => Rows;

    public Dictionary<int, Copy> copyDic => ByKey;

    public Copy? GetCopy(int id) => Find(id);

    public Copy? GetInfoByCopyID(int id) => Find(id);

    public List<Copy> GetCopiesBySECID(int chapterId) => Rows.FindAll(row => row.secid == chapterId);

    public sealed class Copy
    {
        [Col(0), TableKey] public int copyid;
        [Col(1, Ref = "dictsection_chapter")] public int secid;
        [Col(2)] public int downsum;
        [Col(3)] public int ifdown;
        [Col(4, Ref = "copy")] public int nextcopy;
        [Col(5)] public int paypower; // stamina cost
        [Col(6)] public int maxenter;
        [Col(7)] public int copytype; // 1: the entries are limited
        [Col(8)] public int enterlev;
        [Col(9)] public int starround;
        [Col(10)] public string icon = ""; // the boss picture, or its card or model in some modes
        [Col(11, Cell.Localised)] public string? name = "";
        [Col(12, Ref = "copy")] public int needcopy;
        [Col(13)] public int nevent;
        [Col(14)] public int dialogID;
        [Col(15, Ref = "map")] public int mapID;
        [Col(16)] public int bestFightNum; // recommended power
        [Col(18)] public string Desc = "";
        [Col(19, Cell.Localised)] public string? sectionName = "";
        [Col(20)] public string maxround = "";
        [Col(24)] public string X_Y = ""; // short label and level needed, joined by ","
        [Col(25)] public int maxDeadCount;
        [Col(26)] public int drosel;
        [Col(21, Cell.SkipEmpty, Split = '|', Ref = "copystory")] public List<int> storyID = []; // by DialogTouchPoint
    }
}
