namespace Zoru.Client.Tables;

/// <summary>The arena's score boxes, by rank level.</summary>
[Table(TableNameConst.AsyncScoreAward)]
public sealed class TableScoreAward()
    : GroupedTable<int, TableScoreAward.ScoreAwardsIn, TableScoreAward.ScoreAwards>(lines => new(lines))
{
    public List<ScoreAwardsIn> Awards_List => Rows;

    public Dictionary<int, ScoreAwards> AwardsDic => Groups;

    public ScoreAwards? GetRankAwards(int type) => Find(type);

    /// <summary>One box for each score, in the order in which the scores first occur.</summary>
    public List<ScoreAwardInfo> GetAwardByType(int type) =>
        [.. Rows.Where(row => row.type == type).GroupBy(row => row.ScoreCounts).Select(box => new ScoreAwardInfo([.. box]))];

    public sealed class ScoreAwardsIn
    {
        [Col(0), TableKey] public int type;
        [Col(1)] public int ScoreCounts;
        [Col(2, Ref = "props")] public string Goods = "";
        [Col(3)] public int Goodstype;
        [Col(4)] public int Goodsnum;
        [Col(5)] public int VoteTypes; // 1: pictured on the box
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class ScoreAwards(List<ScoreAwardsIn> lines)
    {
        public int type = lines[0].type;
        public List<int> ScoreCounts = lines.ConvertAll(line => line.ScoreCounts);
        public List<string> Goods = lines.ConvertAll(line => line.Goods);
        public List<int> Goodstype = lines.ConvertAll(line => line.Goodstype);
        public List<int> Goodsnum = lines.ConvertAll(line => line.Goodsnum);
        public List<int> VoteTypes = lines.ConvertAll(line => line.VoteTypes);
    }

    /// <summary>One box, with its rewards as parallel lists.</summary>
    public sealed class ScoreAwardInfo(List<ScoreAwardsIn> lines)
    {
        public int scoreCount = lines[0].ScoreCounts;
        public List<string> goodCodes = lines.ConvertAll(line => line.Goods);
        public List<int> goodTypes = lines.ConvertAll(line => line.Goodstype);
        public List<int> goodNums = lines.ConvertAll(line => line.Goodsnum);
        public List<int> valuebleTypes = lines.ConvertAll(line => line.VoteTypes);
    }
}
