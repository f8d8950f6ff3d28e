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
        [Col(0, Ref = "card"), TableKey] public string code = "";
        [Col(1)] public int cardquality; // the star
        [Col(2)] public int uplev;
        [Col(3)] public int StarRatio;
        [Col(4)] public int StarBase;
        [Col(5, Ref = "dictconsume")] public int consumeid; // the cost of rising from this star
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
}
