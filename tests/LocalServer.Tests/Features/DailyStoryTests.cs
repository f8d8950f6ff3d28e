using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class DailyStoryTests : ServerTest
{
    // Day 20,004 is the fifth of the turn (the pedlar's, a gold purchase); the day after starts it again at the orchard's.
    private static readonly DateTimeOffset PedlarsDay = DateTimeOffset.FromUnixTimeSeconds(RealmClock.Midnight(20_004) + 3_600);

    [Fact]
    public void TheDaysTaleIsHeardBeforeItsDeedPaysOnceAndTheNextDayBringsTheNextTale()
    {
        Server.Clock.Now = PedlarsDay;
        var (client, login) = NewPlayer();
        var rid = login.rid;
        var day = Ask(client, Cmd.RequestStoryEvent, Cmd.ReceiveStoryEvent, rid, DailyStories.AskOnly);
        Assert.Equal((205, 5, 1, 0, DailyStories.Unread), (day.activeid, day.awardtype, day.actnum, day.curnum, day.curstatus));

        // Not yet heard, another day's tale, and not yet done are all refused; asking changes nothing.
        Assert.Equal(DailyStories.NotRead, client.Refusal(Cmd.RequestDayStoryInTask, rid, 205));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestStoryEvent, rid, 201));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestDayStoryInTask, rid, 201));
        Assert.Equal(DailyStories.Open, Ask(client, Cmd.RequestStoryEvent, Cmd.ReceiveStoryEvent, rid, 205).curstatus);
        Assert.Equal(DailyStories.NotDone, client.Refusal(Cmd.RequestDayStoryInTask, rid, 205));

        client.Send(client.Request(Cmd.RequestBuyedGold, rid, 1));
        client.Await<BuyGold>(Cmd.RecieveBuyedGold);
        var diamonds = Server.WithRole(rid, role => role.Count(Goods.Diamonds));
        var paid = client.Ask<DayStory>(Cmd.RequestDayStoryInTask, Cmd.ReceiveDayStoryInTask, rid, 205);
        Assert.Equal((1, DailyStories.Paid), (paid.storys[0].curnum, paid.storys[0].curstatus));
        Assert.Equal(diamonds + 30, paid.curdiamond);
        Assert.Equal((paid.curdiamond, paid.curgold), Server.WithRole(rid, role => (role.Count(Goods.Diamonds), role.Count(Goods.Gold))));
        Assert.Contains(Goods.Diamonds, paid.downlist.SelectMany(bundle => bundle.myprops).Select(item => item.propcode));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestDayStoryInTask, rid, 205));

        // Midnight turns the day: the next tale waits unheard, and the paid mark stays with its day.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        var next = Ask(client, Cmd.RequestStoryEvent, Cmd.ReceiveStoryEvent, rid, DailyStories.AskOnly);
        Assert.Equal((201, 1, 3, DailyStories.Unread), (next.activeid, next.awardtype, next.actnum, next.curstatus));
    }

    private static DayStory.Story Ask(TestClient client, short command, short reply, params object[] parameters) =>
        Assert.Single(client.Ask<DayStory>(command, reply, parameters).storys);
}
