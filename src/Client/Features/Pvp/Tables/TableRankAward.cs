/*
 * Serves rank rewards in two shapes drawn from the same rows. The base class groups the rows by
 * their key, the ranking type, and the lambda given to its constructor turns the lines of a group
 * into a RankAwards of parallel lists, which GetRankAwards looks up. GetAwardByType instead scans
 * the rows and builds one RankAwardInfo per range.
 */
namespace Zoru.Client.Tables;

/// <summary>The rewards for ranges of ranks, by ranking.</summary>
[Table(TableNameConst.RankAward)]
public sealed class TableRankAward()
    : GroupedTable<int, TableRankAward.RankAwardsIn, TableRankAward.RankAwards>(lines => new(lines))
{
    public List<RankAwardsIn> Awards_List => Rows;

    public Dictionary<int, RankAwards> AwardsDic => Groups;

    public RankAwards? GetRankAwards(int type) => Find(type);

    /// <summary>
    /// Keeps the row order and converts each match anew on every call; a type without rows gives an
    /// empty list, where GetRankAwards may give null.
    /// </summary>
    public List<RankAwardInfo> GetAwardByType(int type) => Rows.FindAll(row => row.type == type).ConvertAll(RankAwardInfo.From);

    public sealed class RankAwardsIn
    {
        /// <summary>
        /// Repeats across rows, one row per range of ranks, which is why the table is grouped by
        /// it.
        /// </summary>
        [Col(RANK_AWARD.RANK_TYPE), TableKey] public int type;
        [Col(RANK_AWARD.RANK_START)] public int RankStarts;
        [Col(RANK_AWARD.RANK_END)] public int RankEnds;
        [Col(RANK_AWARD.GOODSCODE1, Ref = "props")] public string? goodscode1;
        [Col(RANK_AWARD.GOODSNUM1)] public int goodsnum1;
        [Col(RANK_AWARD.GOODSCODE2, Ref = "props")] public string? goodscode2;
        [Col(RANK_AWARD.GOODSNUM2)] public int goodsnum2;
        [Col(RANK_AWARD.GOODSCODE3, Ref = "props")] public string? goodscode3;
        [Col(RANK_AWARD.GOODSNUM3)] public int goodsnum3;
        [Col(RANK_AWARD.GOODSCODE4, Ref = "props")] public string? goodscode4;
        [Col(RANK_AWARD.GOODSNUM4)] public int goodsnum4;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class RankAwards(List<RankAwardsIn> lines)
    {
        /// <summary>
        /// The lines of a group share their type, so the first speaks for them; an empty list would
        /// throw here.
        /// </summary>
        public int type = lines[0].type;
        /// <summary>
        /// An index means the same line in all these lists. Lines for ranks 1-1 and 2-5 give
        /// RankStarts [1, 2] and RankEnds [1, 5], and goodscodeList1[1] belongs to 2-5. Sorting or
        /// filtering one list alone breaks that match.
        /// </summary>
        public List<int> RankStarts = lines.ConvertAll(line => line.RankStarts);
        public List<int> RankEnds = lines.ConvertAll(line => line.RankEnds);
        public List<string?> goodscodeList1 = lines.ConvertAll(line => line.goodscode1);
        public List<int> goodsnumList1 = lines.ConvertAll(line => line.goodsnum1);
        public List<string?> goodscodeList2 = lines.ConvertAll(line => line.goodscode2);
        public List<int> goodsnumList2 = lines.ConvertAll(line => line.goodsnum2);
        public List<string?> goodscodeList3 = lines.ConvertAll(line => line.goodscode3);
        public List<int> goodsnumList3 = lines.ConvertAll(line => line.goodsnum3);
        public List<string?> goodscodeList4 = lines.ConvertAll(line => line.goodscode4);
        public List<int> goodsnumList4 = lines.ConvertAll(line => line.goodsnum4);
    }

    /// <summary>The rewards of one range.</summary>
    public sealed class RankAwardInfo
    {
        public int type;
        public int rankStart;
        public int rankEnd;
        public string? goodscode1;
        public int goodsnum1;
        public string? goodscode2;
        public int goodsnum2;
        public string? goodscode3;
        public int goodsnum3;
        public string? goodscode4;
        public int goodsnum4;

        /// <summary>
        /// Unused slots stay in as null, so that an index here pairs with the same index in
        /// GetGoodsNumList.
        /// </summary>
        public List<string?> GetGoodsCodeList() => [goodscode1, goodscode2, goodscode3, goodscode4];

        public List<int> GetGoodsNumList() => [goodsnum1, goodsnum2, goodsnum3, goodsnum4];

        /// <summary>
        /// Copies value by value, so changing the result leaves the table's row alone; a field
        /// added to the row must be added here too.
        /// </summary>
        internal static RankAwardInfo From(RankAwardsIn line) => new()
        {
            type = line.type,
            rankStart = line.RankStarts,
            rankEnd = line.RankEnds,
            goodscode1 = line.goodscode1,
            goodsnum1 = line.goodsnum1,
            goodscode2 = line.goodscode2,
            goodsnum2 = line.goodsnum2,
            goodscode3 = line.goodscode3,
            goodsnum3 = line.goodsnum3,
            goodscode4 = line.goodscode4,
            goodsnum4 = line.goodsnum4,
        };
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum RANK_AWARD
    {
        RANK_TYPE = 0,
        RANK_START = 1,
        RANK_END = 2,
        /// <summary>
        /// From here code and number alternate: reward n has its code in column 2n + 1 and its
        /// number in 2n + 2, so reward 3 uses 7 and 8.
        /// </summary>
        GOODSCODE1 = 3,
        GOODSNUM1 = 4,
        GOODSCODE2 = 5,
        GOODSNUM2 = 6,
        GOODSCODE3 = 7,
        GOODSNUM3 = 8,
        GOODSCODE4 = 9,
        GOODSNUM4 = 10,
    }
}
