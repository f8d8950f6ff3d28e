/*
 * Loads chapters with their unlock level, their links to earlier and later chapters and their
 * display data. They are kept as rows and in a dictionary by secid, which serves single lookups,
 * while lookups by type scan the rows.
 */
namespace Zoru.Client.Tables;

/// <summary>The chapters.</summary>
[Table(TableNameConst.chapter)]
public sealed class TableChapter : KeyedTable<int, TableChapter.Chapter>
{
    public List<Chapter> chapterList => Rows;

    public Dictionary<int, Chapter> chapterDic => ByKey;

    public Chapter? GetCopy(int chapterId) => Find(chapterId);

    /// <summary>
    /// Gives a new list in row order: type 1 picks the elite chapters, and a type without chapters
    /// gives an empty list.
    /// </summary>
    public List<Chapter> GetChaptersBySecType(int type) => Rows.FindAll(row => row.sectype == type);

    public sealed class Chapter
    {
        [Col(TABLECHAPTER.SECID), TableKey] public int secid;
        /// <summary>
        /// Starts at -1, as do sectype and boxnum, so a field that was not filled differs from a
        /// stored 0, which for sectype means normal.
        /// </summary>
        [Col(TABLECHAPTER.UNLOCKLEV)] public int unlocklev = -1;
        [Col(TABLECHAPTER.PRESECIDS, Ref = "dictsection_chapter")] public string presecids = ""; // "@" for none
        [Col(TABLECHAPTER.NEXTSECIDS, Ref = "dictsection_chapter")] public string nextsecids = "";
        [Col(TABLECHAPTER.SECTYPE)] public int sectype = -1; // 0 normal, 1 elite
        [Col(TABLECHAPTER.NAME, Cell.Localised)] public string? name = "";
        [Col(TABLECHAPTER.PIC)] public string pic = "";
        [Col(TABLECHAPTER.BOXNUM)] public int boxnum = -1;
        [Col(TABLECHAPTER.NAMEPIC, Cell.Localised)] public string? namePic = ""; // the title
        [Col(TABLECHAPTER.LineType)] public int lineType; // which path is drawn between the stages
        /// <summary>
        /// Has no column, so it is null after a row is read.
        /// </summary>
        public string? scetionEndAni;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLECHAPTER
    {
        SECID = 0,
        UNLOCKLEV = 1,
        PRESECIDS = 2,
        NEXTSECIDS = 3,
        SECTYPE = 4,
        NAME = 5,
        PIC = 6,
        BOXNUM = 7,
        NAMEPIC = 8,
        LineType = 9,
    }
}
