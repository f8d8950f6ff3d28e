using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Shop;

public static class QuickPurchaseJourneys
{
    private const string Bun = "P120001";
    private const int BunPrice = 30;

    /// <summary>
    /// Buns bought and answered past the time-out: the role loaded for the silence shows the diamonds paid and the buns, with
    /// no word to try again, and the late answer shows the rewards once.
    /// </summary>
    [Journey]
    public static void AQuickPurchaseAnsweredPastItsTimeOutShowsItsRewardsOnce(Game game) => TheRewardsShowOnce(game, lost: false);

    /// <summary>
    /// Buns bought whose answer a cut link took: after the relogin the player reads that the purchase went through, and the
    /// rewards show once, the buns and the diamonds as the server holds them.
    /// </summary>
    [Journey]
    public static void AQuickPurchaseWhoseAnswerACutTookShowsItsRewardsOnceAfterTheRelogin(Game game) => TheRewardsShowOnce(game, lost: true);

    /// <summary>
    /// The first task's 2,000 gold claimed, then buns bought before the claim is answered: the claim is answered, a cut takes
    /// the purchase's answer, and after the relogin the claim's rewards stay as they came until they are closed, and then the
    /// purchase's rewards show the buns alone, the claim's gold being none of the purchase's.
    /// </summary>
    [Journey]
    public static void AQuickPurchaseWhoseAnswerACutTookAfterAnotherAnswerShowsOnlyItsOwnRewards(Game game)
    {
        var id = ThroughTheErrandToTheQuickPurchase(game);
        game.WaitForReplies();
        var (gold, buns) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(Bun)));
        game.AllowSocketErrors();
        var faults = game.Server.Game.Faults;
        faults.HoldAll();

        // The task's Go lies under the box: its claim is sent as its press sends it.
        NetManager.Get().SendMsg_TaskReward("1", "101");
        game.WaitUntil(() => faults.Holds(Cmd.Receive_Task), "the claim's answer held");
        game.Click("BuyBox/BuyBtn");
        game.WaitUntil(() => faults.Holds(Cmd.RecvMsg_BuyGoods), "the purchase's answer held");
        faults.ReleaseCutting(Cmd.RecvMsg_BuyGoods);
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
        List<string> Cells() => [.. game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => string.Join(" ", cell.GetAllInChildren<Label>().Select(label => label.PlainText)))];
        game.WaitUntil(() => game.IsShown("CommonReward") && CharMagr.MyData?.bagData.CountOf(Bun) == buns + 1, "the claim's rewards");
        Assert.Equal((gold + 2000, buns + 1), game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(Bun))));
        game.WaitForReplies();
        game.Wait(3);
        var claimed = Cells();
        Assert.True(claimed.Count > 0 && !claimed.Exists(cell => cell.Contains("Honey Bun", StringComparison.Ordinal)), $"the claim's rewards show {string.Join(", ", claimed)}");
        game.CloseRewards();
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Shot("quick-purchase-lost-after-a-claim");
        var cells = Cells();
        Assert.True(cells is [var only] && only.Contains("Honey Bun", StringComparison.Ordinal), $"the rewards show {string.Join(", ", cells)}");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the buns' rewards");
    }

    /// <summary>
    /// Buns bought whose answer is held past the time-out: the role loaded for the silence holds them, so the box says at
    /// once that the purchase went through, before any answer; the late answer then shows its rewards once and says it no
    /// more.
    /// </summary>
    [Journey]
    public static void AQuickPurchaseTheLoadFindsGoneThroughSaysSoBeforeItsLateAnswer(Game game)
    {
        var id = ThroughTheErrandToTheQuickPurchase(game);
        game.WaitForReplies();
        var buns = game.Server.Game.WithRole(id, role => role.Count(Bun));
        var logged = game.Log.Entries.Count;
        game.Server.Game.Faults.Delay(Cmd.RecvMsg_BuyGoods);
        game.Click("BuyBox/BuyBtn");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        var said = $"Purchase complete: 1 bought, {buns + 1} held.";
        game.WaitUntil(() => game.IsShown("BuyBox/Done") && game.TextOf("BuyBox/Done") == said, "the box saying the purchase went through");
        Assert.Equal(buns + 1, CharMagr.MyData!.bagData.CountOf(Bun));
        Assert.False(game.IsShown("CommonReward"), "the rewards before their answer");
        game.Shot("quick-purchase-found-at-the-load");

        game.ReleaseTheHeldReply(Cmd.RecvMsg_BuyGoods, 1);
        game.WaitFor("CommonReward");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the buns' rewards");
        Assert.Equal((said, "1"), (game.TextOf("BuyBox/Done"), game.TextOf("BuyBox/BuyCountLb")));
        Assert.Equal(buns + 1, game.Server.Game.WithRole(id, role => role.Count(Bun)));
        SaidOnceByTheBox(game, logged);
    }

    /// <summary>
    /// Buns bought and answered past the time-out, then bought again after the role's load and answered in time: each
    /// purchase shows its rewards once, the late one after the other's, the buns and the diamonds as the server holds them.
    /// </summary>
    [Journey]
    public static void TwoQuickPurchasesTheFirstAnsweredLateEachShowTheirRewardsOnce(Game game)
    {
        var id = ThroughTheErrandToTheQuickPurchase(game);
        game.WaitForReplies();
        var buns = game.Server.Game.WithRole(id, role => role.Count(Bun));
        var shows = game.CountShows("CommonReward", shown =>
        {
            game.Server.Game.Faults.Delay(Cmd.RecvMsg_BuyGoods);
            game.Click("BuyBox/BuyBtn");
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
            Assert.Equal(0, shown());
            game.Click("BuyBox/BuyBtn");
            game.WaitFor("CommonReward");
            game.CloseRewards();
            game.ReleaseTheHeldReply(Cmd.RecvMsg_BuyGoods);
            game.WaitFor("CommonReward");
            game.CloseRewards();
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the buns' rewards");
        });

        Assert.Equal(2, shows);
        Assert.Equal(buns + 2, game.Server.Game.WithRole(id, role => role.Count(Bun)));
    }

    /// <summary>
    /// The same, the first's late answer lost with a cut while the second's rewards stand open: they stay open, alone,
    /// until the player closes them, and only then do the first's rewards open in a box of their own.
    /// </summary>
    [Journey]
    public static void TwoQuickPurchasesTheFirstLostWhileTheSecondsRewardsStandOpenEachShowOnce(Game game) => TheFirstShowsAfterTheSecondsOpenRewards(game, lost: true);

    /// <summary>
    /// The same, the first's late answer coming while the second's rewards stand open: they stay open, alone, until the
    /// player closes them, and only then do the first's rewards open in a box of their own.
    /// </summary>
    [Journey]
    public static void TwoQuickPurchasesTheFirstAnsweredLateWhileTheSecondsRewardsStandOpenEachShowOnce(Game game) => TheFirstShowsAfterTheSecondsOpenRewards(game, lost: false);

    private static void TheFirstShowsAfterTheSecondsOpenRewards(Game game, bool lost)
    {
        var id = ThroughTheErrandToTheQuickPurchase(game);
        game.WaitForReplies();
        var buns = game.Server.Game.WithRole(id, role => role.Count(Bun));
        var faults = game.Server.Game.Faults;
        var shows = game.CountShows("CommonReward", shown =>
        {
            faults.Delay(Cmd.RecvMsg_BuyGoods);
            game.Click("BuyBox/BuyBtn");
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
            Assert.Equal(0, shown());
            game.Click("BuyBox/BuyBtn");
            game.WaitFor("CommonReward");
            game.LetTheHeldReplyGo(Cmd.RecvMsg_BuyGoods, lost);
            game.WaitForReplies();
            game.Wait(3);
            Assert.Equal(1, shown());
            game.CloseRewards();
            game.WaitFor("CommonReward");
            game.Shot(lost ? "quick-purchase-lost-under-the-next" : "quick-purchase-late-under-the-next");
            game.CloseRewards();
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the buns' rewards");
        });

        Assert.Equal(2, shows);
        Assert.Equal(buns + 2, game.Server.Game.WithRole(id, role => role.Count(Bun)));
    }

    private static void TheRewardsShowOnce(Game game, bool lost)
    {
        var id = ThroughTheErrandToTheQuickPurchase(game);
        game.WaitForReplies();
        var (diamonds, buns) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Count(Bun)));
        var logged = game.Log.Entries.Count;
        game.AnswerLateOrLost(lost, id, Cmd.RecvMsg_BuyGoods, () => game.Click("BuyBox/BuyBtn"), () => game.IsShown("CommonReward"), "the buns' rewards");
        Assert.Equal((diamonds - BunPrice, buns + 1), game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Count(Bun))));
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the buns' rewards");

        // The box it was bought from stays, saying so, and offers the next purchase from one, as an answer in time leaves it.
        game.Shot(lost ? "quick-purchase-lost" : "quick-purchase-late");
        Assert.True(game.IsShown("BuyBox/BuyBtn"), "the Quick Purchase box after the purchase");
        Assert.Equal($"Purchase complete: 1 bought, {buns + 1} held.", game.TextOf("BuyBox/Done"));
        Assert.Equal(("1", "30"), (game.TextOf("BuyBox/BuyCountLb"), game.TextOf("BuyBox/PriceLb")));
        SaidOnceByTheBox(game, logged);

        // The errand the purchase did reads done in the town, as the server holds it.
        game.Click("BuyBox/CloseButton");
        game.WaitForGone("BuyBox");
        Assert.Contains("1/1", game.TextOf("Main/task_item_1/Details"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The box stays open with Buy and its price after a purchase, so every second press a quick player gives Buy, a double
    /// click on a server slower than it too, buys once at the price shown.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.SendMsg_BuyGoods })]
    public static void BuyMeetsEverySecondPressAndBuysOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 5_000);
        var id = ThroughTheErrandToTheQuickPurchase(game);
        game.WaitForReplies();
        var buns = game.Server.Game.WithRole(id, role => role.Count(Bun));

        // The answer's own "Purchase complete." passes first: a toast after the press is a second press's refusal.
        PressSteps.NonePaidTwice(game.PressesSpentOtherwise(
            PressSteps.SecondPresses,
            _ => "BuyBox/BuyBtn",
            Cmd.SendMsg_BuyGoods,
            () => game.Server.Game.WithRole(id, role => new[] { role.Count(Goods.Diamonds), role.Count(Bun) }),
            () => [long.Parse(game.TextOf("BuyBox/PriceLb"), System.Globalization.CultureInfo.InvariantCulture), -1],
            _ => game.WaitUntil(() => game.FindAll("PopMessageItem").Count == 0, "the last purchase's words to pass"),
            () => game.FindAll("PopMessageItem").Select(toast => toast.Require<PopMessageItem>().msgContent).Where(said => said != "Purchase complete.").Select(said => $"said \"{said}\""),
            () =>
            {
                if (game.IsShown("CommonReward"))
                {
                    game.CloseRewards();
                }
            }));
        Assert.Equal(buns + PressSteps.SecondPresses.Length, game.Server.Game.WithRole(id, role => role.Count(Bun)));
    }

    [Journey(Gallery = true)]
    public static void TheMarketErrandLeadsToTheQuickPurchaseWhereBunsAreBoughtForDiamonds(Game game)
    {
        var id = ThroughTheErrandToTheQuickPurchase(game);
        Assert.Contains("Honey Bun", game.TextOf("BuyBox/ItemName"), StringComparison.Ordinal);
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        var most = (int)Math.Min(99, diamonds / BunPrice);
        Assert.Equal(("1", "30"), (game.TextOf("BuyBox/BuyCountLb"), game.TextOf("BuyBox/PriceLb")));
        game.Click("BuyBox/AddBtn");
        Assert.Equal(("2", "60"), (game.TextOf("BuyBox/BuyCountLb"), game.TextOf("BuyBox/PriceLb")));
        foreach (var _ in Enumerable.Range(0, most + 1))
        {
            game.Click("BuyBox/AddBtn");
        }

        Assert.Equal($"{most}", game.TextOf("BuyBox/BuyCountLb"));

        // All the way left is still one purchase.
        game.Drag("BuyBox/NumBar", new Vector2(-400, 0));
        Assert.Equal("1", game.TextOf("BuyBox/BuyCountLb"));
        game.Click("BuyBox/AddBtn");
        Assert.Equal(("2", "60"), (game.TextOf("BuyBox/BuyCountLb"), game.TextOf("BuyBox/PriceLb")));
        game.Shot("quick-purchase");
        var (buns, logged) = (CharMagr.MyData!.bagData.CountOf(Bun), game.Log.Entries.Count);
        game.Click("BuyBox/BuyBtn");
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");
        SaidOnceByTheBox(game, logged);
        Assert.Equal((diamonds - 2 * BunPrice, buns + 2), game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Count(Bun))));
        Assert.Equal((diamonds - 2 * BunPrice, buns + 2), (CharMagr.MyData!.Get_DiamondMoney(), CharMagr.MyData!.bagData.CountOf(Bun)));

        // The box stays open and says that the purchase went through, its count back at one, of what the diamonds left pay for.
        Assert.Equal($"Purchase complete: 2 bought, {buns + 2} held.", game.TextOf("BuyBox/Done"));
        Assert.Equal(("1", "30"), (game.TextOf("BuyBox/BuyCountLb"), game.TextOf("BuyBox/PriceLb")));
        game.Shot("quick-purchase-done");
        foreach (var _ in Enumerable.Range(0, 3))
        {
            game.Click("BuyBox/AddBtn");
        }

        Assert.Equal($"{Math.Clamp((diamonds - (2 * BunPrice)) / BunPrice, 1, 4)}", game.TextOf("BuyBox/BuyCountLb"));

        // The errand is done, and paying it moves the side line on.
        game.Click("BuyBox/CloseButton");
        game.WaitForGone("BuyBox");
        game.WaitUntil(() => game.TextOf("Main/task_item_1/Details").Contains("1/1", StringComparison.Ordinal), "the errand done");
        game.Click("Main/task_item_1/Go");
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");
        game.WaitUntil(() => game.TextOf("Main/task_item_1/Name").Contains("Quartermaster", StringComparison.Ordinal), "the next side task");
    }

    /// <summary>The rewards, and a box's own line where it has one, say that the purchase went through: no toast says it again.</summary>
    /// <summary>
    /// Buy pressed again while the first purchase's answer is slow and its spinner up: that press was made before the answer
    /// came, so it buys nothing once the answer has come. The server takes one purchase, its rewards show once, and the
    /// words asking to wait are said once.
    /// </summary>
    [Journey]
    public static void BuyPressedAgainUnderItsOwnSpinnerBuysOnce(Game game)
    {
        var id = ThroughTheErrandToTheQuickPurchase(game);
        game.WaitForReplies();
        var server = game.Server.Game;
        var (buns, diamonds) = server.WithRole(id, role => (role.Count(Bun), role.Count(Goods.Diamonds)));
        var waitWords = $"popmsg{ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_awaited}")}";
        var logged = game.Log.Entries.Count;
        var shows = game.CountShows("CommonReward", () =>
        {
            server.Faults.Delay(Cmd.RecvMsg_BuyGoods);
            game.Click("BuyBox/BuyBtn");
            game.WaitUntil(() => server.Faults.Holds(Cmd.RecvMsg_BuyGoods), "the purchase's answer held");
            game.WaitFor("NetDelayWaiting");
            game.ClickAt(Game.PositionOf(game.WaitFor("BuyBox/BuyBtn")));
            game.Shot("quick-purchase-pressed-again-under-the-spinner", 0);
            game.ReleaseTheHeldReply(Cmd.RecvMsg_BuyGoods);
            game.WaitFor("CommonReward");
            game.WaitForReplies();
            game.CloseRewards();
            game.Wait(2);
            game.WaitForReplies();
            Assert.Equal((buns + 1, diamonds - BunPrice), server.WithRole(id, role => (role.Count(Bun), role.Count(Goods.Diamonds))));
            Assert.False(game.IsShown("CommonReward"), "a second purchase's rewards");
        });

        Assert.Equal(1, shows);
        Assert.Single(game.Log.Entries.Skip(logged), entry => entry.Message.Contains(waitWords, StringComparison.Ordinal));
        game.AssertShowsWhatTheServerHolds(id);
    }

    internal static void SaidOnceByTheBox(Game game, int logged) =>
        Assert.DoesNotContain(game.Log.Entries.Skip(logged), entry => entry.Message.Contains("popmsgPurchase complete.", StringComparison.Ordinal));

    /// <summary>A role with 100 diamonds signed in and taken from the town's Market Errand to the Quick Purchase.</summary>
    private static long ThroughTheErrandToTheQuickPurchase(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 100)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.WaitUntil(() => game.TextOf("Main/task_item_1/Name").Contains("Market Errand", StringComparison.Ordinal), "the errand");
        game.Click("Main/task_item_1/Go");
        game.WaitFor("BuyBox/BuyBtn");
        return id;
    }
}
