/*
 * Gives the rank rewards in two shapes. Find returns a type's group, a RankAwards whose parallel
 * lists hold one entry per line, while GetAwardByType builds a separate RankAwardInfo for each
 * line. Both come from the same RankAwardsIn rows, so a new reward column has to be carried
 * through all three classes.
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
    /// Scans the rows and builds new objects on every call, so callers may change the result
    /// without touching the table. A type with no rows gives an empty list, not null.
    /// </summary>
    public List<RankAwardInfo> GetAwardByType(int type) => Rows.FindAll(row => row.type == type).ConvertAll(RankAwardInfo.From);

    public sealed class RankAwardsIn
    {
        [Col(0), TableKey] public int type;
        [Col(1)] public int RankStarts;
        [Col(2)] public int RankEnds;
        [Col(3, Ref = "props")] public string? goodscode1;
        [Col(4)] public int goodsnum1;
        [Col(5, Ref = "props")] public string? goodscode2;
        [Col(6)] public int goodsnum2;
        [Col(7, Ref = "props")] public string? goodscode3;
        [Col(8)] public int goodsnum3;
        [Col(9, Ref = "props")] public string? goodscode4;
        [Col(10)] public int goodsnum4;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class RankAwards(List<RankAwardsIn> lines)
    {
        /// <summary>
        /// The lines share the grouping key, so the first one speaks for all; an empty list would
        /// throw here.
        /// </summary>
        public int type = lines[0].type;
        /// <summary>
        /// One index means the same line in all the lists. Lines for ranks 1 to 1 and 2 to 5 give
        /// RankStarts [1, 2] and RankEnds [1, 5], so index 1 is the second range. Filtering or
        /// sorting one list alone would break the match.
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
        /// Has four entries even when some codes are null, so that each index fits the count in
        /// GetGoodsNumList. Callers must skip the unused ones.
        /// </summary>
        public List<string?> GetGoodsCodeList() => [goodscode1, goodscode2, goodscode3, goodscode4];

        public List<int> GetGoodsNumList() => [goodsnum1, goodsnum2, goodsnum3, goodsnum4];

        /// <summary>
        /// Copies field by field, so a field added to the row but not here would silently keep its
        /// default.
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
}
