/*
 * Maps the stored stage rows to Copy objects and finds them by stage number or by chapter. The Col
 * marks tie each field to a column number, mostly through TABLECOPY, and the TableKey mark on
 * copyid names the key that Find searches by. The fields nextcopy and needcopy hold stage numbers
 * themselves, so following a chain of stages means calling GetCopy again with the number just
 * read.
 */
namespace Zoru.Client.Tables;

/// <summary>The stages ("copies") of every mode.</summary>
[Table(TableNameConst.Copy)]
public sealed class TableCopy : KeyedTable<int, TableCopy.Copy>
{
    public List<Copy> copyList => Rows;

    public Dictionary<int, Copy> copyDic => ByKey;

    public Copy? GetCopy(int id) => Find(id);

    /// <summary>
    /// Does the same lookup as GetCopy under a second name; both results are nullable, so callers
    /// must handle a number without a row.
    /// </summary>
    public Copy? GetInfoByCopyID(int id) => Find(id);

    /// <summary>
    /// Scans the rows on each call and builds a new list in row order; a chapter without stages
    /// gives an empty list, not null.
    /// </summary>
    public List<Copy> GetCopiesBySECID(int chapterId) => Rows.FindAll(row => row.secid == chapterId);

    public sealed class Copy
    {
        [Col(TABLECOPY.COPYID), TableKey] public int copyid;
        [Col(TABLECOPY.SECID, Ref = "dictsection_chapter")] public int secid;
        [Col(TABLECOPY.DOWNSUM)] public int downsum;
        [Col(TABLECOPY.IFDOWN)] public int ifdown;
        [Col(TABLECOPY.NEXTCOPY, Ref = "copy")] public int nextcopy;
        [Col(TABLECOPY.PAYPOWER)] public int paypower; // stamina cost
        [Col(TABLECOPY.MAXENTER)] public int maxenter;
        [Col(TABLECOPY.COPYTYPE)] public int copytype; // 1: the entries are limited
        [Col(TABLECOPY.ENTERLEV)] public int enterlev;
        [Col(TABLECOPY.STARROUND)] public int starround;
        [Col(TABLECOPY.ICON)] public string icon = ""; // the boss picture, or its card or model in some modes
        [Col(TABLECOPY.NAME, Cell.Localised)] public string? name = "";
        [Col(TABLECOPY.NEEDCOPY, Ref = "copy")] public int needcopy;
        [Col(TABLECOPY.NEVENT)] public int nevent;
        [Col(TABLECOPY.DIALOGID)] public int dialogID;
        [Col(TABLECOPY.MAPID, Ref = "map")] public int mapID;
        [Col(TABLECOPY.BESTFIGHTNUM)] public int bestFightNum; // recommended power
        [Col(TABLECOPY.DESC)] public string Desc = "";
        [Col(TABLECOPY.SECTIONNAME, Cell.Localised)] public string? sectionName = "";
        /// <summary>
        /// Bound by the bare number 20 because TABLECOPY has no member for that column.
        /// </summary>
        [Col(20)] public string maxround = "";
        [Col(TABLECOPY.X_Y)] public string X_Y = ""; // short label and level needed, joined by ","
        [Col(TABLECOPY.MaxDeadCount)] public int maxDeadCount;
        [Col(TABLECOPY.Drosel)] public int drosel;
        [Col(TABLECOPY.STORYID, Cell.SkipEmpty, Split = '|', Ref = "copystory")] public List<int> storyID = []; // by DialogTouchPoint
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLECOPY
    {
        /// <summary>
        /// The numbers are positions in the stored row, so they must follow its layout; 17, 20, 22
        /// and 23 have no member here.
        /// </summary>
        COPYID = 0,
        SECID = 1,
        DOWNSUM = 2,
        IFDOWN = 3,
        NEXTCOPY = 4,
        PAYPOWER = 5,
        MAXENTER = 6,
        COPYTYPE = 7,
        ENTERLEV = 8,
        STARROUND = 9,
        ICON = 10,
        NAME = 11,
        NEEDCOPY = 12,
        NEVENT = 13,
        DIALOGID = 14,
        MAPID = 15,
        BESTFIGHTNUM = 16,
        DESC = 18,
        SECTIONNAME = 19,
        STORYID = 21,
        X_Y = 24,
        MaxDeadCount = 25,
        Drosel = 26,
    }
}
