using System.Globalization;
using System.Text.RegularExpressions;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Journeys.Ghost;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class GrowthBookJourneys
{
    /// <summary>A handbook node claimed with its answer held past the time-out shows its rewards once, as in time.</summary>
    [Journey]
    public static void ANodeAnsweredPastItsTimeOutShowsItsRewardsOnce(Game game) => TheNodesRewardsShowOnce(game, lost: false);

    /// <summary>A handbook node whose answer a cut link took shows its rewards once after the relogin, as in time.</summary>
    [Journey]
    public static void ANodeWhoseAnswerACutTookShowsItsRewardsOnce(Game game) => TheNodesRewardsShowOnce(game, lost: true);

    /// <summary>
    /// A handbook node and a letter read whose answers, and the node's rewards behind its answer, one cut takes, both carried
    /// out: the node's free award tells its fate beside the read's, so the player reads that what was asked went through
    /// and the node's gold shows once.
    /// </summary>
    [Journey]
    public static void ANodeLostBesideALetterReadShowsItsRewardsOnce(Game game) => TheNodesRewardsShowOnce(game, lost: true, besideARead: true);

    /// <summary>
    /// A node claimed across a cut on a track the player scrolled: drawn again from the server after the relogin, the track
    /// stays where he scrolled it, the node drawn claimed.
    /// </summary>
    [Journey]
    public static void ATrackScrolledStaysWhereItWasOverANodeClaimedAcrossACut(Game game)
    {
        var id = OpenWithTheFirstNodeReached(game);
        var top = Game.PositionOf(game.Find("P_GrowthBook/Node1")!);
        game.Wheel("P_GrowthBook/Node1", -0.25f);
        game.Step(30);
        var scrolled = Game.PositionOf(game.Find("P_GrowthBook/Node1")!);
        Assert.True(Vector2.Distance(top, scrolled) > 5, $"the track scrolled from {top} to {scrolled}");

        game.AnswerLostWithTheLink(Cmd.ReceiveGrowthBookReward, () => game.Click("P_GrowthBook/Node1/Free"), () => game.IsShown("CommonReward"), "the node's rewards");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the node's rewards");
        game.WaitForGone("P_GrowthBook/Node1/Free");
        game.WaitForReplies();
        game.Step(30);
        var after = Game.PositionOf(game.Find("P_GrowthBook/Node1")!);
        Assert.True(Vector2.Distance(scrolled, after) < 2, $"the track stays scrolled at {scrolled}, drawn at {after}");
    }

    /// <summary>Signs in, opens the handbook and buys the experience that reaches its first node.</summary>
    private static long OpenWithTheFirstNodeReached(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnGrowthBook");
        game.WaitFor("P_GrowthBook/BuyExp");
        game.Click("P_GrowthBook/BuyExp");
        game.WaitFor("P_GrowthBook/Exchange");
        game.Click("P_GrowthBook/ExchangeBuy");
        game.WaitUntil(() => game.TextOf("P_GrowthBook/Exp").EndsWith("100", StringComparison.Ordinal), "the experience bought");
        game.Click("P_GrowthBook/ExchangeClose");
        game.WaitForGone("P_GrowthBook/Exchange");
        game.WaitFor("P_GrowthBook/Node1/Free");
        game.WaitForReplies();
        return id;
    }

    private static void TheNodesRewardsShowOnce(Game game, bool lost, bool besideARead = false)
    {
        if (besideARead)
        {
            game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter 1", "Hello.", []));
        }

        var id = OpenWithTheFirstNodeReached(game);

        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        if (besideARead)
        {
            var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").mailid);
            game.LoseTheirAnswersToOneCut((Cmd.ReceiveGrowthBookReward, () => game.Click("P_GrowthBook/Node1/Free")), (Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)));
            game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
            Assert.Equal(Zoru.Protocol.MailCodes.Read, game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailid == letter).ifuse));
            game.WaitFor("CommonReward", 60);
            Assert.Equal([(GameTableMagr.Find<GameTable_props>()!.GetPropsInfo(Goods.Gold)!.propsname, "5,000")], game.RewardsShown());
            game.Shot("growth-book-node-lost-beside-a-read");
        }
        else
        {
            game.AnswerLateOrLost(lost, id, Cmd.ReceiveGrowthBookReward, () => game.Click("P_GrowthBook/Node1/Free"), () => game.IsShown("CommonReward"), "the node's rewards",
                pushBehind: Cmd.ReceiveGetCommonReward);
        }

        Assert.Equal(gold + 5000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the node's rewards");
        game.WaitForGone("P_GrowthBook/Node1/Free");
    }

    /// <summary>
    /// Short of the price, the box that buys experience shows it red and offers the top-up, as every diamond purchase does,
    /// and sends nothing.
    /// </summary>
    /// <summary>
    /// The handbook's countdown goes on after the top-up that its purchase short of diamonds offers closes again: it shows
    /// the half hour the realm's clock moved on meanwhile, rather than the second the top-up covered it, and its item
    /// pictures are still drawn.
    /// </summary>
    [Journey]
    public static void TheCountdownGoesOnAfterTheTopUpOfferedOverItCloses(Game game)
    {
        game.OpenTheHandbooksPurchase(diamonds: 40);
        Assert.NotEmpty(game.PicturesLoadedBy("P_GrowthBook"));
        game.CountsOnUnderTheTopUp("P_GrowthBook/CountDown", GrowthBookDoubleClickJourneys.Buy);
        game.Shot("growth-book-countdown-after-top-up");
    }

    [Journey]
    public static void TheBoxThatBuysExperienceShortOfDiamondsOffersTheTopUp(Game game)
    {
        var id = game.OpenTheHandbooksPurchase(diamonds: 40);
        Assert.Equal(("50", Engine.Color.Red), (game.TextOf("P_GrowthBook/Cost"), game.Find("P_GrowthBook/Cost")!.Get<Engine.UI.Label>()!.Color));
        var purchases = game.CountRequests(Cmd.RequestGrowthBookExp);
        game.Click(GrowthBookDoubleClickJourneys.Buy);
        game.WaitForText("Not enough diamonds. Get some more?");
        game.WaitForReplies();
        Assert.Empty(purchases);
        Assert.Equal((40, 0), game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Player.Get<GrowthBook>().BoughtExp)));
    }

    /// <summary>
    /// Experience bought with its answer held past the time-out is said in its box by the role loaded for the silence, which
    /// holds it, and the late answer says it no second time; one whose answer a cut took is said after the relogin.
    /// </summary>
    [Journey]
    public static void ExperienceBoughtAndAnsweredLateOrLostIsSaidInItsBox(Game game)
    {
        const string done = "P_GrowthBook/Exchange/Done";
        var id = game.OpenTheHandbooksPurchase();
        (long Diamonds, int Exp) Held() => game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Player.Get<GrowthBook>().Exp));
        var before = Held();
        game.Server.Game.Faults.Delay(Cmd.ReceiveGrowthBookExp);
        game.Click(GrowthBookDoubleClickJourneys.Buy);
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        game.WaitUntil(() => game.IsShown(done), "the experience bought said");
        Assert.Equal("Purchase complete: 100 handbook experience bought.", game.TextOf(done));
        Assert.Equal((before.Diamonds - 50, before.Exp + 100), Held());
        game.Click("P_GrowthBook/ExchangeClose");
        game.WaitForGone("P_GrowthBook/Exchange");
        game.ReleaseTheHeldReply(Cmd.ReceiveGrowthBookExp);
        game.Click("P_GrowthBook/BuyExp");
        game.WaitFor(GrowthBookDoubleClickJourneys.Buy);
        game.WaitForReplies();
        Assert.False(game.IsShown(done), "the late answer said again what the load said");

        before = Held();
        game.AnswerLostWithTheLink(Cmd.ReceiveGrowthBookExp, () => game.Click(GrowthBookDoubleClickJourneys.Buy), () => game.IsShown(done), "the experience bought");
        Assert.Equal((before.Diamonds - 100, before.Exp + 100), Held());
        Assert.Equal("Purchase complete: 100 handbook experience bought.", game.TextOf(done));
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>
    /// Each step of experience bought is said in its box, with the experience the server added, beside the next price, which
    /// is the one the server then takes; the box opened anew says nothing until it buys again, and a purchase past the last
    /// is refused in the game's words with the box left open.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheBoxThatBuysExperienceSaysEachPurchaseWentThrough(Game game)
    {
        const string done = "P_GrowthBook/Exchange/Done";
        var id = game.OpenTheHandbooksPurchase();
        (long Diamonds, int Exp, int Bought) Held() => game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Player.Get<GrowthBook>().Exp, role.Player.Get<GrowthBook>().BoughtExp));
        Assert.False(game.IsShown(done));
        for (var step = 1; step <= 5; step++)
        {
            var (before, price) = (Held(), long.Parse(game.TextOf("P_GrowthBook/Cost"), CultureInfo.InvariantCulture));
            game.Click(GrowthBookDoubleClickJourneys.Buy);
            game.WaitForReplies();
            var after = Held();
            Assert.Equal((before.Diamonds - price, before.Bought + 1), (after.Diamonds, after.Bought));
            Assert.Equal($"Purchase complete: {after.Exp - before.Exp} handbook experience bought.", game.TextOf(done));
            Assert.Equal(after.Diamonds, CharMagr.MyData!.Get_DiamondMoney());
            if (step == 1)
            {
                game.Shot("handbook-experience-bought");
                game.Click("P_GrowthBook/ExchangeClose");
                game.WaitForGone("P_GrowthBook/Exchange");
                game.Click("P_GrowthBook/BuyExp");
                game.WaitFor(GrowthBookDoubleClickJourneys.Buy);
                Assert.False(game.IsShown(done));
            }
        }

        var last = Held();
        game.Click(GrowthBookDoubleClickJourneys.Buy);
        game.WaitForText("You cannot buy any more of this until the next round.");
        game.WaitForReplies();
        Assert.Equal(last, Held());
        Assert.True(game.IsShown("P_GrowthBook/Exchange"));
    }

    [Journey(Gallery = true)]
    public static void BoughtExperienceOpensAHandbookNodeWhoseRewardIsClaimedOnce(Game game)
    {
        // The device's clock and the server's run together, as a player's do; the journey's own clock slows when the machine is busy.
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnGrowthBook");
        game.WaitFor("P_GrowthBook/Node1/Lock");
        var (ends, now) = game.Server.Game.WithRole(id, role => (role.Player.Get<GrowthBook>().Ends, game.Server.Game.Clock.UnixNow));
        Assert.InRange(ends - now, (30 * 24 * 3600) - 60, 30 * 24 * 3600);
        AssertCountdown(game, ends);
        game.Shot("handbook");
        game.Wait(2.5);
        AssertCountdown(game, ends);

        var diamonds = CharMagr.MyData!.Get_DiamondMoney();
        game.Click("P_GrowthBook/BuyExp");
        game.WaitFor("P_GrowthBook/Exchange");
        Assert.Equal("50", game.TextOf("P_GrowthBook/Cost"));
        game.Shot("handbook-buy-experience");
        game.Click("P_GrowthBook/ExchangeBuy");
        game.WaitUntil(() => game.TextOf("P_GrowthBook/Exp").EndsWith("100", StringComparison.Ordinal), "the experience bought");
        game.WaitUntil(() => CharMagr.MyData!.Get_DiamondMoney() == diamonds - 50, "the diamonds paid");
        Assert.Equal("100", game.TextOf("P_GrowthBook/Cost"));
        game.Click("P_GrowthBook/ExchangeClose");
        game.WaitForGone("P_GrowthBook/Exchange");

        game.WaitFor("P_GrowthBook/Node1/Free");
        var gold = CharMagr.MyData!.Get_Gold();
        game.Click("P_GrowthBook/Node1/Free");
        game.CloseRewards();
        game.WaitForGone("P_GrowthBook/Node1/Free");
        Assert.Equal(gold + 5000, CharMagr.MyData!.Get_Gold());
        game.Shot("handbook-node-claimed");

        // The upgraded side waits for the upgrade: its Claim is greyed, and a press says why and asks nothing; the free one is
        // paid once.
        var paid = game.Find("P_GrowthBook/Node1/Paid")!.Require<Engine.UI.Widget>();
        Assert.Equal(Engine.UI.Widget.GreyTint, paid.Color);
        var claims = game.CountRequests(Cmd.RequestGrowthBookReward);
        game.Click("P_GrowthBook/Node1/Paid");
        game.WaitForText("Upgrade the handbook to claim this.");
        game.WaitForReplies();
        Assert.Empty(claims);
        NetManager.Get().RequestGrowthBookReward(1, 0);
        game.WaitForText("That reward has already been claimed.");
        Assert.Equal(gold + 5000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));

        // Bought, the upgrade opens the paid side, which is paid once too.
        game.Click("P_GrowthBook/Upgrade");
        game.WaitFor("P_GrowthBook/UpgradeWindow");
        game.Shot("handbook-upgrade");
        Assert.Equal("Upgrade for $4.99", game.TextOf("P_GrowthBook/UpBuy"));
        game.Click("P_GrowthBook/UpBuy");
        game.WaitForGone("P_GrowthBook/UpgradeWindow");
        game.WaitForGone("P_GrowthBook/Upgrade");
        game.Shot("handbook-upgraded");
        Assert.NotEqual(Engine.UI.Widget.GreyTint, paid.Color);
        var before = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("P_GrowthBook/Node1/Paid");
        game.CloseRewards();
        game.WaitForGone("P_GrowthBook/Node1/Paid");
        Assert.Equal(before + 50, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        NetManager.Get().RequestGrowthBookReward(1, 1);
        game.WaitForText("That reward has already been claimed.");
        Assert.Equal(before + 50, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));

        game.Click("P_GrowthBook/Tasks");
        game.WaitFor("P_GrowthBook/TaskWindow/Task5");
        var title = game.WaitFor("P_GrowthBook/TaskWindow/TaskTitle");
        foreach (var row in game.WaitFor("P_GrowthBook/TaskList").Children.Where(row => row.IsActiveInHierarchy).Append(game.WaitFor("P_GrowthBook/TaskClose")))
        {
            Game.AssertApart(title, row);
        }

        game.Shot("handbook-tasks");
        game.Click("P_GrowthBook/TaskClose");
        game.WaitForGone("P_GrowthBook/TaskWindow");
    }

    /// <summary>
    /// The countdown against the server's own end: the server's time reaches the client in whole seconds, the label is
    /// written once a second, and it shows whole seconds, so it may stand up to a second under and three over the time left.
    /// </summary>
    private static void AssertCountdown(Game game, int ends)
    {
        var shown = Regex.Match(game.TextOf("P_GrowthBook/CountDown"), @"^(\d+) d (\d+) h (\d+) min (\d+) s$");
        Assert.True(shown.Success, game.TextOf("P_GrowthBook/CountDown"));
        int Field(int group) => int.Parse(shown.Groups[group].Value, CultureInfo.InvariantCulture);
        var seconds = new TimeSpan(Field(1), Field(2), Field(3), Field(4)).TotalSeconds;
        var left = ends - game.Server.Game.Clock.Now.ToUnixTimeMilliseconds() / 1000.0;
        Assert.InRange(seconds, left - 1, left + 3);
    }
}
