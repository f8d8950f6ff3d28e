namespace Zoru.Client.Tables;

/// <summary>Synchronous PvP: the weekly rewards for a number of wins.</summary>
[Table(TableNameConst.SyncPvpAward)]
public sealed class TableSyncPvPAward : RowTable<TableSyncPvPAward.SyncAwardInfo>
{
    public List<SyncAwardInfo> SyncAwardList => Rows;

    public SyncAwardInfo? GetSyncPvPAward(int wins) => Rows.FindLast(row => row.winNum == wins);

    public sealed class SyncAwardInfo
    {
        [Col(0)] public int winNum;
        [Col(1, Ref = "dictpackage")] public string giftCode = "";
    }
}
