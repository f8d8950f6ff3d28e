namespace Zoru.Client.Tables;

/// <summary>The chapters.</summary>
[Table(TableNameConst.chapter)]
public sealed class TableChapter : KeyedTable<int, TableChapter.Chapter>
{
    public List<Chapter> chapterList => Rows;

    public Dictionary<int, Chapter> chapterDic => ByKey;

    public Chapter? GetCopy(int chapterId) => Find(chapterId);

    public List<Chapter> GetChaptersBySecType(int type) => Rows.FindAll(row => row.sectype == type);

    public sealed class Chapter
    {
        [Col(0), TableKey] public int secid;
        [Col(1)] public int unlocklev = -1;
        [Col(2, Ref = "dictsection_chapter")] public string presecids = ""; // "@" for none
        [Col(3, Ref = "dictsection_chapter")] public string nextsecids = "";
        [Col(4)] public int sectype = -1; // 0 normal, 1 elite
        [Col(5, Cell.Localised)] public string? name = "";
        [Col(6)] public string pic = "";
        [Col(7)] public int boxnum = -1;
        [Col(8, Cell.Localised)] public string? namePic = ""; // the title
        [Col(9)] public int lineType; // which path is drawn between the stages
        public string? scetionEndAni;
    }
}
