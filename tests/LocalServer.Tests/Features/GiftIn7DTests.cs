/*
 * Follows the seven-day gift offer from its place in the menu through purchase and daily claims to
 * its end. Buying opens the first gift, and each further day the player is present opens one more,
 * while the offer's week runs on by the calendar. In the task list a state of 0 is closed, 2 is
 * ready and 1 is taken. The tests move the server's clock between days and sign in again where a
 * fresh menu is needed.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class GiftIn7DTests : ServerTest
{
    /// <summary>
    /// The offer's id in the menu's limitActivity list; its being there or not tells whether the
    /// offer still runs.
    /// </summary>
    private const int Offer = 5000;
    private const string Charge = "limitactivity.giftin7d.6";

    /// <summary>
    /// Buys the offer and waits for the task list that the server then sends, in which the first
    /// gift must be ready at once.
    /// </summary>
    private static void Buy(TestClient client, long rid)
    {
        client.Charge(rid, Charge);
        Assert.Equal(2, client.Await<TaskInfo>(Cmd.ReceiveGrowthBookGoTask).task[0].state);
    }

    [Fact]
    public void EachDaySignedInOpensTheNextGiftToBeClaimedOnce()
    {
        var (client, login) = NewPlayer();
        Assert.Contains(Offer, client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).limitActivity);
        var list = client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 4);
        Assert.Equal((4, 1, 1, 1), (list.taskType, list.timeId, list.dayTime, list.parameter));

        // Nothing opens before the offer is bought, and it is bought once.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], list.task.Select(task => task.state));
        // 92443 refuses a claim made before the purchase.
        Assert.Equal("92443", client.Refusal(Cmd.RequestTaskAward, login.rid, 4, 1));
        var diamondsBefore = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        Buy(client, login.rid);
        // The purchase itself pays no diamonds; they come only with the claimed gifts.
        Assert.Equal(diamondsBefore, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.Order, login.rid, Charge));
        list = client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 4);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], list.task.Select(task => task.state));
        // 92441 means that the gift's day has not opened yet, whereas day 8 lies outside the seven
        // and is a bad request.
        Assert.Equal("92441", client.Refusal(Cmd.RequestTaskAward, login.rid, 4, 2));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestTaskAward, login.rid, 4, 8));

        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        Assert.Equal(1, client.Ask<TaskInfo>(Cmd.RequestTaskAward, Cmd.ReceiveGrowthBookGoTask, login.rid, 4, 1).task[0].state);
        Assert.Equal(diamonds + 60, client.Await<CommonRewardInfo>(Cmd.ReceiveGetCommonReward).curdiamond);
        Assert.Equal(diamonds + 60, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestTaskAward, login.rid, 4, 1));

        // A missed day opens no gift: the next sign-in opens only the second.
        Server.Clock.Advance(TimeSpan.FromDays(2));
        (client, login) = Enter(SignIn());
        Assert.Contains(Offer, client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).limitActivity);
        list = client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 4);
        // dayTime counts calendar days and parameter the days attended: two days on it is day 3,
        // but only the second day present.
        Assert.Equal((3, 2), (list.dayTime, list.parameter));
        Assert.Equal([1, 2, 0, 0, 0, 0, 0], list.task.Select(task => task.state));
        Assert.Equal("92441", client.Refusal(Cmd.RequestTaskAward, login.rid, 4, 3));
        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        client.Ask<TaskInfo>(Cmd.RequestTaskAward, Cmd.ReceiveGrowthBookGoTask, login.rid, 4, 2);
        Assert.Equal(gold + 10000, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
    }

    [Fact]
    public void TheOfferLeavesTheMenuOnceAllSevenAreTakenOrItsWeekIsOver()
    {
        var (client, login) = NewPlayer();
        Buy(client, login.rid);
        // Day 1 needs no advance, so the seventh claim falls six days after the start, still
        // inside the week. The client stays connected, so its requests on a new day are enough to
        // open that day's gift.
        for (var day = 1; day <= 7; day++)
        {
            Server.Clock.Advance(TimeSpan.FromDays(day == 1 ? 0 : 1));
            client.Ask<TaskInfo>(Cmd.RequestActivegoodawardInfo, Cmd.ReceiveGrowthBookGoTask, login.rid, 4);
            client.Ask<TaskInfo>(Cmd.RequestTaskAward, Cmd.ReceiveGrowthBookGoTask, login.rid, 4, day);
        }

        Assert.DoesNotContain(Offer, client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).limitActivity);
        // Still within the week, so the answer is that the gift is taken, not that the offer is
        // over.
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestTaskAward, login.rid, 4, 7));

        var (late, role) = NewPlayer("bea");
        Buy(late, role.rid);
        late.Ask<TaskInfo>(Cmd.RequestTaskAward, Cmd.ReceiveGrowthBookGoTask, role.rid, 4, 1);
        // Seven days on is day 8. Having bought the offer does not keep it open: the gifts not yet
        // taken are lost, refused with 92442.
        Server.Clock.Advance(TimeSpan.FromDays(7));
        (late, role) = Enter(SignIn("bea"));
        Assert.DoesNotContain(Offer, late.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).limitActivity);
        Assert.Equal("92442", late.Refusal(Cmd.RequestTaskAward, role.rid, 4, 2));

        // Nor can the offer be bought once its week is over.
        var (after, third) = NewPlayer("cai");
        // This player bought nothing during the week, so the refusal cannot come from an earlier
        // purchase.
        Server.Clock.Advance(TimeSpan.FromDays(7));
        (after, third) = Enter(SignIn("cai"));
        Assert.Equal("92442", after.Refusal(Cmd.Order, third.rid, Charge));
    }
}
