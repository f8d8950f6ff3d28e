using System.Globalization;
using Zoru.Client.Features.Shop;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Cards;
using Zoru.LocalServer;

namespace Zoru.Journeys.Shop;

public static class PurchaseJourneys
{
    private const string Strongbox = "P140001";
    private const string IronKey = "P000703";
    private const string Bun = "P120001";

    /// <summary>The welfare page's rebates of the week's diamonds spent, on for every role of the local server.</summary>
    private const int WeekSpendingWelfare = 4400;

    [Journey(Gallery = true)]
    public static void OutOfStaminaThePlayerBuysMoreAndEachPurchaseCostsMore(Game game)
    {
        var id = SignInOutOfStamina(game);

        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
        game.WaitFor("P_BuyTwo");

        // It opens at one, at the day's first price, which the row that opened it names; all four left cost 50, 50, 100
        // and 100, and no more can be chosen.
        Assert.Equal(("50", "Quantity 1 of 4", "You get 120"), Labels(game));
        game.Shot("buy-stamina-opens-at-one");
        foreach (var _ in Enumerable.Range(0, 4))
        {
            game.Click("P_BuyTwo/Plus");
        }

        Assert.Equal(("300", "Quantity 4 of 4", "You get 480"), Labels(game));
        foreach (var _ in Enumerable.Range(0, 4))
        {
            game.Click("P_BuyTwo/Minus");
        }

        Assert.Equal(("50", "Quantity 1 of 4", "You get 120"), Labels(game));
        Assert.NotEqual(Zoru.Engine.UI.Theme.Color("bad"), game.Find("P_BuyTwo/Price")!.Get<Zoru.Engine.UI.Label>()!.Color);
        game.Click("P_BuyTwo/Plus");
        Assert.Equal(("100", "Quantity 2 of 4", "You get 240"), Labels(game));

        // The slider chooses too: all the way left is still one, all the way right every purchase left.
        game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
        Assert.Equal(("50", "Quantity 1 of 4", "You get 120"), Labels(game));
        game.Drag("P_BuyTwo/Slider", new Vector2(400, 0));
        Assert.Equal(("300", "Quantity 4 of 4", "You get 480"), Labels(game));
        game.Click("P_BuyTwo/Minus");
        game.Click("P_BuyTwo/Minus");
        Assert.Equal(("100", "Quantity 2 of 4", "You get 240"), Labels(game));
        game.Shot("buy-stamina");

        game.Click("P_BuyTwo/Buy");
        CloseRewards(game);
        game.WaitUntil(() => game.IsShown("P_BuyTwo") && game.TextOf("P_BuyTwo/Quantity") == "Quantity 1 of 2", "the purchases left, from one");
        game.Click("P_BuyTwo/Minus");
        Assert.Equal(("100", "Quantity 1 of 2", "You get 120"), Labels(game));
        game.Shot("buy-stamina-again");

        var me = CharMagr.MyData!;
        var (stamina, bought, diamonds) = game.Server.Game.WithRole(id, role => (role.Stamina.Value, role.Today["buypower"], role.Count(Goods.Diamonds)));
        Assert.Equal((240, 2), (stamina, bought));
        Assert.Equal((stamina, bought, diamonds), (me.curPower, me.buyPower, me.Get_DiamondMoney()));

        // The last two, and then none is left: buying more is a matter of the VIP level.
        game.Click("P_BuyTwo/Plus");
        game.Click("P_BuyTwo/Buy");
        CloseRewards(game);
        // The last purchase leaves nothing to choose, so the quantity window closes rather than open empty.
        game.WaitUntil(() => me.buyPower == 4, "the last purchases");
        game.WaitForGone("P_BuyTwo");
        Assert.Equal(480, me.curPower);
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
        game.WaitForText("Stamina: no more to buy today. A higher VIP level allows more.");
        Assert.False(game.IsShown("P_BuyTwo"));
        game.Click("#Back");

        // Opened all the same, it offers none; a drag makes the quantity one, but nothing is bought beyond the limit.
        GameUIManager.Get().Show(P_BuyTwo.PanelName);
        GameUIManager.Get().OnEventHandler((int)GOLDANDPOWER.POWERNUM, P_BuyTwo.PanelName);
        game.WaitUntil(() => game.IsShown("P_BuyTwo") && game.TextOf("P_BuyTwo/Quantity") == "Quantity 0 of 0", "no purchase left");
        game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
        game.Click("P_BuyTwo/Buy");
        game.WaitForText("Stamina: no more to buy today. A higher VIP level allows more.");
        game.Shot("buy-stamina-none-left");
        Assert.Equal(4, game.Server.Game.WithRole(id, role => role.Today["buypower"]));
        game.Click("#Back");
        game.WaitForGone("P_BuyTwo");
    }

    [Journey(Gallery = true)]
    public static void StaminaItemsAreUsedSeveralAtOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Bun, 3)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var held = CharMagr.MyData!.bagData.CountOf(Bun);

        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_USES);
        GameUIManager.Get().OnEventHandler((int)GOLDANDPOWER.USESPOWERNUM, P_BuyTwo.PanelName, Bun);
        game.WaitFor("P_BuyTwo");
        Assert.Equal(($"Using 1 of {held}", "Restores 60 stamina"), (game.TextOf("P_BuyTwo/Quantity"), game.TextOf("P_BuyTwo/Yield")));
        foreach (var _ in Enumerable.Range(0, (int)held - 2))
        {
            game.Click("P_BuyTwo/Plus");
        }

        game.Shot("use-buns");
        game.Click("P_BuyTwo/Buy");
        game.WaitForGone("P_BuyTwo");
        game.WaitUntil(() => CharMagr.MyData!.bagData.CountOf(Bun) == 1, "the buns eaten");

        var (stamina, left) = game.Server.Game.WithRole(id, role => (role.Stamina.Value, role.Count(Bun)));
        Assert.Equal((60 + ((held - 1) * 60), 1L), ((long)stamina, left));
        Assert.Equal(stamina, CharMagr.MyData!.curPower);

        // More are bought for diamonds, at the item's own price.
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_BUYS);
        GameUIManager.Get().OnEventHandler((int)GOLDANDPOWER.BUYSITEMNUM, P_BuyTwo.PanelName, Bun);
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Plus");
        Assert.Equal(("60", "Quantity 2 of 10"), (game.TextOf("P_BuyTwo/Cost/Price"), game.TextOf("P_BuyTwo/Quantity")));
        AssertTheCountClearOfItsFrame(game, "P_BuyTwo/Item");
        game.Shot("buy-buns");
        game.Click("P_BuyTwo/Buy");
        CloseRewards(game);
        var (buns, diamonds) = game.Server.Game.WithRole(id, role => (role.Count(Bun), role.Count(Goods.Diamonds)));
        Assert.Equal((3L, 240L), (buns, diamonds));
        Assert.Equal((buns, diamonds), (CharMagr.MyData!.bagData.CountOf(Bun), CharMagr.MyData!.Get_DiamondMoney()));
    }

    [Journey(Gallery = true)]
    public static void GoldIsBoughtSeveralAtOnceAndEachPurchaseHasItsRow(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");

        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
        game.WaitFor("P_BuyTwo");
        // It opens at one, at the day's first price; all three left cost 50.
        Assert.Equal(("10", "Quantity 1 of 3"), (game.TextOf("P_BuyTwo/Cost/Price"), game.TextOf("P_BuyTwo/Quantity")));
        game.Click("P_BuyTwo/Plus");
        game.Click("P_BuyTwo/Plus");
        Assert.Equal(("50", "Quantity 3 of 3"), (game.TextOf("P_BuyTwo/Cost/Price"), game.TextOf("P_BuyTwo/Quantity")));
        game.Shot("buy-gold-quantity");
        game.Click("P_BuyTwo/Buy");

        game.WaitFor("P_BuyShowGold");
        game.WaitUntil(() => game.FindAll("P_BuyShowGold/Grid/name").Count(row => row.IsActiveInHierarchy) == 3, "three rows");
        game.Shot("buy-gold");
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        Assert.Equal(gold, CharMagr.MyData!.Get_Gold());
        Assert.Equal(3, CharMagr.MyData!.buyGold);
        game.Click("P_BuyShowGold/OK");
        game.WaitForGone("P_BuyShowGold");

        // None is left today: the way to more is the VIP page, also by a jump to the purchase.
        JumpToPageManager.Instance.CMDJumpToPage(EnumJumpID.BuyGold);
        game.WaitForText("Gold: no more to buy today. A higher VIP level allows more.");
        game.Click("#Back");
        game.WaitUntil(() => !game.Sees("Gold: no more to buy today."), "the VIP question to close");
        Assert.False(game.IsShown("BuyRes"));

        // Exploration points are bought one at a time in the purchase window itself.
        BuyResourceMgr.OpenBuyResPanel(BuyResourceMgr.BuyResType.RES_FINDPOW);
        Assert.Equal(("Buy Exploration Points", "20", "1/1"), (game.TextOf("BuyRes/Title"), game.TextOf("BuyRes/Price"), game.TextOf("BuyRes/Limit")));
        game.Shot("buy-exploration");

        // Its reply re-enables nothing, so a confirm would leave the window dead but for the next dialog's fresh start.
        var purchase = GameUIManager.Get().GetWindow<P_BuyGold>(P_BuyGold.PanelName)!;
        purchase.bClick = false;
        game.Click("BuyRes/CloseButton");
        game.WaitForGone("BuyRes");
        BuyResourceMgr.OpenBuyResPanel(BuyResourceMgr.BuyResType.RES_FINDPOW);
        Assert.True(purchase.bClick);
        game.Click("BuyRes/CloseButton");
        game.WaitForGone("BuyRes");
    }

    [Journey(Gallery = true)]
    public static void AStrongboxFromARewardIsOpenedFromTheHomeScreen(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Server.Game.Reward(id, new Goods(Strongbox), new Goods(IronKey));
        CloseRewards(game);

        game.WaitFor("Main/ItemNewTips");
        Assert.Contains("Iron Strongbox", game.TextOf("ItemNewTips/ItemName"), StringComparison.Ordinal);
        game.Shot("strongbox-tip");
        game.Click("ItemNewTips/Use");
        game.WaitFor("CommonReward");
        game.Shot("strongbox-opened");
        CloseRewards(game);

        var me = CharMagr.MyData!;
        var (gold, diamonds) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Gold), role.Count(Goods.Diamonds)));
        Assert.Equal((gold, diamonds, 0L, 0L), (me.Get_Gold(), me.Get_DiamondMoney(), me.bagData.CountOf(Strongbox), me.bagData.CountOf(IronKey)));
        Assert.Equal(game.Server.Game.WithRole(id, role => role.Count(Bun)), me.bagData.CountOf(Bun));
    }

    /// <summary>
    /// A single strongbox's tip opens it with its key at once and closes on its Use: pressed twice in every way, it opens
    /// the one box for the one key.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.RequestOpenBox_220 })]
    public static void AStrongboxsTipPressedTwiceOpensTheOneBoxOnce(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.PressEveryWay(new AskingBox("a strongbox's tip", null, "ItemNewTips/Use", Cmd.RequestOpenBox_220,
            () => game.Server.Game.WithRole(id, role => new[] { role.Count(Strongbox), role.Count(IronKey) }), () => [-1, -1],
            Ready: () =>
            {
                game.Server.Game.Reward(id, new Goods(Strongbox), new Goods(IronKey));
                CloseRewards(game);
                game.WaitUntil(() => game.TextOf("ItemNewTips/ItemName").Contains("Iron Strongbox", StringComparison.Ordinal), "the strongbox's tip");
            },
            Settle: () =>
            {
                CloseRewards(game);

                // What the box held may bring its own tips.
                while (game.IsShown("Main/ItemNewTips"))
                {
                    game.Click("ItemNewTips/Close");
                }
            },
            Shot: "strongbox-tip-asks"));
    }

    /// <summary>
    /// A stamina purchase whose answer stays away past the client's time-out, while the diamonds it took are told: the
    /// player reads that it went through, and the late answer leaves the screen as the server holds it.
    /// </summary>
    [Journey]
    public static void AStaminaPurchaseAnsweredLateIsSaidToHaveGoneThroughWhenItsDiamondsAreGone(Game game)
    {
        var id = SignInOutOfStamina(game);
        var server = game.Server.Game;
        var me = CharMagr.MyData!;
        (long, long, long) Held() => server.WithRole(id, role => ((long)role.Stamina.Value, (long)role.Today["buypower"], role.Count(Goods.Diamonds)));
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
        game.WaitFor("P_BuyTwo");
        game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
        Assert.Equal(("50", "Quantity 1 of 4", "You get 120"), Labels(game));

        server.Faults.Delay(Cmd.RecieveBuyedPower);
        game.Click("P_BuyTwo/Buy");
        string Words(string code) => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");
        game.WaitUntil(() => game.Sees(Words(ZKNetErrorCode.err_send_cmd_applied_late)) || game.Sees(Words(ZKNetErrorCode.err_send_cmd_failed)), "the words for the silence", 60);
        game.Shot("stamina-answered-late", 0);
        Assert.Equal(server.WithRole(id, role => role.Count(Goods.Diamonds)), me.Get_DiamondMoney());
        Assert.True(game.Sees(Words(ZKNetErrorCode.err_send_cmd_applied_late)), "the player reads that the purchase went through");
        Assert.False(game.Sees(Words(ZKNetErrorCode.err_send_cmd_applied)), "the words speak of a link that dropped");

        game.ReleaseTheHeldReply(Cmd.RecieveBuyedPower);
        game.WaitForReplies();
        Assert.Equal(Held(), (me.curPower, me.buyPower, me.Get_DiamondMoney()));
    }

    /// <summary>
    /// Stamina bought from the sources that the bar's plus opens, answered late, Escape pressed while the words of its
    /// silence stand, those asking to wait and those saying the screen is the server's: the key closes the sources, as it
    /// does without the words, and nothing more.
    /// </summary>
    [Journey]
    public static void EscapeWhileAStaminaPurchasesSilenceIsToldClosesItsSourcesOnce(Game game)
    {
        var id = SignInOutOfStamina(game);
        var server = game.Server.Game;
        foreach (var words in new[] { ZKNetCmdAgent.WaitingWords, ZKNetCmdAgent.SettledWords })
        {
            game.Click("TopPanelMain/Power/BtnAdd");
            game.WaitUntil(() => game.FindAll("Approach/Sources/ApproachItem").Count > 0, "the sources of stamina");
            game.Click(game.FindAll("Approach/Sources/ApproachItem")[0].Find("ImmediateBuy")!);
            game.WaitFor("P_BuyTwo");
            game.WaitForReplies();
            server.Faults.Delay(Cmd.RecieveBuyedPower);
            if (words == ZKNetCmdAgent.WaitingWords)
            {
                // Each load of the role asked again as the last goes unanswered, while the words stand.
                for (var load = 0; load < 3; load++)
                {
                    server.Faults.Delay(Cmd.GetLoginSuccess);
                }
            }

            game.Click("P_BuyTwo/Buy");
            game.WaitForText(ZKLangurage.Text(words), 60);
            game.Shot($"stamina-escape-under-{words}", 0);
            game.Back();
            game.WaitForGone("Approach");
            game.Step(30);
            Assert.True(game.IsShown("TopPanelMain") && !MessageBox.GetVisable(), "the key closed more than the sources");

            server.Faults.Release();
            game.WaitForReplies();
            game.WaitUntil(() => !ZKNetCmdAgent.Inst.AwaitsTheTruth, "the role loaded again after the silence");
            if (game.IsShown("CommonReward"))
            {
                CloseRewards(game);
            }

            Assert.False(game.IsShown("P_BuyTwo"), "the late answer opened the purchase again over the screen the key left for");
            game.AssertShowsWhatTheServerHolds(id);
        }
    }

    /// <summary>
    /// A stamina purchase left unanswered past the time-out, then pressed again in the box opened anew before and after the
    /// late answer: the press before it sends nothing and says why, the one after pays what the box showed, and the box ends
    /// showing what the server holds.
    /// </summary>
    [Journey]
    public static void AStaminaPurchasePressedAgainAfterItsTimeOutPaysOnlyThePriceShown(Game game)
    {
        var id = SignInOutOfStamina(game);
        var server = game.Server.Game;
        var me = CharMagr.MyData!;
        (long Shown, long Paid) BuyTwo() => BuyStamina(game, id, 2);

        // The role's load that the silence asks for is late too.
        server.Faults.Delay(Cmd.GetLoginSuccess);
        BuyStaminaUnansweredPastItsTimeOut(game);
        game.Shot("stamina-silent-past-its-time-out", 0);

        // Held until the role's load tells what the first did, and said so, since the time-out's words invite a try.
        (long Bought, long Diamonds) Held() => server.WithRole(id, role => ((long)role.Today["buypower"], role.Count(Goods.Diamonds)));
        var (purchases, held) = (game.CountRequests(Cmd.RequestBuyedPower), Held());
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
        game.WaitFor("P_BuyTwo");
        game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
        game.Click("P_BuyTwo/Buy");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords));
        game.Shot("stamina-pressed-again-while-silent", 0);
        Assert.Equal((0, held), (purchases.Count, Held()));

        game.ReleaseTheHeldReply(Cmd.RecieveBuyedPower, held: 2);
        game.WaitForReplies();
        if (game.IsShown("CommonReward"))
        {
            CloseRewards(game);
        }

        var afterwards = BuyTwo();
        Assert.Equal(afterwards.Shown, afterwards.Paid);
        Assert.Equal(
            server.WithRole(id, role => ((long)role.Stamina.Value, (long)role.Today["buypower"], role.Count(Goods.Diamonds))),
            (me.curPower, me.buyPower, me.Get_DiamondMoney()));
    }

    /// <summary>
    /// A stamina purchase on a server that holds every reply past the time-out, beside the ask of the week's diamonds spent
    /// that each diamond purchase makes while the rebates are on the welfare page, from the town and over the daily tasks,
    /// whose list is asked again beside it: the player reads one set of words, never "try again", and once the replies
    /// come the screen shows what the server holds, the stamina bought once.
    /// </summary>
    [Journey]
    public static void AStaminaPurchaseOnASlowServerSaysOneSetOfWordsWithTheRebatesAskBesideIt(Game game) =>
        BuyStaminaOnASlowServer(game, SignInOutOfStamina(game), "");

    [Journey]
    public static void AStaminaPurchaseOverTheDailyTasksOnASlowServerSaysOneSetOfWords(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 20);
        var id = SignInOutOfStamina(game);
        game.SkipAdvert();
        game.Click("Main/BtnDailyTask");
        game.WaitFor("P_DailyTask");
        game.WaitForReplies();
        BuyStaminaOnASlowServer(game, id, "-over-the-daily-tasks");
    }

    private static void BuyStaminaOnASlowServer(Game game, long id, string under)
    {
        var server = game.Server.Game;
        var me = CharMagr.MyData!;
        Assert.Contains(WeekSpendingWelfare, me.welfareActivity);
        var tryAgain = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}");
        var askedToTryAgain = false;
        void Watch() => askedToTryAgain |= game.Sees(tryAgain);

        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
        game.WaitFor("P_BuyTwo");
        game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
        game.WaitForReplies();
        var (buys, asks) = (game.CountRequests(Cmd.RequestBuyedPower), game.CountRequests(Cmd.SendDiamondRebates));
        server.Faults.HoldAll();
        game.Stepped += Watch;
        try
        {
            game.Click("P_BuyTwo/Buy");
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords), 60);
            game.Step(30);
            game.Shot($"stamina-and-asks-silent{under}", 0);
            Assert.Equal((1, 1), (buys.Count, asks.Count));

            server.Faults.Release();
            game.WaitForReplies();
            game.WaitUntil(() => !ZKNetCmdAgent.Inst.AwaitsTheTruth, "the role loaded again after the silence");
            game.Step(30);
        }
        finally
        {
            game.Stepped -= Watch;
        }

        Assert.False(askedToTryAgain, "the player was asked to try again beside the purchase's own words");
        Assert.Single(buys);
        Assert.Equal(
            server.WithRole(id, role => ((long)role.Stamina.Value, (long)role.Today["buypower"], role.Count(Goods.Diamonds))),
            (me.curPower, me.buyPower, me.Get_DiamondMoney()));
        Assert.Equal((120L, 1L), server.WithRole(id, role => ((long)role.Stamina.Value, (long)role.Today["buypower"])));
    }

    /// <summary>
    /// Stamina bought from its box and answered past the time-out: the late answer shows the stamina bought once, though the
    /// ask of the week's diamonds spent, which the box sends with every purchase, was answered in time.
    /// </summary>
    [Journey]
    public static void AStaminaPurchaseAnsweredPastItsTimeOutShowsWhatItBoughtOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        var id = SignInOutOfStamina(game);
        var asks = game.CountRequests(Cmd.SendDiamondRebates);
        game.AnswerPastTheTimeOut(id, Cmd.RecieveBuyedPower, () =>
        {
            BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
            game.WaitFor("P_BuyTwo");
            game.Click("P_BuyTwo/Buy");
        }, () => game.IsShown("CommonReward"), "the stamina bought");
        Assert.Single(asks);

        // The role loaded for the silence holds the stamina already: what the box bought is told against the stamina at its send.
        var stamina = game.Server.Game.WithRole(id, role => role.Stamina.Value);
        Assert.Equal(stamina, CharMagr.MyData!.curPower);
        TheRewardsShowOnceOnly(game, id, $"{stamina}", "the stamina bought");
    }

    /// <summary>
    /// Stamina, gold, then skill points, bought from their boxes, each answered past the time-out and its late answer lost with a cut
    /// link: after the relogin each shows once what it bought, as the server holds it, in the box its answer opens in time.
    /// </summary>
    [Journey]
    public static void StaminaGoldAndSkillPointsWhoseLateAnswerACutTookShowWhatTheyBoughtOnce(Game game) =>
        StaminaGoldAndSkillPointsShowWhatTheyBoughtOnce(game, game.AnswerPastTheTimeOutThenLost);

    /// <summary>
    /// The same with the link cut as each answer goes out, before any time-out: the week's diamonds spent, asked with each
    /// purchase, is lost with it, and the purchase still reads as gone through and shows what it bought.
    /// </summary>
    [Journey]
    public static void StaminaGoldAndSkillPointsWhoseAnswerACutTookBeforeTheTimeOutShowWhatTheyBoughtOnce(Game game) =>
        StaminaGoldAndSkillPointsShowWhatTheyBoughtOnce(game, game.AnswerLostWithTheLink);

    private static void StaminaGoldAndSkillPointsShowWhatTheyBoughtOnce(Game game, Action<short, Action, Func<bool>, string> keep)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        var id = SignInOutOfStamina(game);
        foreach (var (kind, reply, held, box) in new (BuyResourceMgr.BuyResType, short, Func<long>, string)[]
        {
            (BuyResourceMgr.BuyResType.RES_POWER, Cmd.RecieveBuyedPower, () => game.Server.Game.WithRole(id, role => (long)role.Stamina.Value), "CommonReward"),
            (BuyResourceMgr.BuyResType.RES_GOLD, Cmd.RecieveBuyedGold, () => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)), P_BuyShowGold.PanelName),
            (BuyResourceMgr.BuyResType.RES_SKILL, Cmd.RecieveBuyedSkillPoint, () => game.Server.Game.WithRole(id, role => (long)role.SkillPoints.Value), "CommonReward"),
        })
        {
            var before = held();
            keep(reply, () =>
            {
                BuyResourceMgr.Get().ShowBuyResPanel(kind);
                game.WaitFor("P_BuyTwo");
                game.Click("P_BuyTwo/Buy");
            }, () => game.IsShown(box), $"what the {kind} box bought");
            if (kind == BuyResourceMgr.BuyResType.RES_GOLD)
            {
                TheGoldRoundsShowOnceOnly(game, id, [("Round 1", held() - before)]);
            }
            else
            {
                TheRewardsShowOnceOnly(game, id, $"{held() - before:N0}", $"what the {kind} box bought");
            }

            if (game.IsShown("P_BuyTwo"))
            {
                game.Click("P_BuyTwo/CloseButton");
                game.WaitForGone("P_BuyTwo");
            }
        }
    }

    /// <summary>
    /// Two stamina purchases, the first of one lot answered past its time-out, the second of two lots bought after the role's
    /// load and answered in time, and the first's late answer lost with a cut while the second's rewards box stands open:
    /// that box keeps the second's stamina alone until the player closes it, and only then does the first's box open with
    /// the first's, each once.
    /// </summary>
    [Journey]
    public static void TwoStaminaPurchasesTheFirstLostWhileTheSecondsBoxStandsOpenShowEachBoxOnce(Game game) => TheFirstStaminaShowsAfterTheSecondsOpenBox(game, lost: true);

    /// <summary>The same, the first's late answer coming while the second's rewards box stands open.</summary>
    [Journey]
    public static void TwoStaminaPurchasesTheFirstAnsweredLateWhileTheSecondsBoxStandsOpenShowEachBoxOnce(Game game) => TheFirstStaminaShowsAfterTheSecondsOpenBox(game, lost: false);

    private static void TheFirstStaminaShowsAfterTheSecondsOpenBox(Game game, bool lost)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        var id = SignInOutOfStamina(game);
        game.WaitForReplies();
        var faults = game.Server.Game.Faults;
        long Stamina() => game.Server.Game.WithRole(id, role => (long)role.Stamina.Value);
        List<string> Shown() => [.. game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => cell.Require<P_CommonRewardItem>().m_LabCount.PlainText)];
        void Buy(int lots)
        {
            BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
            game.WaitFor("P_BuyTwo");
            game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
            for (var more = 1; more < lots; more++)
            {
                game.Click("P_BuyTwo/Plus");
            }

            game.WaitUntil(() => game.TextOf("P_BuyTwo/Quantity").StartsWith($"Quantity {lots} ", StringComparison.Ordinal), $"{lots} lots");
            game.Click("P_BuyTwo/Buy");
        }

        var before = Stamina();
        var shows = game.CountShows("CommonReward", shown =>
        {
            faults.Delay(Cmd.RecieveBuyedPower);
            Buy(1);
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
            var first = Stamina() - before;
            Assert.Equal(0, shown());
            game.WaitForGone("P_BuyTwo");
            Buy(2);
            game.WaitUntil(() => game.IsShown("CommonReward"), "the second purchase's rewards", 60);
            var second = Stamina() - before - first;
            Assert.NotEqual(first, second);
            Assert.Equal([$"{second:N0}"], Shown());

            game.LetTheHeldReplyGo(Cmd.RecieveBuyedPower, lost);
            game.WaitForReplies();
            game.Wait(3);
            game.Shot(lost ? "stamina-lost-under-the-next" : "stamina-late-under-the-next");
            Assert.Equal([$"{second:N0}"], Shown());
            Assert.Equal(1, shown());
            CloseRewards(game);
            game.WaitUntil(() => game.IsShown("CommonReward"), "the first purchase's rewards", 60);
            game.Shot(lost ? "stamina-lost-after-the-next" : "stamina-late-after-the-next");
            Assert.Equal([$"{first:N0}"], Shown());
            CloseRewards(game);
            game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "a purchase's rewards");
        });

        Assert.Equal(2, shows);
    }

    /// <summary>
    /// Two gold purchases, the first of one round answered past its time-out, the second of two rounds bought after the
    /// role's load and answered in time, and the first's late answer coming, or lost with a cut, while the second's rounds
    /// box stands open: that box keeps the second's two rounds alone until the player closes it, and only then does the
    /// first's box open with the gold the first bought, each once.
    /// </summary>
    [Journey]
    public static void TwoGoldPurchasesTheFirstAnsweredLateWhileTheSecondsBoxStandsOpenShowEachBoxOnce(Game game) => TheFirstGoldShowsAfterTheSecondsOpenBox(game, lost: false);

    /// <summary>The same, the first's late answer lost with a cut while the second's rounds box stands open.</summary>
    [Journey]
    public static void TwoGoldPurchasesTheFirstLostWhileTheSecondsBoxStandsOpenShowEachBoxOnce(Game game) => TheFirstGoldShowsAfterTheSecondsOpenBox(game, lost: true);

    private static void TheFirstGoldShowsAfterTheSecondsOpenBox(Game game, bool lost)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        var id = SignInOutOfStamina(game);
        game.WaitForReplies();
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        void Buy(int rounds)
        {
            BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
            game.WaitFor("P_BuyTwo");
            for (var more = 1; more < rounds; more++)
            {
                game.Click("P_BuyTwo/Plus");
            }

            game.Click("P_BuyTwo/Buy");
        }

        var before = Gold();
        var shows = game.CountShows(P_BuyShowGold.PanelName, shown =>
        {
            game.Server.Game.Faults.Delay(Cmd.RecieveBuyedGold);
            Buy(1);
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
            var first = Gold() - before;
            Assert.Equal(0, shown());
            game.WaitForGone("P_BuyTwo");
            Buy(2);
            game.WaitUntil(() => game.IsShown(P_BuyShowGold.PanelName), "the second purchase's rounds", 60);
            var second = GoldRows(game);
            Assert.Equal(["Round 1", "Round 2"], second.Select(row => row.Name));
            Assert.Equal(Gold() - before - first, second.Sum(row => row.Gold));

            game.LetTheHeldReplyGo(Cmd.RecieveBuyedGold, lost);
            game.WaitForReplies();
            game.Wait(3);
            game.Shot(lost ? "gold-lost-under-the-next" : "gold-late-under-the-next");
            Assert.Equal(1, shown());
            Assert.Equal(second, GoldRows(game));
            Assert.Equal($"Total: {second.Sum(row => row.Gold):N0}", game.TextOf("P_BuyShowGold/Total/Sum"));
            game.Click("P_BuyShowGold/OK");
            game.WaitUntil(() => shown() == 2, "the first purchase's rounds", 60);
            game.Shot(lost ? "gold-lost-after-the-next" : "gold-late-after-the-next");
            TheGoldRoundsShowOnceOnly(game, id, [("Round 1", first)]);
        });

        Assert.Equal(2, shows);
    }

    /// <summary>
    /// Gold bought from its box and left unanswered past the time-out, then the first task's 2,000 gold claimed, its rewards
    /// pushed before its answer, and then the purchase's late answer lost with a cut: after the relogin the purchase shows
    /// the gold it bought alone, the claim's gold being none of it.
    /// </summary>
    [Journey]
    public static void GoldBoughtWhoseLateAnswerACutTookAfterAClaimShowsOnlyItsOwnGold(Game game)
    {
        var id = SignInOutOfStamina(game);
        game.WaitForReplies();
        game.AllowSocketErrors();
        var faults = game.Server.Game.Faults;
        var before = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        faults.Delay(Cmd.RecieveBuyedGold);
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        var bought = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)) - before;

        NetManager.Get().SendMsg_TaskReward("1", "101");
        game.WaitUntil(() => game.IsShown("CommonReward"), "the claim's rewards");
        game.WaitForReplies();
        Assert.Equal(before + bought + 2000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        CloseRewards(game);

        var signIns = game.CountRequests(Cmd.Send_Reconnect);
        Assert.Equal(1, faults.ReleaseCutting(Cmd.RecieveBuyedGold));
        game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitUntil(() => game.IsShown(P_BuyShowGold.PanelName), "the gold bought");
        game.Shot("gold-lost-after-a-claim");
        TheGoldRoundsShowOnceOnly(game, id, [("Round 1", bought)]);
    }

    /// <summary>
    /// Gold bought twice at once from its box, answered in time, and then with its answer held past the time-out and lost with
    /// a cut link: both open the rounds box, in time a row a purchase, and after the relogin one row for the two together (no
    /// message tells the rounds apart after a sign-in), each with the gold the server gave and its total beneath.
    /// </summary>
    [Journey]
    public static void GoldBoughtWhoseAnswerACutTookOpensItsRoundsBoxAsInTime(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        var id = SignInOutOfStamina(game);
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        foreach (var road in new[] { "in time", "held then cut", "cut" })
        {
            game.WaitForReplies();
            var before = Gold();
            void BuyTwo()
            {
                BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
                game.WaitFor("P_BuyTwo");
                game.Click("P_BuyTwo/Plus");
                game.Click("P_BuyTwo/Buy");
            }

            if (road != "in time")
            {
                Action<short, Action, Func<bool>, string> keep = road == "cut" ? game.AnswerLostWithTheLink : game.AnswerPastTheTimeOutThenLost;
                keep(Cmd.RecieveBuyedGold, BuyTwo, () => game.IsShown(P_BuyShowGold.PanelName), "the gold bought");
                TheGoldRoundsShowOnceOnly(game, id, [("All 2 rounds", Gold() - before)]);
            }
            else
            {
                BuyTwo();
                game.WaitUntil(() => game.IsShown(P_BuyShowGold.PanelName), "the gold bought");
                game.WaitForReplies();
                var rows = GoldRows(game);
                Assert.Equal(["Round 1", "Round 2"], rows.Select(row => row.Name));
                Assert.Equal(Gold() - before, rows.Sum(row => row.Gold));
                TheGoldRoundsShowOnceOnly(game, id, rows);

                // The first gold bought reaches an achievement, whose note would take the next box's first tap.
                game.Click("AchievementHint/Mask");
                game.WaitForGone("AchievementHint/Mask");
            }

            if (game.IsShown("P_BuyTwo"))
            {
                game.Click("P_BuyTwo/CloseButton");
                game.WaitForGone("P_BuyTwo");
            }
        }
    }

    /// <summary>
    /// A stamina purchase left unanswered past the time-out, a gold purchase answered meanwhile, and then the stamina's late
    /// answer: the day's stamina count it brings is no older than anything shown, so the next stamina box shows the price
    /// the server takes, while the diamonds stay as the gold's newer answer told them.
    /// </summary>
    [Journey]
    public static void AStaminaAnswerOvertakenByAGoldPurchaseStillMovesTheNextPrice(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        var id = SignInOutOfStamina(game);
        var server = game.Server.Game;
        var me = CharMagr.MyData!;

        BuyStaminaUnansweredPastItsTimeOut(game);

        // The gold purchase follows the role's load after the silence; a press before it lands would wait for it.
        game.WaitUntil(() => !ZKNetCmdAgent.Inst.AwaitsTheTruth, "the role loaded again after the silence");
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");
        game.WaitFor("P_BuyShowGold/OK");
        game.Click("P_BuyShowGold/OK");
        game.WaitForGone("P_BuyShowGold");

        game.ReleaseTheHeldReply(Cmd.RecieveBuyedPower);
        game.WaitForReplies();
        game.Shot("stamina-answer-after-a-gold-purchase", 0);
        if (game.IsShown("CommonReward"))
        {
            CloseRewards(game);
        }

        (long, long, long, long) Held() =>
            server.WithRole(id, role => ((long)role.Stamina.Value, (long)role.Today["buypower"], role.Count(Goods.Diamonds), role.Count(Goods.Gold)));
        Assert.Equal(Held(), (me.curPower, me.buyPower, me.Get_DiamondMoney(), me.Get_Gold()));

        var next = BuyStamina(game, id, 1);
        Assert.Equal(next.Shown, next.Paid);
        Assert.Equal(Held(), (me.curPower, me.buyPower, me.Get_DiamondMoney(), me.Get_Gold()));
    }

    /// <summary>
    /// Three stamina purchases in one press whose answer does not decode: the server took them, so the role is loaded
    /// again, and the day's counts, the stamina and the diamonds are the server's, with the next price the one it takes.
    /// </summary>
    [Journey]
    public static void AStaminaPurchaseWhoseAnswerDoesNotDecodeShowsTheDaysCountsTheServerHolds(Game game)
    {
        var id = SignInOutOfStamina(game);
        var server = game.Server.Game;
        var me = CharMagr.MyData!;
        (long, long, long) Held() => server.WithRole(id, role => ((long)role.Stamina.Value, (long)role.Today["buypower"], role.Count(Goods.Diamonds)));

        game.Log.Expect($"error: reply {Cmd.RecieveBuyedPower}");
        server.Faults.Garble(Cmd.RecieveBuyedPower);
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
        game.WaitFor("P_BuyTwo");
        game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
        game.Click("P_BuyTwo/Plus");
        game.Click("P_BuyTwo/Plus");
        game.Click("P_BuyTwo/Buy");
        game.WaitForReplies();
        Assert.Equal(3L, server.WithRole(id, role => (long)role.Today["buypower"]));
        game.WaitUntil(() => Held() == (me.curPower, me.buyPower, me.Get_DiamondMoney()), "the day's counts the server holds");

        var next = BuyStamina(game, id, 1);
        Assert.Equal(next.Shown, next.Paid);
        Assert.Equal(Held(), (me.curPower, me.buyPower, me.Get_DiamondMoney()));
    }

    /// <summary>
    /// A bun eaten whose answer is held, a stamina purchase answered meanwhile, and then the bun's answer, older than the
    /// purchase's though its request was still awaited: the stamina and the day's purchases stay as the purchase told them.
    /// </summary>
    [Journey]
    public static void AnItemsAnswerOvertakenByAStaminaPurchaseLeavesTheDaysCountAsThePurchaseToldIt(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Bun, 3)));
        var id = SignInOutOfStamina(game);
        var server = game.Server.Game;
        var me = CharMagr.MyData!;
        (long, long, long) Held() => server.WithRole(id, role => ((long)role.Stamina.Value, (long)role.Today["buypower"], role.Count(Goods.Diamonds)));

        server.Faults.Delay(Cmd.ReceiveRecycleBody);
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_USES);
        GameUIManager.Get().OnEventHandler((int)GOLDANDPOWER.USESPOWERNUM, P_BuyTwo.PanelName, Bun);
        game.WaitFor("P_BuyTwo");
        game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
        game.Click("P_BuyTwo/Buy");
        game.WaitForGone("P_BuyTwo");
        game.WaitUntil(() => server.Faults.Held == 1, "the bun's answer held");

        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
        game.WaitFor("P_BuyTwo");
        game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
        game.Click("P_BuyTwo/Buy");
        game.WaitUntil(() => me.buyPower == 1, "the purchase's answer");
        Assert.True(ZKNetCmdAgent.Inst.Awaits(Cmd.RequestBody), "the bun's request is still awaited");

        game.ReleaseTheHeldReply(Cmd.ReceiveRecycleBody);
        game.WaitForReplies();
        Assert.Equal(Held(), (me.curPower, me.buyPower, me.Get_DiamondMoney()));
        CloseRewards(game);

        var next = BuyStamina(game, id, 1);
        Assert.Equal(next.Shown, next.Paid);
        Assert.Equal(Held(), (me.curPower, me.buyPower, me.Get_DiamondMoney()));
    }

    /// <summary>
    /// A gold purchase left unanswered past the time-out, then pressed again while the role's load asked for the silence is
    /// late too: that press sends nothing and says why, and
    /// leaves the click gate open, so the buttons it guards answer at once rather than after its own time.
    /// </summary>
    [Journey]
    public static void AGoldPurchaseHeldBackAfterItsTimeOutLeavesTheOtherButtonsAlive(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var server = game.Server.Game;
        void PressBuy()
        {
            BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
            game.WaitFor("P_BuyTwo");
            game.Click("P_BuyTwo/Buy");
        }

        server.Faults.Delay(Cmd.RecieveBuyedGold);
        server.Faults.Delay(Cmd.GetLoginSuccess);
        PressBuy();
        WaitForTheWordsForTheSilence(game);
        game.WaitForGone("P_BuyTwo");
        game.WaitUntil(() => UI_CommonFun.Get()._bCanClick, "the first press's gate to open by itself");

        // While the role's load asked for the silence is late as well, the press sends nothing.
        long Bought() => server.WithRole(id, role => (long)role.Today["buygold"]);
        var (purchases, bought) = (game.CountRequests(Cmd.RequestBuyedGold), Bought());
        PressBuy();
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords));
        game.Shot("gold-pressed-again-while-silent", 0);
        Assert.Equal((0, bought), (purchases.Count, Bought()));
        Assert.True(UI_CommonFun.Get()._bCanClick, "a press that sent nothing leaves the click gate shut");

        // The purchase window's close is one of the buttons that the gate guards.
        BuyResourceMgr.OpenBuyResPanel(BuyResourceMgr.BuyResType.RES_FINDPOW);
        game.WaitFor("BuyRes");
        game.Click("BuyRes/CloseButton");
        game.Step(3);
        Assert.False(game.IsShown("BuyRes"), "the close answers at once");

        game.ReleaseTheHeldReply(Cmd.RecieveBuyedGold, held: 2);
        game.WaitFor("P_BuyShowGold/OK");
        game.Click("P_BuyShowGold/OK");
        game.WaitForGone("P_BuyShowGold");
        Assert.Equal(server.WithRole(id, role => (role.Count(Goods.Gold), (long)role.Today["buygold"])), (CharMagr.MyData!.Get_Gold(), (long)CharMagr.MyData!.buyGold));
    }

    /// <summary>
    /// The server stops just after it sold gold, before the answer leaves it: the client does not send the purchase to the
    /// server started again, which remembers no answer and would sell it once more, but takes what it did from the relogin,
    /// and says that it went through.
    /// </summary>
    [Journey]
    public static void AGoldPurchasePaidAsTheServerStopsIsNotSentAgainToTheNewServer(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.AllowSocketErrors();
        var me = CharMagr.MyData!;
        (long Gold, long Bought, long Diamonds) Held(GameServer server) =>
            server.WithRole(id, role => (role.Count(Goods.Gold), (long)role.Today["buygold"], role.Count(Goods.Diamonds)));
        var before = Held(game.Server.Game);
        game.Server.Game.Faults.Delay(Cmd.RecieveBuyedGold);
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");
        game.WaitUntil(() => Held(game.Server.Game).Bought > before.Bought, "the purchase paid");
        var paid = Held(game.Server.Game);

        var login = NetManager.Get().loginSuccess;
        var restarted = game.RestartServer().Game;
        var purchases = new System.Collections.Concurrent.ConcurrentQueue<short>();
        restarted.Handled += command => purchases.Enqueue(command);
        game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"));
        game.WaitForReplies();
        game.Step(30);
        game.WaitForReplies();
        Assert.DoesNotContain(Cmd.RequestBuyedGold, purchases);
        Assert.Equal(paid, Held(restarted));
        Assert.Equal((paid.Gold, paid.Bought, paid.Diamonds), (me.Get_Gold(), (long)me.buyGold, me.Get_DiamondMoney()));
    }

    /// <summary>
    /// A gold purchase whose answer is lost, not late: the role's load that the silence asks for shows the gold and the
    /// day's purchases the server holds, and the press after pays just the price its box shows.
    /// </summary>
    [Journey]
    public static void AGoldPurchaseWhoseAnswerIsLostSettlesOnTheNextPress(Game game) =>
        SettlesOnTheNextPress(game, faults => faults.Drop(Cmd.RecieveBuyedGold), "gold-settled-by-the-roles-load");

    /// <summary>
    /// A gold purchase whose answer comes but does not decode tells no more of what the server did than a lost one, and
    /// ends as that does: the same words, the role's load, the gold the server holds, and one purchase for the next press.
    /// </summary>
    [Journey]
    public static void AGoldPurchaseWhoseAnswerIsGarbledSettlesAsALostOneDoes(Game game)
    {
        game.Log.Expect($"error: reply {Cmd.RecieveBuyedGold}");
        SettlesOnTheNextPress(game, faults => faults.Garble(Cmd.RecieveBuyedGold), "gold-garbled-settled-by-the-roles-load");
    }

    /// <summary>Buys gold with its answer spoiled, sees the role's load settle it, and buys once more at the price shown.</summary>
    private static void SettlesOnTheNextPress(Game game, Action<ReplyFaults> spoil, string shot)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var server = game.Server.Game;
        var me = CharMagr.MyData!;
        (long Gold, long Bought, long Diamonds) Held() =>
            server.WithRole(id, role => (role.Count(Goods.Gold), (long)role.Today["buygold"], role.Count(Goods.Diamonds)));
        var before = Held();
        // One at a time, so that the day's purchases last for three presses.
        void OpenAtOne()
        {
            BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
            game.WaitFor("P_BuyTwo");
            game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
            game.WaitUntil(() => game.TextOf("P_BuyTwo/Quantity").StartsWith("Quantity 1 ", StringComparison.Ordinal), "one purchase");
        }

        void PressBuy()
        {
            OpenAtOne();
            game.Click("P_BuyTwo/Buy");
        }

        void TakeTheGold()
        {
            game.WaitFor("P_BuyShowGold/OK");
            game.Click("P_BuyShowGold/OK");
            game.WaitForGone("P_BuyShowGold");
        }

        spoil(server.Faults);
        PressBuy();
        WaitForTheWordsForTheSilence(game);
        game.WaitForGone("P_BuyTwo");
        var first = Held();
        var bought = first.Bought - before.Bought;
        Assert.True(bought > 0, "the server ran the first purchase");

        // The role's load asked for the silence shows what the lost answer would have.
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords));
        game.WaitUntil(() => (me.Get_Gold(), (long)me.buyGold, me.Get_DiamondMoney()) == first, "the gold the server holds");
        game.Shot(shot, 0);
        Assert.Equal(first, Held());

        OpenAtOne();
        var shown = long.Parse(game.TextOf("P_BuyTwo/Cost/Price"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        game.Click("P_BuyTwo/Buy");
        TakeTheGold();
        var second = Held();
        Assert.Equal((first.Bought + bought, shown), (second.Bought, first.Diamonds - second.Diamonds));
        Assert.Equal(second, (me.Get_Gold(), (long)me.buyGold, me.Get_DiamondMoney()));
    }

    /// <summary>
    /// The role's load that a lost answer asks for comes to a full disk and is refused: once there is room it is asked
    /// again, so the gold the server holds is shown and the next press goes out rather than waiting for a load nobody asks;
    /// the refusals of the loads asked meanwhile are said once.
    /// </summary>
    [Journey]
    public static void ALostAnswersLoadThatTheRealmCannotSaveIsAskedAgainOnceItCan(Game game)
    {
        var disk = new FillingDisk();
        game.ServerOptions = game.ServerOptions with { Disk = disk };
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var server = game.Server.Game;
        var me = CharMagr.MyData!;
        void FillOnceBought(short command) => disk.Full |= command == Cmd.RequestBuyedGold;
        server.Handled += FillOnceBought;
        server.Faults.Drop(Cmd.RecieveBuyedGold);
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");
        game.WaitUntil(() => game.ServerLog.Any(line => line.Contains($"command {Cmd.Send_Reconnect} and whatever cannot be kept is refused", StringComparison.Ordinal)), "the role's load refused", 120);
        server.Handled -= FillOnceBought;

        // Asked again while the disk stays full, the load is refused each time, but the player is told so once.
        int Refusals() => game.Log.Entries.Count(entry => entry.Message.Contains($"errorcode={ZKNetErrorCode.err_cannot_save}", StringComparison.Ordinal));
        game.WaitUntil(() => Refusals() >= 3, "the load asked again and refused again", 120);
        var told = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_cannot_save}");
        Assert.Single(game.Log.Entries, entry => entry.Message.Contains("popmsg" + told, StringComparison.Ordinal));
        Assert.False(MessageBox.GetVisable());
        disk.Full = false;

        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        Assert.False(ZKNetCmdAgent.Inst.AwaitsTheTruth);
        Assert.Equal(server.WithRole(id, role => role.Count(Goods.Gold)), me.Get_Gold());
    }

    /// <summary>Buys one stamina with its answer held back, and waits past the client's time-out until the box has gone.</summary>
    private static void BuyStaminaUnansweredPastItsTimeOut(Game game)
    {
        game.Server.Game.Faults.Delay(Cmd.RecieveBuyedPower);
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
        game.WaitFor("P_BuyTwo");
        game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
        game.Click("P_BuyTwo/Buy");
        WaitForTheWordsForTheSilence(game);
        game.WaitForGone("P_BuyTwo");
    }

    /// <summary>
    /// Waits for what the client says when a purchase's answer stays away past its time-out: a press again is held until
    /// the answer tells what the first did, so the words never ask for another try.
    /// </summary>
    private static void WaitForTheWordsForTheSilence(Game game)
    {
        static string Words(string code) => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");
        game.WaitUntil(() => game.Sees(Words(ZKNetErrorCode.err_send_cmd_applied_late)) || game.Sees(Words(ZKNetErrorCode.err_send_cmd_awaited)), "the words for the silence", 60);
        Assert.False(game.Sees(Words(ZKNetErrorCode.err_send_cmd_failed)), "the player was asked to try again while a press again is held");
    }

    /// <summary>
    /// Opens the stamina box at this many purchases, presses Buy and tells what the server took against what the box
    /// showed. At two or more, the day's count moves the price.
    /// </summary>
    private static (long Shown, long Paid) BuyStamina(Game game, long id, int quantity)
    {
        long Diamonds() => game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
        game.WaitFor("P_BuyTwo");
        game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
        for (var more = 1; more < quantity; more++)
        {
            game.Click("P_BuyTwo/Plus");
        }

        game.WaitUntil(() => game.TextOf("P_BuyTwo/Quantity").StartsWith($"Quantity {quantity} ", StringComparison.Ordinal), $"{quantity} purchases");
        var shown = long.Parse(game.TextOf("P_BuyTwo/Cost/Price"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        var before = Diamonds();
        game.Click("P_BuyTwo/Buy");
        game.WaitForReplies();
        var paid = before - Diamonds();
        if (paid > 0)
        {
            CloseRewards(game);
        }

        return (shown, paid);
    }

    /// <summary>A VIP 2 role with no stamina, signed in on the home screen.</summary>
    private static long SignInOutOfStamina(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Vip = 2;
            role.Stamina.Value = 0;
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        return id;
    }

    private static (string Price, string Quantity, string Yield) Labels(Game game) =>
        (game.TextOf("P_BuyTwo/Cost/Price"), game.TextOf("P_BuyTwo/Quantity"), game.TextOf("P_BuyTwo/Yield"));

    /// <summary>The rewards shown hold one count alone, this one, and once closed they are not shown again.</summary>
    private static void TheRewardsShowOnceOnly(Game game, long id, string count, string what)
    {
        var cells = game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => cell.Require<P_CommonRewardItem>().m_LabCount.PlainText).ToList();
        Assert.Equal([count], cells);
        CloseRewards(game);
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), what);
    }

    /// <summary>The rounds box's rows as they stand once all have come in: each row's name and gold.</summary>
    private static List<(string Name, long Gold)> GoldRows(Game game)
    {
        var box = GameUIManager.Get().GetWindow<P_BuyShowGold>(P_BuyShowGold.PanelName)!;
        game.WaitUntil(() => box.ItemList.Count > 0 && box.ItemList.All(row => row.IsActive), "the rounds come in", 60);
        return [.. box.ItemList.Select(row => (row.FindDeep("name")!.Get<Label>()!.PlainText, long.Parse(row.FindDeep("goldNum")!.Get<Label>()!.PlainText, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)))];
    }

    /// <summary>The rounds box shows these rows and their total, and once closed it stays closed, the screen the server's.</summary>
    private static void TheGoldRoundsShowOnceOnly(Game game, long id, List<(string Name, long Gold)> rows)
    {
        Assert.Equal(rows, GoldRows(game));
        Assert.Equal($"Total: {rows.Sum(row => row.Gold):N0}", game.TextOf("P_BuyShowGold/Total/Sum"));
        game.Click("P_BuyShowGold/OK");
        game.WaitForGone(P_BuyShowGold.PanelName);
        game.AssertShownOnce(id, () => game.IsShown(P_BuyShowGold.PanelName), "the gold bought");
    }

    private static void CloseRewards(Game game)
    {
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");
    }

    /// <summary>
    /// The count in an item's corner stands inside the frame's border, which is drawn the outer 7.5 of the cell's 96 units:
    /// its digits on the border read as cut off by it.
    /// </summary>
    internal static void AssertTheCountClearOfItsFrame(Game game, string item, string count = "Num")
    {
        var (counted, frame) = (game.WaitFor($"{item}/{count}"), game.WaitFor($"{item}/QualityBG"));
        var words = counted.Require<Zoru.Engine.UI.Label>();
        var (printed, box) = (Game.ScreenBoxOf(counted, words.PrintedBox), Game.ScreenBoxOf(frame));
        var border = box.Size.X * 7.5f / 96;
        Assert.True(printed.Min.X >= box.Min.X + border && printed.Max.X <= box.Max.X - border && printed.Min.Y >= box.Min.Y + border && printed.Max.Y <= box.Max.Y - border,
            $"{item}'s count \"{words.PlainText}\" at {printed} lies on the border of its frame at {box}");
    }
}
