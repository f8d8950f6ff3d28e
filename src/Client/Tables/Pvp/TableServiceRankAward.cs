namespace Zoru.Client.Tables;

/// <summary>Same-server PvP: the rewards for ranges of ranks.</summary>
[Table(TableNameConst.ServiceRankGift)]
public sealed class TableServiceRankAward : RowTable<TableServiceRankAward.ServiceRankAward>
{
    public List<ServiceRankAward> mList => Rows;

    public List<ServiceRankAward> GetAllRankList() => Rows;

    public sealed class ServiceRankAward
    {
        [Col(0)] public int rank_start;
        [Col(1)] public int rank_end;
        [Col(2, Ref = "props|dictpackage")] public string goods_code = "";
        [Col(3)] public int goods_type;
        [Col(4)] public int goods_num;
    }
}
