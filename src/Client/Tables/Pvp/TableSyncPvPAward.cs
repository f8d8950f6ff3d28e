namespace Zoru.Client.Tables;

/// <summary>Synchronous PvP: the weekly rewards for a number of wins.</summary>
[Table(TableNameConst.SyncPvpAward)]
public sealed class TableSyncPvPAward : RowTable<TableSyncPvPAward.SyncAwardInfo>
{
    public List<SyncAwardInfo> SyncAwardList => Rows;

    public SyncAwardInfo? GetSyncPvPAward(int wins) => Rows.FindLast(row => row.winNum == wins);

    public sealed class SyncAwardInfo
    {
        [Col(SyncPvPAward.WinNum)] public int winNum;
        [Col(SyncPvPAward.GiftCode, Ref = "dictpackage")] public string giftCode = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum SyncPvPAward
    {
        WinNum = 0,
        GiftCode = 1,
    }
}
