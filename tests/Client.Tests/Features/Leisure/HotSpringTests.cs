/*
 * Checks the hot spring's rules by calling static methods of its windows with plain values, after
 * the words and rows they look up have been registered. The last test goes another way: it encodes
 * a full reply, cuts it short and dispatches it through NetManager, while a recording panel stands
 * in the bath window's place to show whether anything got through. Tables and clock live in shared
 * managers, so the tables are removed again after each test.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Features.Leisure;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;
using Zoru.Client.UI;
using Zoru.Engine;

namespace Zoru.Client.Tests.Features.Leisure;

/// <summary>The hot spring's rules that need no server: opening hours, bubbles, the board's lines, ages and the give button.</summary>
public sealed class HotSpringTests : EngineTest
{
    public override void Dispose()
    {
        // The absence test registers its error rows in the shared table manager, where they would
        // otherwise stay for tests that expect none.
        GameTableMagr.Get().RemoveServerTable(TableNameConst.NetError);
        GameTableMagr.Get().RemoveServerTable(TableNameConst.BathNpc);
        base.Dispose();
    }

    /// <summary>
    /// Every time is taken 30 seconds into its minute, so 14:30:30 is still open: hours and minutes
    /// are compared and the seconds ignored.
    /// </summary>
    [Theory]
    [InlineData(12, 0, true)]
    [InlineData(14, 30, true)]
    [InlineData(11, 59, false)]
    [InlineData(14, 31, false)]
    [InlineData(13, 5, true)]
    public void BothEndsOfTheOpeningHoursCountAsOpen(int hour, int minute, bool open) =>
        Assert.Equal(open, P_Bath.IsOpen(new DateTime(2035, 3, 10, hour, minute, 30), "12:00", "14:30"));

    /// <summary>
    /// One o'clock lies before the closing time in all these cases, so only the unreadable opening
    /// time can keep the bath closed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12")]
    [InlineData("12:xx")]
    public void HoursThatDoNotReadAreNeverOpen(string open) => Assert.False(P_Bath.IsOpen(new DateTime(2035, 3, 10, 13, 0, 0), open, "14:30"));

    /// <summary>A guest's bubble is one of its texts; a guest without texts says nothing, where the pick used to spin for ever.</summary>
    [Fact]
    public void ABubbleIsPickedAmongTheTextsThereAre()
    {
        // A fixed seed makes the picks the same on each run.
        var random = new Random(7);
        Assert.Null(P_Bath.PickBubble([], random));
        Assert.Null(P_Bath.PickBubble(["", "", ""], random));
        Assert.Null(P_Bath.PickBubble(null, random));
        // With 200 picks both texts turn up, and an empty one would show in the set if it were
        // ever chosen.
        var picked = Enumerable.Range(0, 200).Select(_ => P_Bath.PickBubble(["", "Warm!", "Ahh."], random)).ToHashSet();
        Assert.Equal(["Ahh.", "Warm!"], picked.Order(StringComparer.Ordinal));

        // A row read from a table without its three texts.
        var table = Stored.Table<GameTable_BathNpc>("9;1;600;0;111;IDS_Nobody;;;;Head_Bram;1");
        Assert.Null(P_Bath.PickBubble(table.GetNpc(9)!.Des, random));
        // Without events to choose from the answer is 0, for an empty list and for null alike.
        Assert.Equal(0, P_Bath.RandomEventID([], random));
        Assert.Equal(0, P_Bath.RandomEventID(null, random));
    }

    /// <summary>A board line of four fields and more is a time and a formatted text; any shorter line shows as it stands.</summary>
    [Theory]
    [InlineData("a plain line", "", "a plain line")]
    [InlineData("12:00,Aldous ", "", "12:00,Aldous ")]
    [InlineData("12:00,Aldous ,IDS_WashLog_Given", "", "12:00,Aldous ,IDS_WashLog_Given")]
    [InlineData("12:00,Aldous ,IDS_WashLog_Given,IDS_Item_Lotus", "12:00", "Aldous received your Lotus Badge.")]
    [InlineData("09:30,,IDS_WashLog_Exchanged,IDS_Item_Lotus,extra", "09:30", "You exchanged for Lotus Badge.")]
    public void ABoardLineIsShownByItsFields(string line, string time, string text)
    {
        Stored.Language("IDS_WashLog_Given\treceived your {0}.\nIDS_WashLog_Exchanged\tYou exchanged for {0}.\nIDS_Item_Lotus\tLotus Badge\n");
        // From four fields on, the third is a text key whose {0} takes the text of the fourth, and
        // the second, the name, goes in front: "Aldous " and "received your Lotus Badge." A fifth
        // field is ignored.
        Assert.Equal((time, text), P_BathExchange.Line(line));
    }

    /// <summary>How long ago a friend left, by the server's clock, whatever the device's clock says.</summary>
    [Theory]
    [InlineData(45 * 86_400, "over a month")]
    [InlineData(3 * 86_400 + 60, "3 d")]
    [InlineData(5 * 3_600 + 60, "5 h")]
    [InlineData(20, "1 min")]
    [InlineData(59 * 60, "59 min")]
    public void AFriendsAbsenceIsCountedOnTheServersClock(int secondsAgo, string shown)
    {
        Stored.Language("IDS_8205\t{0} min\nIDS_8206\t{0} h\nIDS_8207\t{0} d\nIDS_8208\tover a month\n");
        // The units are looked up by number in the error table, which leads to the language key,
        // so both have to be registered.
        GameTableMagr.Get().AddServerTable(TableNameConst.NetError, Stored.Table<TableError>("8205;IDS_8205", "8206;IDS_8206", "8207;IDS_8207", "8208;IDS_8208"));

        // The server's calendar runs years away from the device's.
        const int ServerNow = 2_057_000_000;
        TimerMagr.Get().SetServerTime(ServerNow);
        // Units are cut down to whole ones, so three days and a minute are "3 d", but less than a
        // minute still shows as 1 min.
        Assert.Equal(shown, P_Bath.SinceLogout(ServerNow - secondsAgo).Text);
    }

    [Fact]
    public void TheGiveButtonKeepsWhyAGiftCannotBeMade()
    {
        Stored.Language("IDS_BathHasNotItem\tnone\nIDS_BathGived\tgiven\nIDS_BathHasNotNeed\tunwanted\n");
        (WashAwardGift Gift, bool Wanted, string Face, string Reason)[] cases =
        [
            (new() { count = 0, ifsend = 0 }, true, P_BathExchangeItem.BTN_GRAY, "none"),
            (new() { count = 0, ifsend = 1 }, true, P_BathExchangeItem.BTN_GRAY, "none"),
            (new() { count = 2, ifsend = 1 }, true, P_BathExchangeItem.BTN_GRAY, "given"),
            (new() { count = 2, ifsend = 0 }, false, P_BathExchangeItem.BTN_GRAY, "unwanted"),
            (new() { count = 1, ifsend = 0 }, true, P_BathExchangeItem.BTN_BLUE, ""),
        ];
        // The order of the reasons matters: a gift the player has none of reads "none" even if one
        // was already sent, as the second case shows.
        foreach (var (gift, wanted, face, reason) in cases)
        {
            Assert.Equal((face, reason), P_BathExchangeItem.GiveState(gift, wanted));
        }
    }

    /// <summary>A cost is red while the stock falls short; from five digits on each side reads in whole thousands or millions, rounded down.</summary>
    [Theory]
    [InlineData(3, 5, "[FF0000]3/5[-]")]
    [InlineData(5, 5, "[7AE545]5/5[-]")]
    [InlineData(0, 5, "[FF0000]0/5[-]")]
    [InlineData(9_999, 2_000, "[7AE545]9,999/2,000[-]")]
    [InlineData(12_999, 2_000, "[7AE545]12K/2,000[-]")]
    [InlineData(2_005_300, 2_000, "[7AE545]2M/2,000[-]")]
    [InlineData(10_999, 11_000, "[FF0000]10K/11K[-]")]
    public void ACostReadsHeldOverNeeded(long stock, long need, string text)
    {
        Stored.Language("IDS_NumTenThousand\t{0}K\nIDS_NumMillion\t{0}M\n");
        // Color comes from the exact numbers and not from the shortened text. The short form
        // starts at 10,000, so 9,999 stays in full, while 12,999 becomes 12K.
        Assert.Equal(text, P_BathExchangeGoodItem.CostText(stock, need));
    }

    [Fact]
    public void FriendsOnlineComeFirstThenTheLatestToLeave()
    {
        List<FriendInfo> friends = [new() { friendid = 1, onlineflag = 100 }, new() { friendid = 2 }, new() { friendid = 3, onlineflag = 300 }, new() { friendid = 4 }, new() { friendid = 5, onlineflag = 200 }];
        // The two steps belong together in this order: the list is sorted first and then passed to
        // SrotFriendInfo, which rearranges it in place.
        friends.Sort(P_Bath.Fsort);
        P_Bath.SrotFriendInfo(friends);
        // Flags are compared and not ids, because friends 2 and 4 both have 0 and List.Sort
        // doesn't promise to keep equal entries in order.
        Assert.Equal([0, 0, 300, 200, 100], friends.Select(friend => friend.onlineflag));
    }

    /// <summary>The hot spring's replies reach it whole or not at all: a body that stops half-way is logged and applied nowhere.</summary>
    [Theory]
    [InlineData(Cmd.RecvMsg_GetBathInfo)]
    [InlineData(Cmd.RecvMsg_GetBathReward)]
    [InlineData(Cmd.RecvMsg_BathEventReward)]
    [InlineData(Cmd.RecvMsg_BathExchangeInfo)]
    [InlineData(Cmd.RecvMsg_BathExchangeReward)]
    [InlineData(Cmd.RecvMsg_BathMssage)]
    [InlineData(Cmd.Receive_Give)]
    [InlineData(Cmd.Receive_Get)]
    [InlineData(Cmd.Bath_GiveToFriend_Client_1004)]
    public void AHalfReadReplyIsDroppedAndLogged(short command)
    {
        var net = NetManager.Get();
        // The recorder is adopted under the bath page's name, so events meant for that window
        // arrive in its list.
        var bath = new Node(PageNameConst.Bath).Add<Notes>();
        GameUIManager.Get().Adopt(bath, PageNameConst.Bath);
        // The reply is encoded whole and only then cut, so the bytes are right up to the break and
        // the missing end is the only thing wrong.
        var whole = net.serializer.Encode(Whole(command));
        Assert.True(whole.Length > 8, "a reply long enough to cut");

        net.PacketDispatch(command, new Packet { CMD = command, packet_Data = whole[..(whole.Length - 3)] });
        // An empty list alone could also mean that the command was never handled; the logged error
        // naming it shows that decoding was tried and failed.
        Assert.Empty(bath.Seen);
        Assert.Contains(TakeErrors(), error => error.Contains($"reply {command}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each reply carries enough data to stay well over the three bytes that are cut. The last arm
    /// serves the one command of the test's list not named above it, so a new command needs its own
    /// arm.
    /// </summary>
    private static object Whole(short command) => command switch
    {
        Cmd.RecvMsg_GetBathInfo => new OpenWash { rid = 7, eventid = 9, info = { new OpenWash.washinfo { npcid = 3, cdstart = 2_000_000_000, npcsex = 1, seqno = { 1, 3, 5 } } } },
        Cmd.RecvMsg_GetBathReward or Cmd.RecvMsg_BathEventReward => new WashAward { rid = 7, npcid = 3, curpower = 60, gold = 123_456, diamond = 300, seqno = { 1, 3 } },
        Cmd.RecvMsg_BathExchangeInfo or Cmd.RecvMsg_BathExchangeReward => new WashAwardInfo { rid = 7, curgold = 123_456, diamond = 300, flushtime = 2_000_000_000, washAwardConvert = { new WashAwardConvert { rid = 7, exchid = 1, goodscode = "P120001", goodsnum = 1 } } },
        Cmd.RecvMsg_BathMssage => new WashSHInfo { rid = 7, info = { "12:00,Aldous ,IDS_WashLog_Given,IDS_Item_P091001" } },
        Cmd.Receive_Give => new WashAwardIfSend { rid = 7, ifsend = 1, userprop = { new UserProp { propcode = "P091001", propsnum = 3 } } },
        Cmd.Receive_Get => new WashAwardGift { rid = 7, washticket = "P091002", count = 4, ifhelp = 1 },
        _ => new UserFriends { rid = 7, friendinfo = { new FriendInfo { friendid = 100_001, rolename = "Aldous", curlevel = 20 } } },
    };

    private sealed class Notes : PanelBase
    {
        public List<Events> Seen { get; } = [];

        /// <summary>
        /// Events are only noted and not passed on, so no window logic runs during the test.
        /// </summary>
        public override void OnUIEventHandler(int eventId, object?[] args) => Seen.Add((Events)eventId);
    }
}
