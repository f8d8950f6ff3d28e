/*
 * Checks the welfare features: daily meals, the month card, the level road, the hero exchange, the
 * weekly diamond rebates and the level gifts. Each test enters a new player, asks for a reward too
 * early or without its condition, then meets the condition, claims, and tries again to see the
 * second claim refused. Tests that depend on time set the server's clock before the player enters
 * and move it by hand. Balances are read from the role before and after, so that the change is
 * compared and not a fixed total. Spending links some features: diamonds paid on the road or in
 * the exchange count towards the rebates.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class WelfareTests : ServerTest
{
    [Fact]
    public void AMealIsServedOnceWithinItsHoursAndTheNextDayAgain()
    {
        // One in the afternoon by the realm's clock (UTC+8), five in the morning UTC.
        Server.Clock.Now = new DateTimeOffset(2035, 3, 5, 13, 0, 0, TimeSpan.FromHours(8));
        var (client, login) = NewPlayer();
        // Each entry is a meal and its state: 0 not yet open, 1 ready, 2 taken, 3 over. At 13:00
        // the first is over, the second ready and the third still to come.
        Assert.Equal("1:3|2:1|3:0", client.Ask<EnergyInfo>(Cmd.SendEnergey, Cmd.ReceiveEnergy, login.rid).physicalReceive);
        // A meal that is over and one that has not opened are refused with the same code.
        Assert.Equal("92110", client.Refusal(Cmd.SendEnergeyGet, login.rid, 1));
        Assert.Equal("92110", client.Refusal(Cmd.SendEnergeyGet, login.rid, 3));

        var stamina = Server.WithRole(login.rid, role => role.Count(Goods.Stamina));
        var meal = client.Ask<EnergyInfo>(Cmd.SendEnergeyGet, Cmd.ReceiveEnergyGet, login.rid, 2);
        // Only the second entry changes, from 1 to 2, and the meal gives 40 stamina.
        Assert.Equal(("1:3|2:2|3:0", stamina + 40), (meal.physicalReceive, (long)meal.curpower));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendEnergeyGet, login.rid, 2));

        Server.Clock.Advance(TimeSpan.FromDays(1));
        // A full day later it is 13:00 again, so the states match the first reading and the taken
        // mark is gone.
        Assert.Equal("1:3|2:1|3:0", client.Ask<EnergyInfo>(Cmd.SendEnergey, Cmd.ReceiveEnergy, login.rid).physicalReceive);
    }

    [Fact]
    public void TheMorningMealIsOnePerRealmDayThoughTheUtcDayTurnsWithinIt()
    {
        // Seven in the realm's morning; UTC midnight comes an hour later, within the same meal.
        Server.Clock.Now = new DateTimeOffset(2035, 3, 5, 7, 0, 0, TimeSpan.FromHours(8));
        var (client, login) = NewPlayer();
        Assert.Equal("1:2|2:0|3:0", client.Ask<EnergyInfo>(Cmd.SendEnergeyGet, Cmd.ReceiveEnergyGet, login.rid, 1).physicalReceive);

        // It is now 8:30 for the realm and 00:30 UTC. A claim stored by UTC day would be forgotten
        // here and the meal served twice.
        Server.Clock.Advance(TimeSpan.FromHours(1.5));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendEnergeyGet, login.rid, 1));
        Assert.Equal("1:2|2:0|3:0", client.Ask<EnergyInfo>(Cmd.SendEnergey, Cmd.ReceiveEnergy, login.rid).physicalReceive);

        // The realm's next midnight serves it again.
        Server.Clock.Advance(TimeSpan.FromHours(16));
        Assert.Equal("1:1|2:0|3:0", client.Ask<EnergyInfo>(Cmd.SendEnergey, Cmd.ReceiveEnergy, login.rid).physicalReceive);
    }

    [Fact]
    public void AMonthCardBoughtAtTheCounterPaysItsDaysOnceEachAndIsNoDiamondPack()
    {
        Server.Clock.Now = new DateTimeOffset(2035, 3, 5, 9, 0, 0, TimeSpan.Zero);
        var (client, login) = NewPlayer();
        // The month card is ordered like a charge item but must stay out of the list of diamond
        // packs.
        Assert.DoesNotContain(client.Ask<UserChargeInfo>(Cmd.SendMsg_chargeInfo, Cmd.ReceivechargeInfo, login.rid).info, entry => entry.itemid == "monthcard");
        // Without a card there is no daily pay to collect. The order below names it "monthcard",
        // while this claim uses "moon".
        Assert.Equal("92171", client.Refusal(Cmd.RequestGetMonthCard, login.rid, "moon"));

        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "monthcard");
        // The purchase itself pays 300 diamonds at once; the daily pay comes on top and has to be
        // claimed.
        Assert.Equal(diamonds + 300, client.Await<ChargeSucc>(Cmd.Receivechargefinish).curdiamond);
        var card = client.Ask<UserMonthCard>(Cmd.RequestMonthCard, Cmd.ReceiveMonthCard, login.rid).monthcardinfo.Single();
        Assert.Equal((30, 1), (card.surplusDays, card.isCharge));

        // The state goes from 1, today's pay waiting, to 2, collected. That adds 100, which makes
        // 400 in all since before the purchase.
        Assert.Equal(2, client.Ask<UserMonthCard>(Cmd.RequestGetMonthCard, Cmd.ReceiveGetMonthCard, login.rid, "moon").monthcardinfo[0].isCharge);
        Assert.Equal(diamonds + 400, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestGetMonthCard, login.rid, "moon"));

        Server.Clock.Advance(TimeSpan.FromDays(30));
        // After thirty days the card is still listed, with no days left and its state back at 0.
        Assert.Equal((0, 0), client.Ask<UserMonthCard>(Cmd.RequestMonthCard, Cmd.ReceiveMonthCard, login.rid).monthcardinfo.Select(info => (info.surplusDays, info.isCharge)).Single());
    }

    [Fact]
    public void TheLevelRoadPaysEachStepOnceAndItsPaidTrackOnlyOnceBought()
    {
        var (client, login) = NewPlayer();
        // The first number is the step and the second the action: 1 claims on the free track, 0 on
        // the paid track, and 2, sent with step 0, buys the paid track. This first try fails
        // because the level is too low.
        Assert.Equal("92172", client.Refusal(Cmd.SendNodeRewardAwardInfo, login.rid, 1, 1));
        // The level is raised on the server while the client stays signed in, so the next request
        // has to use the current level.
        Server.WithPlayer(login.rid, player => player.Profile.Level = 10);
        // The level is now enough, so the different code shows that the paid track has not been
        // bought.
        Assert.Equal("92173", client.Refusal(Cmd.SendNodeRewardAwardInfo, login.rid, 1, 0));

        var road = client.Ask<NodeRewardInfo>(Cmd.SendNodeRewardAwardInfo, Cmd.ReceiveNodeRewardAwardInfo, login.rid, 1, 1);
        Assert.Equal([1], road.freeIdList);
        Assert.Equal(0, road.isCharge);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendNodeRewardAwardInfo, login.rid, 1, 1));

        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        Assert.Equal(2, client.Ask<NodeRewardInfo>(Cmd.SendNodeRewardAwardInfo, Cmd.ReceiveNodeRewardAwardInfo, login.rid, 0, 2).isCharge);
        Assert.Equal(diamonds - 300, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
        // The 300 diamonds paid for the track also count as spending for the rebates.
        Assert.Equal(300, client.Ask<DepleteDiamondInfo>(Cmd.SendDiamondRebates, Cmd.ReceiveDiamondRebates, login.rid, "0").costDiamond);
        // Step 1 was already taken on the free track, yet the paid track still gives it: the two
        // keep separate lists.
        Assert.Equal([1], client.Ask<NodeRewardInfo>(Cmd.SendNodeRewardAwardInfo, Cmd.ReceiveNodeRewardAwardInfo, login.rid, 1, 0).chargeIdList);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendNodeRewardAwardInfo, login.rid, 0, 2));
    }

    [Fact]
    public void TheHeroExchangeIsPaidInDiamondsAsOftenAsItsPeriodAllows()
    {
        var (client, login) = NewPlayer();
        // With 0 and "0" the command only reads the current offer; an exchange id with "1" trades.
        var offer = client.Ask<limitExchangeInfo>(Cmd.SendLimitExchangeInfo, Cmd.ReceiveLimitExchangeInfo, login.rid, 0, "0");
        Assert.Equal((1, "C0025", 1), (offer.timeId, offer.cardcode, offer.num));
        Assert.Equal(ErrorCodes.NotEnoughDiamonds, client.Refusal(Cmd.SendLimitExchangeInfo, login.rid, 1, "1"));

        Server.WithRole(login.rid, role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        // The reply's num is what remains of the period's allowance, so it falls from 1 to 0.
        Assert.Equal(0, client.Ask<limitExchangeInfo>(Cmd.SendLimitExchangeInfo, Cmd.ReceiveLimitExchangeInfo, login.rid, 1, "1").num);
        Assert.Equal(1, Server.WithRole(login.rid, role => role.Cards.Count(card => card.Code == "C0025")));
        // The price is confirmed through the rebates' spending counter, which must show the 800
        // diamonds.
        Assert.Equal(800, client.Ask<DepleteDiamondInfo>(Cmd.SendDiamondRebates, Cmd.ReceiveDiamondRebates, login.rid, "0").costDiamond);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendLimitExchangeInfo, login.rid, 1, "1"));

        // Now that the role has that hero, the exchange offers the next one it lacks.
        Assert.Equal((2, "C0030", 1), client.Ask<limitExchangeInfo>(Cmd.SendLimitExchangeInfo, Cmd.ReceiveLimitExchangeInfo, login.rid, 0, "0") is var next ? (next.timeId, next.cardcode, next.num) : default);
    }

    [Fact]
    public void AHeroExchangeTradesOnlyWhileItIsOnOfferAndUntilItsEnd()
    {
        Server.Clock.Now = new DateTimeOffset(2035, 3, 5, 9, 0, 0, TimeSpan.Zero);
        var (client, login) = NewPlayer();
        // Enough for several exchanges at 800, so none of the refusals below can be due to a lack
        // of diamonds.
        Server.WithRole(login.rid, role => role.Grant(new Goods(Goods.Diamonds, 5000)));
        // These two read the role at each call and show whether a refused trade took diamonds or
        // gave a hero.
        long Diamonds() => Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        int Held(string hero) => Server.WithRole(login.rid, role => role.Cards.Count(card => card.Code == hero));
        var first = client.Ask<limitExchangeInfo>(Cmd.SendLimitExchangeInfo, Cmd.ReceiveLimitExchangeInfo, login.rid, 0, "0");
        Assert.Equal((1, "C0025", 1), (first.timeId, first.cardcode, first.num));
        var diamonds = Diamonds();

        // The heroes after it are not on offer while it lasts.
        Assert.Equal("92175", client.Refusal(Cmd.SendLimitExchangeInfo, login.rid, 2, "1"));
        Assert.Equal("92175", client.Refusal(Cmd.SendLimitExchangeInfo, login.rid, 3, "1"));

        // From its end on it trades no more, and the next hero is offered for days of its own.
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(first.endTime);
        Assert.Equal("92174", client.Refusal(Cmd.SendLimitExchangeInfo, login.rid, 1, "1"));
        Assert.Equal((diamonds, 0), (Diamonds(), Held("C0025")));
        var next = client.Ask<limitExchangeInfo>(Cmd.SendLimitExchangeInfo, Cmd.ReceiveLimitExchangeInfo, login.rid, 0, "0");
        Assert.Equal((2, "C0030", 1), (next.timeId, next.cardcode, next.num));
        // The next offer runs for seven days of 86,400 seconds, counted from the end of the first.
        Assert.Equal(first.endTime + (7 * 86_400), next.endTime);
        Assert.Equal(0, client.Ask<limitExchangeInfo>(Cmd.SendLimitExchangeInfo, Cmd.ReceiveLimitExchangeInfo, login.rid, 2, "1").num);
        Assert.Equal((diamonds - 800, 1), (Diamonds(), Held("C0030")));
        // Having traded the second offer does not reopen the first, which is still refused as
        // ended.
        Assert.Equal("92174", client.Refusal(Cmd.SendLimitExchangeInfo, login.rid, 1, "1"));
    }

    [Fact]
    public void AWeeksRebateIsTakenOnceItsSpendingIsReachedAndANewWeekStartsThemAgain()
    {
        // A Tuesday, so that six days later the clock stands on Monday in a new week.
        Server.Clock.Now = new DateTimeOffset(2035, 3, 6, 9, 0, 0, TimeSpan.Zero);
        var (client, login) = NewPlayer();
        Server.WithRole(login.rid, role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        // The 1000 diamonds were just granted, and receiving them is not spending, so the first
        // step is still closed.
        Assert.Equal("92481", client.Refusal(Cmd.SendDiamondRebates, login.rid, "1"));
        // Spends 800 diamonds, enough for the first rebate but not for the second.
        client.Ask<limitExchangeInfo>(Cmd.SendLimitExchangeInfo, Cmd.ReceiveLimitExchangeInfo, login.rid, 1, "1");

        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        var rebates = client.Ask<DepleteDiamondInfo>(Cmd.SendDiamondRebates, Cmd.ReceiveDiamondRebates, login.rid, "1");
        Assert.Equal((1, 800L), (rebates.timeid, rebates.costDiamond));
        Assert.Equal([1], rebates.receiveId);
        Assert.Equal(gold + 20000, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendDiamondRebates, login.rid, "1"));
        // The 800 are not used up by the first claim; they simply fall short of the second step.
        Assert.Equal("92481", client.Refusal(Cmd.SendDiamondRebates, login.rid, "2"));
        Assert.NotEqual("", client.Refusal(Cmd.SendDiamondRebates, login.rid, "9"));

        // Monday: last week's spending and rebates are gone, and the step waits for this week's.
        Server.Clock.Advance(TimeSpan.FromDays(6));
        var week = client.Ask<DepleteDiamondInfo>(Cmd.SendDiamondRebates, Cmd.ReceiveDiamondRebates, login.rid, "0");
        Assert.Equal((0L, 0), (week.costDiamond, week.receiveId.Count));
        // The code says that spending is missing, not that the rebate was claimed. Had only the
        // spending been cleared and the claim kept, this could have answered differently.
        Assert.Equal("92481", client.Refusal(Cmd.SendDiamondRebates, login.rid, "1"));
    }

    [Fact]
    public void ALevelGiftIsGivenOnceFromItsLevel()
    {
        var (client, login) = NewPlayer();
        // The argument 0 reads the claimed levels, and a level number claims that level's gift.
        Assert.Empty(client.Ask<LevGift>(Cmd.SendMsgLevelAward, Cmd.RecvMsg_LVGift, login.rid, 0).curlev);
        // A new role is below level 10, and the code is the same as for a level road step that is
        // out of reach.
        Assert.Equal("92172", client.Refusal(Cmd.SendMsgLevelAward, login.rid, 10));
        Server.WithPlayer(login.rid, player => player.Profile.Level = 10);
        // Both balances are taken in one call before the claim, as the gift pays 10,000 gold and
        // 100 diamonds together.
        var (gold, diamonds) = Server.WithRole(login.rid, role => (role.Count(Goods.Gold), role.Count(Goods.Diamonds)));
        Assert.Equal([10], client.Ask<LevGift>(Cmd.SendMsgLevelAward, Cmd.RecvMsg_LVGift, login.rid, 10).curlev);
        Assert.Equal((gold + 10000, diamonds + 100), Server.WithRole(login.rid, role => (role.Count(Goods.Gold), role.Count(Goods.Diamonds))));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendMsgLevelAward, login.rid, 10));
        Assert.NotEqual("", client.Refusal(Cmd.SendMsgLevelAward, login.rid, 11));
    }
}
