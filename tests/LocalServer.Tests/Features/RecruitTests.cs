/*
 * Covers the tavern: normal and luxury draws, the tickets that pay for them, the token exchange,
 * the timed call with its packages, the recharge list and the standard reward. Tests act through
 * client requests, while WithRole and StartWith reach into the role to give or take the goods a
 * case needs. Expected prices, pools and limits come mostly from the server's tables. Configure
 * stops the clock for the class, so cooldowns, daily limits and sale periods move on when a test
 * advances it.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class RecruitTests : ServerTest
{
    /// <summary>
    /// Goes through the three ways to pay for a normal draw in the order the server tries them: the
    /// free draw, then a ticket, then gold.
    /// </summary>
    [Fact]
    public void AFreeNormalDrawCoolsDownThenTicketsThenGoldPay()
    {
        var (client, login) = NewPlayer();
        var normal = client.Ask<MyRecruits>(Cmd.RequestRecruit, Cmd.ReceiveRecruitInfo, login.rid).recruitlist.Single(kind => kind.recruitid == 1);
        // A freestart of 0 means that a free draw is ready, and curfreenum counts the five still
        // to be had.
        Assert.Equal((0, 5, 10000), (normal.freestart, normal.curfreenum, normal.price));

        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        var free = client.Ask<RecruitFinish>(Cmd.RequestStartRecruit, Cmd.ReceiveRecruitResult, login.rid, 1);
        // The free draw leaves the gold alone, takes the free count from 5 to 4 and stamps
        // freestart with the present second, from which the cooldown runs.
        Assert.Equal((4, gold, Server.Clock.UnixNow), (free.curfreenum, free.curgold, free.freestart));
        Assert.Single(free.downlist);

        // Cooling down, a draw takes a ticket, and without one the price.
        Server.WithRole(login.rid, role => role.Grant(new Goods("P100001", 1)));
        var ticketed = client.Ask<RecruitFinish>(Cmd.RequestStartRecruit, Cmd.ReceiveRecruitResult, login.rid, 1);
        // The prop in the reply tells the stock after the draw, so 0 means that the one ticket is
        // gone; the gold has not moved.
        Assert.Equal(("P100001", 0L, gold), (ticketed.prop[0].propcode, ticketed.prop[0].propsnum, ticketed.curgold));
        Assert.Equal(gold - 10000, client.Ask<RecruitFinish>(Cmd.RequestStartRecruit, Cmd.ReceiveRecruitResult, login.rid, 1).curgold);

        // After 600 seconds the free draw is ready again. The count is still 4, so the draws paid
        // by ticket and gold used up none.
        Server.Clock.Advance(TimeSpan.FromSeconds(600));
        var again = client.Ask<MyRecruits>(Cmd.RequestRecruit, Cmd.ReceiveRecruitInfo, login.rid).recruitlist.Single(kind => kind.recruitid == 1);
        Assert.Equal((0, 4), (again.freestart, again.curfreenum));
    }

    /// <summary>
    /// Pays ten luxury draws with ten tickets, then checks the counters, the guaranteed card, the
    /// shards and what a restart keeps.
    /// </summary>
    [Fact]
    public void TenAtOnceGivesTenBundlesAndDuplicatesComeAsShards()
    {
        var (client, login) = NewPlayer();
        Server.WithRole(login.rid, role => role.Grant(new Goods("P100002", 10)));
        var ten = client.Ask<RecruitFinish>(Cmd.RequestStartRecruit, Cmd.ReceiveRecruitResult, login.rid, 4);
        Assert.Equal(10, ten.downlist.Count);
        // After the first ten the points stand at 100, the draw counter at 10 and the day's count
        // of tens at 1.
        Assert.Equal((100, 10, 1), (ten.curpoinsum, ten.minnum, ten.tensum));

        // The fifth luxury card is the guaranteed one from the best pool.
        var best = Server.Tables.Find("dictrecruit", "recruitid", 2)!["downcard"].Split('|');
        var fifth = ten.downlist[4];
        // The guaranteed card may itself be a duplicate and come as shards, whose cardcode names
        // the card they stand for, so both lists are searched.
        Assert.Contains(fifth.downcards.Select(card => card.cardcode).Concat(fifth.myprops.Select(prop => prop.cardcode)), best.Contains);

        var codes = ten.downlist.SelectMany(bundle => bundle.downcards).Select(card => card.cardcode).ToList();
        // A card drawn twice among the ten comes as a card once and as shards after that, so no
        // code is repeated.
        Assert.Equal(codes.Count, codes.Distinct().Count());
        // Props with "@" for a cardcode do not stand for a card and have no row to look up; the
        // others must be that card's own shard.
        foreach (var shard in ten.downlist.SelectMany(bundle => bundle.myprops).Where(prop => prop.cardcode is not "@"))
        {
            Assert.Equal(Server.Tables.Find("card", "cardCode", shard.cardcode)!["clipCode"], shard.propcode);
        }

        Assert.All(ten.downlist.SelectMany(bundle => bundle.downcards), card => Assert.Equal(5, card.extension.Split('#').Length));
        // The tickets are spent already, so with the diamonds emptied too the draw has nothing
        // left to be paid with.
        Server.WithRole(login.rid, role => role.Pay(new Goods(Goods.Diamonds, role.Count(Goods.Diamonds))));
        Assert.Equal(ErrorCodes.NotEnoughDiamonds, client.Refusal(Cmd.RequestStartRecruit, login.rid, 4));
        // There is no draw of kind 5, and that is found before the price, as the role still has no
        // diamonds.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestStartRecruit, login.rid, 5));

        Restart();
        (client, login) = Enter(SignIn());
        var owned = Server.WithRole(login.rid, role => role.Cards.Select(card => card.Code).ToList());
        // Subset takes the larger set first: every card drawn must be among those owned after the
        // restart, beside any the role had before.
        Assert.Subset(owned.ToHashSet(), codes.ToHashSet());
        // The ten were asked for as kind 4 but are counted under kind 2, and the count is read
        // back from the save.
        Assert.Equal(10, client.Ask<MyRecruits>(Cmd.RequestRecruit, Cmd.ReceiveRecruitInfo, login.rid).recruitlist.Single(kind => kind.recruitid == 2).minnum);
    }

    /// <summary>
    /// Three normal tickets cost 3 x 10000 gold and two luxury ones 2 x 280 diamonds. At VIP level
    /// 4 the latter come a tenth cheaper: 560 - 56 = 504.
    /// </summary>
    [Theory]
    [InlineData(0, "P100001", 3, Goods.Gold, 30000)]
    [InlineData(0, "P100002", 2, Goods.Diamonds, 560)]
    [InlineData(4, "P100002", 2, Goods.Diamonds, 504)]
    public void TicketsCostADrawOfTheirKind(int vip, string ticket, int count, string currency, long cost)
    {
        // StartWith comes before NewPlayer, so the role already has its level and its money when
        // it first signs in.
        Server.StartWith(role =>
        {
            role.Player.Profile.Vip = vip;
            role.Grant(new Goods(Goods.Diamonds, 1000), new Goods(Goods.Gold, 50000));
        });
        var (client, login) = NewPlayer();
        var before = Server.WithRole(login.rid, role => role.Count(currency));
        var bought = client.Ask<BuyGoods>(Cmd.SendMsg_BuyGoods, Cmd.RecvMsg_BuyGoods, login.rid, ticket, count);
        // The reply gives the stock held after buying, which equals the count bought as the role
        // had no such tickets.
        Assert.Equal((ticket, (long)count), (bought.userprop[0].propcode, bought.userprop[0].propsnum));
        Assert.Equal(before - cost, Server.WithRole(login.rid, role => role.Count(currency)));
    }

    /// <summary>
    /// Follows one sale period from an empty purchase list to a bought-out card, then steps into
    /// the next.
    /// </summary>
    [Fact]
    public void TheTokenExchangeSellsThisPeriodsGoodsForTokensUpToTheirLimit()
    {
        // Enough for the dearest group's great card, whichever group the day of the run puts on sale.
        const int coins = 1000;
        Server.StartWith(role => role.Player.Get<RecruitState>().Points = coins);
        var (client, login) = NewPlayer();
        var shop = client.Ask<RecruitShop>(Cmd.SR_GoodsInfo_990, Cmd.SR_GoodsInfo_Service_991, login.rid);
        // The shop's teamId is the timeId of the goods on sale, so the whole offer can be read
        // from the table.
        var goods = Server.Tables.Where("shoprecruit", "timeId", shop.teamId).ToList();
        var great = goods.Single(row => row["show"] == "1");
        // A request names goods by code alone, so the row from another group must also have a code
        // that this group does not sell; otherwise the purchase would be allowed.
        var other = Server.Tables["shoprecruit"].First(row => row.Int("timeId") != shop.teamId && goods.All(now => now["itemCode"] != row["itemCode"]));
        // The reply lists purchases and not the offer, so it is empty until something is bought.
        Assert.Equal((coins, 0), (shop.recruitShopCoin, shop.shopData.Count));
        Assert.True(shop.endTimeStamp > Server.Clock.UnixNow);

        Assert.Equal("92161", client.Refusal(Cmd.SR_BuyGoods_992, login.rid, other["itemCode"], 1));
        var bought = client.Ask<RecruitShop>(Cmd.SR_BuyGoods_992, Cmd.SR_BuyGoods_Service_993, login.rid, great["itemCode"], 1);
        Assert.Equal((coins - great.Int("price"), great["itemCode"], 1), (bought.recruitShopCoin, bought.shopData[0].code, bought.shopData[0].buyCount));
        Assert.True(Server.WithRole(login.rid, role => role.FindCard(great["itemCode"]) is not null));
        // One purchase uses up the great card's limit, and a second is refused for that before its
        // price is looked at or after, with the same answer either way if the coins suffice.
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.SR_BuyGoods_992, login.rid, great["itemCode"], 1));
        var dear = goods.First(row => row["show"] == "0");
        // Asks for one piece more than the coins left can pay. With 400 left and a price of 50
        // that would be 400 / 50 + 1 = 9 pieces, or 450 coins.
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.SR_BuyGoods_992, login.rid, dear["itemCode"], (coins - great.Int("price")) / dear.Int("price") + 1));

        // The next period sells the next group, with its purchases counted anew.
        Server.Clock.Advance(TimeSpan.FromSeconds(shop.endTimeStamp - Server.Clock.UnixNow));
        // The clock stands exactly on the end stamp, and that second already belongs to the next
        // period.
        var next = client.Ask<RecruitShop>(Cmd.SR_GoodsInfo_990, Cmd.SR_GoodsInfo_Service_991, login.rid);
        Assert.NotEqual(shop.teamId, next.teamId);
        Assert.Empty(next.shopData);
    }

    /// <summary>
    /// Checks the timed call's state against its table rows, then draws until the featured hero is
    /// due.
    /// </summary>
    [Fact]
    public void TheTimedCallSellsDrawsForDiamondsAndSurelyGivesItsHeroAtItsCount()
    {
        var (client, login) = NewPlayer();
        // The menu is sent unasked when the player enters, so it is awaited and not requested.
        var menu = client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl);
        var state = client.Ask<MyLimitRecruit>(Cmd.OpenLimitRecruit, Cmd.ReceiveRetlimitrecruit, login.rid);

        // The home screen's menu says that the call runs, and which, so that the tavern shows its entry.
        Assert.Equal((1, state.timeId), (menu.isLimitRecruitOpen, menu.limitRecruitTimeId));
        var offer = Server.Tables.Find("limitrecruit", "timeid", state.timeId)!;
        // The extension packs two parts around '#': the offer's row as JSON, then the packages
        // parted by '!'.
        var parts = state.extension!.Split('#');
        using (var row = System.Text.Json.JsonDocument.Parse(parts[0]))
        {
            Assert.Equal((offer["codeid"], offer.Int("money")), (row.RootElement.GetProperty("codeid").GetString(), row.RootElement.GetProperty("money").GetInt32()));
        }

        // Empty entries are dropped, so a separator at the end does not count as a package.
        Assert.Equal(Server.Tables.Where("limitrecruit_package", "timeid", state.timeId).Count(), parts[1].Split('!', StringSplitOptions.RemoveEmptyEntries).Length);
        // Before any draw the whole count is left until the hero is sure to come.
        Assert.Equal(offer.Int("num"), state.remainingTimes);

        Server.WithRole(login.rid, role => role.Grant(new Goods(Goods.Diamonds, 100_000)));
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        var one = client.Ask<StartLimit>(Cmd.StartLimit, Cmd.ReceiveRetstartLimit, login.rid, 1);
        Assert.Single(one.downlist);
        Assert.Equal(1, one.recruitCount);
        Assert.Equal(diamonds - offer.Int("money"), Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));

        // However the draws fall, the featured hero comes by the offer's count.
        var cards = new List<string>();
        // The counter starts at 1 for the single draw above and goes on by tens until the offer's
        // count is reached. For a count of 30 it would run at 1, 11 and 21, making 31 draws.
        for (var draws = 1; draws < offer.Int("num"); draws += 10)
        {
            var ten = client.Ask<StartLimit>(Cmd.StartLimit, Cmd.ReceiveRetstartLimit, login.rid, 10);
            Assert.Equal(10, ten.downlist.Count);
            // The hero may be listed under downcards or altercards, so both are gathered.
            cards.AddRange(ten.downlist.SelectMany(bundle => bundle.downcards.Concat(bundle.altercards)).Select(card => card.cardcode!));
        }

        Assert.Contains(offer["codeid"], cards);
        Assert.Contains(offer["codeid"], client.Ask<MyLimitRecruit>(Cmd.OpenLimitRecruit, Cmd.ReceiveRetlimitrecruit, login.rid).records.Select(record => record.cardId));
        // Draws are made one or ten at a time here; three is refused as a bad request although
        // there are diamonds.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.StartLimit, login.rid, 3));
        Server.WithRole(login.rid, role => role.Pay(new Goods(Goods.Diamonds, role.Count(Goods.Diamonds))));
        Assert.Equal(ErrorCodes.NotEnoughDiamonds, client.Refusal(Cmd.StartLimit, login.rid, 1));
        // Asked through the other command with 9750, the server answers with timeId 0, so no call
        // is on offer there.
        Assert.Equal(0, client.Ask<MyLimitRecruit>(Cmd.OpenLimitRecruit_New, Cmd.ReceiveOpenLimitRecruit_New, login.rid, 9750).timeId);
    }

    /// <summary>
    /// Takes one package of each type through refusal, purchase or gift, and the limit, then into
    /// the next period.
    /// </summary>
    [Fact]
    public void TheTimedCallsPackagesAreSoldForDiamondsOrGivenAfterEnoughCallsOnceAPeriod()
    {
        var (client, login) = NewPlayer();
        var state = client.Ask<MyLimitRecruit>(Cmd.OpenLimitRecruit, Cmd.ReceiveRetlimitrecruit, login.rid);
        var packages = Server.Tables.Where("limitrecruit_package", "timeid", state.timeId).ToList();
        // Type 1 is sold, with money as its price in diamonds. Type 2 is given, and there money is
        // the number of calls needed.
        var sold = packages.First(row => row.Int("type") == 1);
        var gift = packages.First(row => row.Int("type") == 2);
        var other = Server.Tables["limitrecruit_package"].First(row => row.Int("timeid") != state.timeId);
        Assert.Equal(state.extension, client.Ask<MyLimitRecruit>(Cmd.ReqmyLimitrecruitPackage, Cmd.ReceiveRetlimitrecruit_1062, login.rid, sold.Int("id")).extension);

        // Short of diamonds nothing is taken; paid, the goods come and the count shows in the state.
        Server.WithRole(login.rid, role => role.Pay(new Goods(Goods.Diamonds, role.Count(Goods.Diamonds))));
        // The refusal comes before the purchase, so the count of 1 below also shows that the
        // failed try was not counted.
        Assert.Equal(ErrorCodes.NotEnoughDiamonds, client.Refusal(Cmd.RetlimitBuy, login.rid, sold.Int("id")));
        // The diamonds were emptied first, so exactly 50,000 are held and what is left after
        // buying can be checked to the piece.
        Server.WithRole(login.rid, role => role.Grant(new Goods(Goods.Diamonds, 50_000)));
        var tickets = Server.WithRole(login.rid, role => role.Count(sold["award1"]));
        var bought = client.Ask<MyLimitRecruit>(Cmd.RetlimitBuy, Cmd.ReceiveRetlimitBuy, login.rid, sold.Int("id"));
        Assert.Equal(1, bought.packages.Single(package => package.id == sold.Int("id")).buyCount);
        Assert.Equal((50_000L - sold.Int("money"), tickets + sold.Int("num1")),
            Server.WithRole(login.rid, role => (role.Count(Goods.Diamonds), role.Count(sold["award1"]))));

        // The table runs after one purchase and before any call, as its codes depend on both: the
        // sold package is used up, and the gift is not yet earned.
        foreach (var (command, id, code) in new (short, int, string)[]
        {
            (961, sold.Int("id"), ErrorCodes.DailyLimitReached),     // bought out this period
            (961, gift.Int("id"), ErrorCodes.BadRequest),             // a gift is not sold
            (783, sold.Int("id"), ErrorCodes.BadRequest),             // nor is a sold one given
            (783, gift.Int("id"), "92162"),                           // not enough calls yet
            (961, other.Int("id"), "92161"),                          // another period's
            (1061, 999, "92161"),
        })
        {
            Assert.Equal(code, client.Refusal(command, login.rid, id));
        }

        // Draws by tens until the gift's number of calls is reached; a need of 20 would take two
        // rounds.
        for (var calls = 0; calls < gift.Int("money"); calls += 10)
        {
            client.Ask<StartLimit>(Cmd.StartLimit, Cmd.ReceiveRetstartLimit, login.rid, 10);
        }

        client.Ask<MyLimitRecruit>(Cmd.RetlimitGift, Cmd.ReceiveRetlimitGift, login.rid, gift.Int("id"));
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.RetlimitGift, login.rid, gift.Int("id")));

        // The next period offers its own packages afresh.
        Server.Clock.Advance(TimeSpan.FromDays(int.Parse(Server.Tables.Tunable("LimitRecruit_Days"))));
        // A full period's length always lands in the next one, whose packages have no purchases
        // yet.
        Assert.All(client.Ask<MyLimitRecruit>(Cmd.OpenLimitRecruit, Cmd.ReceiveRetlimitrecruit, login.rid).packages, package => Assert.Equal(0, package.buyCount));
    }

    /// <summary>
    /// Works out the list expected by taking from the charge table whatever is sold on other pages.
    /// </summary>
    [Fact]
    public void TheRechargeStateThatTheVipSaleLeadsToListsEveryPackWithTheTotals()
    {
        var (client, login) = NewPlayer();
        var info = client.Ask<UserChargeInfo>(Cmd.SendMsg_chargeInfo, Cmd.ReceivechargeInfo, login.rid);
        Assert.Equal(Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)), info.diamond);
        // Every diamond pack; the VIP levels' paid gifts, the welfare page's month card, the handbook's upgrade, the growth
        // funds, the weekly sale's offers, the seven-day gift, the strength trial's paid awards, the guild charter and the card
        // offers are sold on their own pages.
        var gifts = Server.Tables["dictvip"].Select(row => row["chargeid"]).Concat(Server.Tables["weeksale"].Select(row => row["chargeid"]))
            .Concat(Server.Tables["+limitgift"].Where(row => row.Int("type") == 6).Select(row => row["chargeid"]))
            .Concat(["monthcard", GrowthBookHandlers.UpgradeItem, "growthfund1", "growthfund2", "limitactivity.giftin7d.6", StrongTests.PaidLineItem, Members.CharterCharge])
            .ToHashSet();
        // The sequences are compared in order, so the reply must follow the charge table's own
        // order. A new charge sold on a page of its own has to be added to the set above, or it is
        // expected here.
        Assert.Equal(Server.Tables["dictcharge"].Select(row => row["itemid"]).Where(pack => !gifts.Contains(pack)), info.info.Select(pack => pack.itemid));
    }

    [Fact]
    public void GrandCallsTenAtOnceStopAtTheVipLevelsDailyAllowance()
    {
        var (client, login) = NewPlayer();
        var allowed = Server.Tables.Find("dictvip", "viplev", 0)!.Int("tenSum");
        // Tickets for one ten more than allowed, so the last draw can be refused for the limit and
        // not for want of tickets.
        Server.WithRole(login.rid, role => role.Grant(new Goods("P100002", 10 * (allowed + 1))));
        for (var ten = 1; ten <= allowed; ten++)
        {
            Assert.Equal(ten, client.Ask<RecruitFinish>(Cmd.RequestStartRecruit, Cmd.ReceiveRecruitResult, login.rid, 4).tensum);
        }

        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.RequestStartRecruit, login.rid, 4));
        // The refused ten took no tickets, and the ten left over pay for the draw of the next day.
        Assert.Equal(10, Server.WithRole(login.rid, role => role.Count("P100002")));
        Server.Clock.Advance(TimeSpan.FromDays(1));
        // The count starts again at 1, not at the allowance plus one.
        Assert.Equal(1, client.Ask<RecruitFinish>(Cmd.RequestStartRecruit, Cmd.ReceiveRecruitResult, login.rid, 4).tensum);
    }

    /// <summary>
    /// Claims before the target, at it, and once more after it.
    /// </summary>
    [Fact]
    public void TheStandardRewardAnswersItsClaimOnceTheTargetIsReachedAndOnlyOnce()
    {
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.ReqmyRecruitStandards, login.rid, 1));

        // The reward is the reply itself, so that the claim's wait ends on it.
        var target = int.Parse(Server.Tables.Tunable("Recruit_StandardTarget"), System.Globalization.CultureInfo.InvariantCulture);
        // The progress is set straight to the target, which spares the test the draws that would
        // lead there.
        Server.WithRole(login.rid, role => role.Player.Get<RecruitState>().Schedule = target);
        var reward = client.Ask<CommonRewardInfo>(Cmd.ReqmyRecruitStandards, Cmd.ReceiveGetCommonReward, login.rid, 1);
        Assert.Equal(("P280001", 10L), (reward.dropreards.Single().myprops.Single().propcode, reward.dropreards.Single().myprops.Single().propsnum));
        // The reply's ten pieces must also have reached the role's stock.
        Assert.Equal(10, Server.WithRole(login.rid, role => role.Count("P280001")));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.ReqmyRecruitStandards, login.rid, 1));
    }

    // The free call's start is checked to the second, which signing up can outlast on a busy machine.
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };
}
