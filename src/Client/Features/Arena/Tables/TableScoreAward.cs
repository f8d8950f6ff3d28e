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
        [Col(SCORE_AWARD.SCORE_TYPE), TableKey] public int type;
        [Col(SCORE_AWARD.SCORE_COUNT)] public int ScoreCounts;
        [Col(SCORE_AWARD.SCORE_GOODSCODE, Ref = "props")] public string Goods = "";
        [Col(SCORE_AWARD.SCORE_GOODSTYPE)] public int Goodstype;
        [Col(SCORE_AWARD.SCORE_GOODSNUM)] public int Goodsnum;
        [Col(SCORE_AWARD.SCORE_VOTETYPE)] public int VoteTypes; // 1: pictured on the box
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

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum SCORE_AWARD
    {
        SCORE_TYPE = 0,
        SCORE_COUNT = 1,
        SCORE_GOODSCODE = 2,
        SCORE_GOODSTYPE = 3,
        SCORE_GOODSNUM = 4,
        SCORE_VOTETYPE = 5,
    }
}
