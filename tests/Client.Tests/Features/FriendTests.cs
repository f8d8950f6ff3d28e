/*
 * Checks the wording of a friend's last-seen time. The constructor loads the phrases and the
 * NetError rows that lead to them and fixes the server's clock, all before GetTime is called;
 * Dispose empties the shared tables again.
 */
using Zoru.Client.App;
using Zoru.Client.Features.Social;
using Zoru.Client.Tables;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests;

public sealed class FriendTests : EngineTest
{
    private const int Now = 1_800_000_000;

    public FriendTests()
    {
        Language("IDS_Minutes\t{0} min ago\nIDS_Hours\t{0} h ago\nIDS_Days\t{0} days ago\nIDS_Long\tLong ago\n");
        // Each row leads from a code to a phrase key. The number is cut to whole units, so 3 *
        // 3600 + 50 seconds give 3 h, but 30 seconds count as 1 min.
        GameTableMagr.Get().AddServerTable(
            TableNameConst.NetError, Table<TableError>("8205;IDS_Minutes", "8206;IDS_Hours", "8207;IDS_Days", "8208;IDS_Long"));
        TimerMagr.Get().SetServerTime(Now);
    }

    public override void Dispose()
    {
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    // The age is taken on the server's clock, whatever the device's own clock and zone say.
    [Theory]
    [InlineData(30, "1 min ago")]
    [InlineData(59 * 60, "59 min ago")]
    [InlineData(3 * 3600 + 50, "3 h ago")]
    [InlineData(2 * 86400 + 7200, "2 days ago")]
    [InlineData(31 * 86400, "Long ago")]
    public void LastSeenIsCountedOnTheServersClock(int secondsAgo, string shown) =>
        Assert.Equal(shown, FriendSystem.GetTime((uint)(Now - secondsAgo)));
}
