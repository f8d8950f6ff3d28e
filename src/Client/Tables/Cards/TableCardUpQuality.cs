/*
 * Gives the growth figures, level caps, rising cost and name display for a card at a given
 * quality. Rows are grouped by card code into a tabQuality of parallel lists. GetQuaLvByCodeAndQua
 * finds the group, searches its cardquality list for the wanted step, and has At gather that index
 * into an UpQua. When the card or the step is missing, it returns a blank UpQua instead.
 */
namespace Zoru.Client.Tables;

/// <summary>The quality steps of each card, in ascending order.</summary>
[Table(TableNameConst.roleUpquality)]
public sealed class TableCardUpQuality()
    : GroupedTable<string, TableCardUpQuality.TabQualityIn, TableCardUpQuality.tabQuality>(lines => new(lines))
{
    public List<TabQualityIn> mList => Rows;

    public Dictionary<string, tabQuality> QuaDic => Groups;

    /// <summary>
    /// Takes a card code, not a rarity, and returns the whole group of steps. Unlike the
    /// single-step lookup below, it can return null, so callers must check.
    /// </summary>
    public tabQuality? GetQuaByRareID(string? code) => Find(code);

    /// <summary>Never null: a step that the table lacks reads as zeros.</summary>
    public UpQua GetQuaLvByCodeAndQua(string? code, int quality) => Find(code) is not { } group ? new()
        : group.cardquality.IndexOf(quality) is >= 0 and int i ? group.At(i) : new() { cardcode = code };

    public sealed class TabQualityIn
    {
        /// <summary>
        /// The column is called RARE, but it refers to a card and is the key by which rows are
        /// grouped.
        /// </summary>
        [Col(TABLEQUALITY.RARE, Ref = "card"), TableKey] public string cardcode = "";
        [Col(TABLEQUALITY.CARDQUALITY)] public int cardquality;
        [Col(TABLEQUALITY.UPLEV)] public int uplev;
        [Col(TABLEQUALITY.MAXLEVEL)] public int maxlevel; // highest level of the main weapon
        /// <summary>
        /// Holds a single number per row, as does QuaBaseList; the lists of the same names are in
        /// tabQuality.
        /// </summary>
        [Col(TABLEQUALITY.QUARATIO)] public int QuaRatioList;
        [Col(TABLEQUALITY.QUABASE)] public int QuaBaseList;
        [Col(TABLEQUALITY.CONSUMEID, Ref = "dictconsume")] public int consumeid; // the cost of rising from this quality
        [Col(TABLEQUALITY.DISPLAY)] public int display; // the "+n" after the name
        [Col(TABLEQUALITY.DISPCOLOR)] public int dispcolor;
        [Col(TABLEQUALITY.LEVLIMIT)] public int levLimit; // card level needed to rise
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class tabQuality(List<TabQualityIn> lines)
    {
        public string cardcode = lines[0].cardcode;
        /// <summary>
        /// This list is the one searched to find a step, and its index then reads the lists below.
        /// They must keep equal length and order: with qualities 1, 2, 3, quality 3 is index 2 in
        /// each of them.
        /// </summary>
        public List<int> cardquality = lines.ConvertAll(line => line.cardquality);
        public List<int> uplev = lines.ConvertAll(line => line.uplev);
        public List<int> maxlevel = lines.ConvertAll(line => line.maxlevel);
        public List<int> QuaRatioList = lines.ConvertAll(line => line.QuaRatioList);
        public List<int> QuaBaseList = lines.ConvertAll(line => line.QuaBaseList);
        public List<int> consumeid = lines.ConvertAll(line => line.consumeid);
        public List<int> display = lines.ConvertAll(line => line.display);
        public List<int> dispcolor = lines.ConvertAll(line => line.dispcolor);
        public List<int> levLimit = lines.ConvertAll(line => line.levLimit);

        /// <summary>
        /// The index must come from cardquality, as an invalid one throws. Three values change name
        /// on the way: QuaRatioList, QuaBaseList and dispcolor become QualityRatio, QualityBase and
        /// ndispcolor.
        /// </summary>
        internal UpQua At(int i) => new()
        {
            cardcode = cardcode,
            cardquality = cardquality[i],
            uplev = uplev[i],
            maxlevel = maxlevel[i],
            QualityRatio = QuaRatioList[i],
            QualityBase = QuaBaseList[i],
            consumeid = consumeid[i],
            display = display[i],
            ndispcolor = dispcolor[i],
            levLimit = levLimit[i],
        };
    }

    /// <summary>One quality step.</summary>
    public sealed class UpQua
    {
        /// <summary>
        /// Stays null when the card has no group. When just the step is missing, it carries the
        /// requested code while the numbers stay 0.
        /// </summary>
        public string? cardcode;
        public int cardquality;
        public int uplev;
        public int maxlevel;
        public int QualityRatio;
        public int QualityBase;
        public int consumeid;
        public int display;
        public int ndispcolor;
        public int levLimit;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLEQUALITY
    {
        RARE = 0,
        CARDQUALITY = 1,
        UPLEV = 2,
        MAXLEVEL = 3,
        QUARATIO = 4,
        QUABASE = 5,
        CONSUMEID = 6,
        DISPLAY = 7,
        DISPCOLOR = 8,
        LEVLIMIT = 9,
    }
}
