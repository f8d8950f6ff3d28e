/*
 * Lists the rank rewards without any lookup by rank, so callers compare a rank with rank_start and
 * rank_end themselves.
 */
namespace Zoru.Client.Tables;

/// <summary>Same-server PvP: the rewards for ranges of ranks.</summary>
[Table(TableNameConst.ServiceRankGift)]
public sealed class TableServiceRankAward : RowTable<TableServiceRankAward.ServiceRankAward>
{
    public List<ServiceRankAward> mList => Rows;

    public List<ServiceRankAward> GetAllRankList() => Rows;

    public sealed class ServiceRankAward
    {
        [Col(ServiceRankIndex.RankStart)] public int rank_start;
        [Col(ServiceRankIndex.RankEnd)] public int rank_end;
        /// <summary>
        /// A row has room for one reward, so a range with several needs several rows, and a search
        /// for a rank shouldn't stop at its first match.
        /// </summary>
        [Col(ServiceRankIndex.RankGiftCode, Ref = "props|dictpackage")] public string goods_code = "";
        [Col(ServiceRankIndex.RankGoodType)] public int goods_type;
        [Col(ServiceRankIndex.RankGoodNum)] public int goods_num;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum ServiceRankIndex
    {
        RankStart = 0,
        RankEnd = 1,
        RankGiftCode = 2,
        RankGoodType = 3,
        RankGoodNum = 4,
    }
}
