/*
 * Groups the star box rows by secId, so one lookup by chapter yields its boxes. The lines of a key
 * go to TabSectionAward, which splits them into parallel lists and also builds one Awardnfo per
 * line; the same index in each list means the same box.
 */
namespace Zoru.Client.Tables;

/// <summary>The star boxes of each chapter.</summary>
[Table(TableNameConst.SectionAward)]
public sealed class TableSectionAward()
    : GroupedTable<int, TableSectionAward.TabSectionAwardIn, TableSectionAward.TabSectionAward>(lines => new(lines))
{
    public List<TabSectionAwardIn> mList => Rows;

    public Dictionary<int, TabSectionAward> mDic => Groups;

    public TabSectionAward? GeTabSectionByID(int chapterId) => Find(chapterId);

    public sealed class TabSectionAwardIn
    {
        [Col(ENUMTABLEAWARD.CONSUMEID, Ref = "dictsection_chapter"), TableKey] public int secId;
        [Col(1)] public int awardInfex; // box number
        [Col(2)] public int needStar;
        [Col(ENUMTABLEAWARD.GOODSCODE, Ref = "dictpackage|props")] public string goodscode = "";
        [Col(ENUMTABLEAWARD.Type_Icon)] public string icon = ""; // "@" for none
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class TabSectionAward(List<TabSectionAwardIn> lines)
    {
        /// <summary>
        /// Needs at least one line, since an empty list would throw here; the lines share their
        /// key, so the first speaks for the group.
        /// </summary>
        public int secId = lines[0].secId;
        public List<int> awardInfex = lines.ConvertAll(line => line.awardInfex);
        public List<int> needStar = lines.ConvertAll(line => line.needStar);
        public List<string> goodscode = lines.ConvertAll(line => line.goodscode);
        public List<string> icon = lines.ConvertAll(line => line.icon);
        public List<Awardnfo> goodsInfo = lines.ConvertAll(Awardnfo.From);

        /// <summary>An empty entry past the last box.</summary>
        public Awardnfo GetAwardInfo(int position) => goodsInfo.ElementAtOrDefault(position);
    }

    /// <summary>One box.</summary>
    public struct Awardnfo
    {
        public int awardInfex;
        public int needStar;
        /// <summary>
        /// Null in the default value that GetAwardInfo returns for a position outside the list:
        /// with three boxes, position 3 or -1 gives it.
        /// </summary>
        public string? goodsCode;
        public string? bossIcon;

        internal static Awardnfo From(TabSectionAwardIn line) => new()
        {
            awardInfex = line.awardInfex,
            needStar = line.needStar,
            goodsCode = line.goodscode,
            bossIcon = line.icon,
        };
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum ENUMTABLEAWARD
    {
        /// <summary>
        /// These numbers must match the stored columns; awardInfex and needStar use the literals 1
        /// and 2 in their attributes, so change those too if columns move.
        /// </summary>
        CONSUMEID = 0,
        AwardIndex = 1,
        NeedStar = 2,
        GOODSCODE = 3,
        Type_Icon = 4,
    }
}
