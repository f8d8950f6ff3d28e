namespace Zoru.Client.Tables;

/// <summary>The star steps of each card, in ascending order.</summary>
[Table(TableNameConst.roleUpStar)]
public sealed class TableCardUPStar()
    : GroupedTable<string, TableCardUPStar.tabStarIn, TableCardUPStar.tabStar>(lines => new(lines))
{
    public List<tabStarIn> mList => Rows;

    public Dictionary<string, tabStar> starDic => Groups;

    public tabStar? GetTabStarByCode(string? code) => Find(code);

    /// <summary>Never null: a step that the table lacks reads as zeros.</summary>
    public UpStar GetStarInfoByCodeAndStar(string? code, int star) => Find(code) is not { } group ? new()
        : group.cardquality.IndexOf(star) is >= 0 and int i ? group.At(i) : new() { Code = code };

    public sealed class tabStarIn
    {
        [Col(TABLSTAR.CODE, Ref = "card"), TableKey] public string code = "";
        [Col(TABLSTAR.CARDQUALITY)] public int cardquality; // the star
        [Col(TABLSTAR.UPLEV)] public int uplev;
        [Col(TABLSTAR.STARRATIO)] public int StarRatio;
        [Col(TABLSTAR.STARBASE)] public int StarBase;
        [Col(TABLSTAR.CONSUMEID, Ref = "dictconsume")] public int consumeid; // the cost of rising from this star
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class tabStar(List<tabStarIn> lines)
    {
        public string code = lines[0].code;
        public List<int> cardquality = lines.ConvertAll(line => line.cardquality);
        public List<int> uplev = lines.ConvertAll(line => line.uplev);
        public List<int> StarRatioList = lines.ConvertAll(line => line.StarRatio);
        public List<int> StarBaseList = lines.ConvertAll(line => line.StarBase);
        public List<int> consumeid = lines.ConvertAll(line => line.consumeid);

        internal UpStar At(int i) => new()
        {
            Code = code,
            cardquality = cardquality[i],
            uplev = uplev[i],
            starRatio = StarRatioList[i],
            starBase = StarBaseList[i],
            consumeid = consumeid[i],
        };
    }

    /// <summary>One star step.</summary>
    public sealed class UpStar
    {
        public string? Code;
        public int cardquality;
        public int uplev;
        public int maxlevel;
        public int starRatio;
        public int starBase;
        public int consumeid;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLSTAR
    {
        CODE = 0,
        CARDQUALITY = 1,
        UPLEV = 2,
        STARRATIO = 3,
        STARBASE = 4,
        CONSUMEID = 5,
    }
}
