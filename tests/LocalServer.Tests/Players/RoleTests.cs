/*
 * Checks a role's state from its creation on: its team and bag, card values, grants, prices,
 * stamina, daily purchases, chapters and mail. Tests change the role on the server inside WithRole
 * or send requests over a client's link, then compare the reply, or a fresh sign-in, with numbers
 * written out or worked out from the server's tables. StartWith shapes the roles made after it, so
 * it comes before NewPlayer, and time passes by moving the server's clock.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class RoleTests : ServerTest
{
    private const string Aurel = "C0019";
    private const string Bun = "P120001";

    [Fact]
    public void ANewRoleHasATeamABagAndItsFirstStage()
    {
        var login = NewPlayer().Login;
        var info = login.userinfo!;

        Assert.Equal([(Aurel, 1), ("C0011", 2), ("C0014", 3), ("C0012", 4)], login.cards.Select(card => (card.cardcode, card.curloc)));
        Assert.Equal((Aurel, 4, 60, 60), (info.curleader, info.fightsum, info.curpower, info.maxpower));
        Assert.Equal(login.cards.Sum(card => card.fattinfo!.fightval), info.fightval);
        Assert.All(login.cards, card =>
        {
            Assert.All([card.nextlevatt, card.nextstaratt, card.nextgradeatt], next => Assert.True(next!.hp > card.fattinfo!.hp));
            Assert.All([card.curlinkatt, card.nextlinkatt, card.extlinkatt, card.smatt], Assert.NotNull);
            // The piece of type 0 carries its card's own number: C0019 has W0019.
            Assert.Equal(("W" + card.cardcode[1..], 3, 5), (card.device.Single(piece => piece.devtype == 0).devcode, card.skills.Count, card.extension.Split('#').Length));
        });
        Assert.Equal(["P110001", Bun, "P130401", "P081001", "P000801", "P140002"], login.myprops.Select(stack => stack.propcode));
        Assert.Equal([10101], OpenStages(login.usersec));
        Assert.Equal((101, 201), (login.cursecid0, login.cursecid1));
    }

    /// <summary>The team holds the places that the formation shows open: by level, early by VIP, and the tasks' place once opened.</summary>
    [Theory]
    [InlineData(1, 0, false, 4)]
    [InlineData(1, 1, false, 5)]
    [InlineData(8, 0, false, 5)]
    [InlineData(8, 0, true, 6)]
    [InlineData(60, 0, false, 5)]
    public void TheTeamSizeIsThePlacesOpen(int level, int vip, bool taskPlace, int size)
    {
        var id = Server.NewRole();
        var own = Server.WithRole(id, role =>
        {
            (role.Player.Profile.Level, role.Player.Profile.Vip) = (level, vip);
            if (taskPlace)
            {
                // Level alone stops at five places, as the row for level 60 shows; the sixth needs
                // this entry. VIP 1 gives at level 1 the fifth place that level 8 gives without
                // it.
                role.Player.Get<TeamPlaces>().Opened.Add(6);
            }

            return role.TeamSize;
        });

        Assert.Equal(size, own);
    }

    [Fact]
    public void ValuesFollowGrowthRatiosAndPassives()
    {
        var row = Server.Tables.Find("card", "cardCode", "C0012")!;

        var wren = CardValues.Of(Server.Tables, new OwnedCard { Code = "C0012", SkillLevels = { [11203] = 3 } }, 11, 2, 2);

        // Level 11 is ten steps of growth above level 1. The gains of the two ratios are added, 15
        // and 8 making 123 percent, where multiplying them would give 124.2.
        Assert.Equal((row.Int("hp") + 10 * row.Float("HPAdd")) * (115 + 108 - 100) / 100, wren.hp, 1.0);
        Assert.Equal((row.Int("speed") + 10 * row.Int("speedAdd"), 190), (wren.speed, wren.crit));
    }

    [Fact]
    public void GrantsRaiseLevelsAndTurnOwnedCardsIntoShards()
    {
        var id = NewPlayer().Login.rid;

        var bundle = Server.WithRole(id, role => role.Grant(new(Goods.PlayerExp, 70), new(Goods.CardExp, 1_000_000), new("C0020", 2)));

        var login = Enter(SignIn()).Login;
        var gifts = Server.Tables.Find("dictplayerup", "lv", 1)!.Int("giftPower") + Server.Tables.Find("dictplayerup", "lv", 2)!.Int("giftPower");
        // 70 experience lifts the role two levels and leaves 5, so levels 1 and 2 take 65
        // together. Each level left behind adds its giftPower to the 60 stamina held.
        Assert.Equal((3, 5, 60 + gifts), (login.userinfo!.curlevel, login.userinfo.curexp, login.userinfo.curpower));
        // A million experience takes the team no further than the role's own new level, 3; the
        // card granted in the same call stays at 1.
        Assert.Equal([3, 3, 3, 3, 1], login.cards.Select(card => card.curlev));
        Assert.All(bundle.altercards, card => Assert.Equal(card.nextexp, card.curexp));
        // The first C0020 becomes a card; the second, by then owned, becomes shards.
        Assert.Equal(("C0020", "P020020"), (bundle.downcards.Single().cardcode, bundle.myprops[^1].propcode));
        Assert.Equal(bundle.myprops[^1].propsnum, login.myprops.MaxBy(stack => stack.idx)!.propsnum);
    }

    [Theory]
    [InlineData(Bun, 2, ErrorCodes.NotEnoughItems)]
    [InlineData("P000101", 1, ErrorCodes.NotEnoughItems)]
    [InlineData(Goods.Stamina, 61, ErrorCodes.NotEnoughStamina)]
    [InlineData(Goods.Gold, -1, ErrorCodes.BadRequest)]
    public void APriceIsPaidWholeOrNotAtAll(string code, long count, string refusal)
    {
        var id = NewPlayer().Login.rid;

        // The bag holds two buns. The row that asks for two more makes three in one price, so
        // entries for the same item must be added up before they are compared with the bag.
        var refused = Assert.Throws<RefusedException>(() => Server.WithRole(id, role => role.Pay(new(Bun), new(code, count))));

        Assert.Equal(refusal, refused.Code);
        // Had the refused price taken its bun, none would be left here instead of one.
        Assert.Equal(1, Server.WithRole(id, role => role.Pay(new(Bun), new(Goods.Gold, 5))).Single().propsnum);
    }

    [Fact]
    public void StaminaGrowsFromTheMomentItIsSpentUpToItsCap()
    {
        var (client, login) = NewPlayer();
        // Hours spent at full stamina must earn nothing: growth counts from the payment, which
        // takes 60 down to 54.
        Server.Clock.Advance(TimeSpan.FromHours(5));
        var spentAt = Server.WithRole(login.rid, role =>
        {
            role.Pay(new Goods(Goods.Stamina, 6));
            return role.Stamina.Since;
        });

        Server.Clock.Advance(TimeSpan.FromSeconds(750));
        var partly = client.Ask<RebackPower>(Cmd.RequestServerBodyPower, Cmd.ReceiveServerPowerBuff, login.rid);
        Server.Clock.Advance(TimeSpan.FromDays(1));

        // 750 seconds give two points at 300 seconds each, so 54 becomes 56. The start moves on by
        // 600 only, which keeps the other 150 seconds for the next point.
        Assert.Equal((56, spentAt + 600), (partly.powernum, partly.powerstart));
        Assert.Equal(60, client.Ask<RebackPower>(Cmd.RequestServerBodyPower, Cmd.ReceiveServerPowerBuff, login.rid).powernum);
    }

    [Fact]
    public void PurchasesGrowDearerAndTheirLimitLiftsNextDay()
    {
        // Noon keeps the purchases within one day, and a day's advance lands in the next.
        Server.Clock.Now = new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);
        Server.Random = new PurchaseTests.Rolls(99);
        var (client, login) = NewPlayer();

        var gold = client.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, login.rid, 3);

        Assert.Equal([5700, 6200, 6700], gold.buyGoldData.Select(purchase => purchase.gold));
        // The three purchases bring 18,600 on top of the 20,000 gold that a role starts with.
        Assert.Equal((38_600, 250, 3), (gold.gold, gold.diamond, gold.buygold));
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.RequestBuyedGold, login.rid, 1));
        // A huge count must meet the limit, not overflow when it is added to what was bought
        // today.
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.RequestBuyedPower, login.rid, int.MaxValue));
        // Bought stamina may pass the cap of 60: 120 come from the purchase and 60 more from the
        // bun.
        Assert.Equal(180, client.Ask<BuyCurpower>(Cmd.RequestBuyedPower, Cmd.RecieveBuyedPower, login.rid, 1).curpower);
        Assert.Equal(240, client.Ask<BuyPower>(Cmd.RequestBody, Cmd.ReceiveRecycleBody, login.rid, Bun, 1).curpower);
        Assert.Equal(20, client.Ask<BuySkPoint>(Cmd.RequestBuySkillPoint, Cmd.RecieveBuyedSkillPoint, login.rid, 1).skpoint);
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(170, client.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, login.rid, 1).diamond);
    }

    [Fact]
    public void ChaptersOpenByWinsAndLevelAndKeepTheBestStars()
    {
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 4;
            role.WinThrough(10108);
            // A second, poorer win of a stage already won with three stars: it counts as a win but
            // must not lower the rating.
            role.RecordWin(10101, "1:0:0");
            role.Story.OpenedChests[101] = [2];
        });

        var login = NewPlayer().Login;

        var first = login.usersec[0];
        Assert.Equal((24, "1:2:1", 2, 3), (first.sectionstar, first.ifaward, first.CopyofSec[0].winsum, first.CopyofSec[0].ratedstar));
        // After the eight stages won, only the first elite stage is open: at level 4 the next
        // story chapter stays shut until level 5, although its stages before are won.
        Assert.Equal([20101], OpenStages(login.usersec).Skip(8));
        Assert.Equal(102, Server.WithRole(login.rid, role =>
        {
            role.Player.Profile.Level = 5;
            return role.CurrentChapter(0);
        }));
    }

    [Fact]
    public void MailPaysOnceAndExpires()
    {
        Server.StartWith(role =>
        {
            // Without the welcome letter and parcel of a new role, nor the day's lantern letter.
            var box = role.Player.Get<Mailbox>();
            (box.Mails, box.LastId) = ([], 0);
            role.Today[Mailbox.LanternLetterSent] = 1;
            box.Deliver(Server.Clock.UnixNow, "Liora", "Gift", "For you", role.Stack(new Goods(Goods.Gold, 5)));
            box.Deliver(Server.Clock.UnixNow, "Liora", "Note", "Hello");
            // Delivered at time 0, this letter has long expired, so it must neither be listed nor
            // pay its 7 gold.
            box.Deliver(0, "Liora", "Old", "Too late", role.Stack(new Goods(Goods.Gold, 7)));
        });
        var (client, login) = NewPlayer();

        // Mail id 0 claims whatever can be claimed: the reply names only letter 1, since letter 2
        // holds nothing.
        var claim = client.Ask<MailDown>(Cmd.SendMsg_GetMailReward, Cmd.RecvMsg_GetMailReward, login.rid, 0);
        client.Await<CommonRewardInfo>(Cmd.ReceiveGetCommonReward);

        Assert.Equal([1, 2], login.maillist.Select(mail => mail.mailid));
        Assert.Equal((1, 20_005), (claim.mailid.Single(), claim.curgold));
        Assert.Equal(2, client.Ask<MailOpened>(Cmd.SendMsg_ReadMail, Cmd.RecvMsg_ReadMail, login.rid, 1).ifuse);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendMsg_GetMailReward, login.rid, 1));
    }

    // The story's and the elite stages; the modes' own chapters open with their modes.
    private static IEnumerable<int> OpenStages(IEnumerable<UserSection> chapters) =>
        chapters.Where(chapter => chapter.sectype <= 1).SelectMany(chapter => chapter.CopyofSec).Where(stage => stage.ifunlock == 1).Select(stage => stage.copyid);
}
