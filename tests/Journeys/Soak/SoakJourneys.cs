using Zoru.Client.App;
using Zoru.Client.Features.Activities;
using Zoru.Client.Net;
using Zoru.Client.Platform;
using Zoru.Client.UI;
using Zoru.Journeys.Activities;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Home;
using Zoru.Journeys.Pvp;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Soak;

/// <summary>A player who presses anything at all, on a link that breaks.</summary>
public static class SoakJourneys
{
    /// <summary>Steps of the short run that ./test plays; ./dev soak plays 20,000.</summary>
    public const int ShortRun = 1500;

    private const string SweepButton = "Approach/BtnSweep";
    private const string Refresh = "P_Patrol/Detail/Actions/BtnRefresh";

    [Journey]
    public static void ARandomPlayerBreaksNothingAndEndsWithTheServersBalances(Game game)
    {
        var (seed, steps) = RandomPlayer.FromEnvironment(ShortRun);
        var disk = new FillingDisk();
        game.ServerOptions = game.ServerOptions with { Seed = seed, Guide = true, Disk = disk };
        game.AllowSocketErrors();
        game.Log.Allow("error: reply ");
        RandomPlayer.PrepareRole(game, seed);
        using var log = new SoakLog(game);
        var player = new RandomPlayer(game, seed, disk, log);
        game.SignIn();
        HostileTexts.SendEach(game);
        player.Play(steps);

        var id = player.SignInAgain();
        var (client, server) = RandomPlayer.Balances(game, id);
        Console.WriteLine($"Soak seed {seed}, {steps} steps: {string.Join(", ", player.Counts.OrderBy(count => count.Key, StringComparer.Ordinal).Select(count => $"{count.Key} {count.Value}"))}");
        Console.WriteLine($"Windows seen: {string.Join(' ', player.Windows)}");
        Console.WriteLine($"Fields typed into: {string.Join(' ', player.Fields)}");
        Assert.Equal(server, client);
        player.AssertTheServerToldOnlyOfItsBrokenSaves();
    }

    /// <summary>
    /// The soak's double click at each of a hand's speeds on the OK of a paid refresh's question, whose button stays where
    /// it was after its reply: each is taken once, and a second payment would fail the soak's step.
    /// </summary>
    [Journey]
    public static void TheSoaksDoubleClicksOnAPaidButtonThatStaysEachPayOnce(Game game)
    {
        var (player, id) = PaidRefreshReady(game);

        // The paid refresh asks first: the soak's double click brings its question, and the question's OK double-clicked
        // is the press that pays.
        foreach (var gap in new[] { 0.02, 0.06, 0.2 })
        {
            player.DoubleClick(Game.PositionOf(game.WaitFor(Refresh)), gap);
            player.DoubleClick(Game.PositionOf(game.WaitFor("MessageBox/#OK")), gap);
            game.WaitForGone("MessageBox");
            game.WaitForReplies();
        }

        Assert.Equal(3, game.Server.Game.WithRole(id, role => role.Today["patrol.refreshes.1"]));
    }

    /// <summary>
    /// The soak's press of the OK of a question of diamonds, read from the question: the paid patrol refresh's takes what it
    /// asks, and a refresh that the server prices above what its question asked fails the soak's step.
    /// </summary>
    [Journey]
    public static void TheSoaksPressOfAQuestionOfDiamondsFindsThePriceAskedTaken(Game game)
    {
        var (player, id) = PaidRefreshReady(game);
        long Spent() => game.Server.Game.WithPlayer(id, role => role.Get<DiamondSpending>().Diamonds);

        game.Click(Refresh);
        var ok = game.WaitFor("MessageBox/#OK");
        var price = RandomPlayer.PriceAsked(ok) ?? throw new JourneyException("The refresh's question names no price");
        var spent = Spent();
        player.PayAsAsked(price, () => game.ClickAt(Game.PositionOf(ok)));
        game.WaitForGone("MessageBox");
        Assert.Equal(spent + price, Spent());

        // A refresh the server prices higher than the page that asks, as a day's count moved under it would.
        game.WaitForReplies();
        game.Click(Refresh);
        ok = game.WaitFor("MessageBox/#OK");
        price = RandomPlayer.PriceAsked(ok) ?? throw new JourneyException("The refresh's question names no price");
        game.Server.Game.WithRole(id, role => role.Today["patrol.refreshes.1"]++);
        var taken = Spent();
        var error = Assert.Throws<JourneyException>(() => player.PayAsAsked(price, () => game.ClickAt(Game.PositionOf(ok))));
        Assert.Equal($"Asked to spend {price} diamonds, the server took {Spent() - taken}", error.Message);
    }

    /// <summary>
    /// The soak's double click on the handbook's Buy experience, which stays with the next price on it: the soak knows from
    /// the server's handler that it spends, so a second purchase would fail its step whatever the client declares.
    /// </summary>
    [Journey]
    public static void TheSoaksDoubleClicksOnTheHandbooksPurchaseEachBuyOnce(Game game)
    {
        var player = new RandomPlayer(game, 1);
        var id = game.OpenTheHandbooksPurchase();
        foreach (var gap in new[] { 0.02, 0.06, 0.2 })
        {
            player.DoubleClick(Game.PositionOf(game.WaitFor(GrowthBookDoubleClickJourneys.Buy)), gap);
        }

        game.WaitForReplies();
        Assert.Equal(3, game.Server.Game.WithRole(id, role => role.Player.Get<GrowthBook>().BoughtExp));
    }

    /// <summary>
    /// The soak's double click on a growth tab's tonic, a step whose screen offers the next one at once: the soak holds it to
    /// one feed as it does a marked purchase, and a second feed would fail its step.
    /// </summary>
    [Journey]
    public static void TheSoaksDoubleClicksOnAGrowthTabsTonicEachFeedOne(Game game)
    {
        const string Tonic = "P110001";
        var player = new RandomPlayer(game, 1);
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Grant(new Goods(Tonic, 30));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenGrowthTab("C0019", "TabLvUp");
        const string Item = "RoleUp/Board/Tabs/LevelTab/Items/Item1";
        game.WaitUntil(() => game.CanClick(Item), "the tonic");
        game.WaitForReplies();
        var item = Game.PositionOf(game.WaitFor(Item));
        var held = game.Server.Game.WithRole(id, role => role.Count(Tonic));
        foreach (var gap in new[] { 0.02, 0.06, 0.2 })
        {
            player.DoubleClick(item, gap);
        }

        game.WaitForReplies();
        Assert.Equal(held - 3, game.Server.Game.WithRole(id, role => role.Count(Tonic)));
    }

    /// <summary>
    /// The soak's gold purchase whose answer is lost, and its press again once the box is back: the role loaded again for
    /// the silence leaves the client holding what the server holds, the day's purchases counted as the server counts them.
    /// </summary>
    [Journey]
    public static void TheSoaksPressAgainAfterALostAnswerSettlesThePurchaseOnce(Game game)
    {
        const string Buy = "P_BuyTwo/Buy";
        game.Server.Game.StartWith(role => role.Grant(new Goods(Goods.Diamonds, 1000)));
        var player = new RandomPlayer(game, 1);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        Node Open()
        {
            BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
            return game.WaitFor(Buy);
        }

        player.LoseTheAnswer(Open(), Cmd.RequestBuyedGold);
        var bought = game.Server.Game.WithRole(id, role => (long)role.Today["buygold"]);
        game.WaitForGone("P_BuyTwo");
        Open();

        Assert.True(player.PressAgainAfterTheLostAnswer(), "the press again");
        Assert.Equal(1, player.Counts.GetValueOrDefault("settled-by-the-roles-load"));
        game.WaitForReplies();
        Assert.True(game.Server.Game.WithRole(id, role => (long)role.Today["buygold"]) >= bought, "the lost purchase undone");
        Assert.Equal(game.Server.Game.WithRole(id, role => (long)role.Today["buygold"]), Client.Model.CharMagr.MyData!.buyGold);
    }

    /// <summary>
    /// The soak's sweep whose answer, the rounds over the sources, is lost: the role loaded again for the silence leaves the
    /// client holding what the server holds, and the press again on the same Sweep sweeps once more at most.
    /// </summary>
    [Journey]
    public static void TheSoaksPressAgainAfterALostSweepsAnswerSweepsOnce(Game game)
    {
        var (player, id, stamina) = SweepReady(game);
        var sweep = game.WaitFor(SweepButton);

        player.LoseTheAnswer(sweep, Cmd.RequestSweep);
        Assert.Equal(stamina - 6, game.Server.Game.WithRole(id, role => role.Stamina.Value));
        Assert.True(player.PressAgainAfterTheLostAnswer(), "the press again");
        var again = player.Counts.GetValueOrDefault("pressed-after-the-load");
        Assert.Equal(stamina - (6 * (1 + again)), game.Server.Game.WithRole(id, role => role.Stamina.Value));
        Assert.Equal(1, player.Counts.GetValueOrDefault("settled-by-the-roles-load"));
    }

    /// <summary>
    /// The soak's sweep whose answer comes late, after the client has given up on it and after the answer to the press again
    /// on the same Sweep: the client holds what the server holds once the role is loaded for the silence, and again once
    /// the late answer has come over the newer one.
    /// </summary>
    [Journey]
    public static void TheSoaksPressAgainBeforeALateSweepsAnswerEndsWithTheServersBalances(Game game)
    {
        var (player, id, stamina) = SweepReady(game);

        player.LoseTheAnswer(game.WaitFor(SweepButton), Cmd.RequestSweep, RandomPlayer.Loss.Late);
        Assert.True(game.Server.Game.Faults.Holds((short)(Cmd.RequestSweep + 1)), "the first sweep's answer held");
        Assert.True(player.PressAgainAfterTheLostAnswer(), "the press again");
        Assert.Equal(1, player.Counts.GetValueOrDefault("pressed-after-the-load"));
        Assert.Equal(stamina - 12, game.Server.Game.WithRole(id, role => role.Stamina.Value));
        Assert.Equal(1, player.Counts.GetValueOrDefault("settled-after-the-late-answer"));
        Assert.Equal(0, game.Server.Game.Faults.Held);
    }

    /// <summary>
    /// The soak's sweep whose answer a cut loses, with what else was out at that moment: once the link is made again the sweep's
    /// rounds are shown, the client holds what the server holds, and the press again on the same Sweep sweeps once more at most.
    /// </summary>
    [Journey]
    public static void TheSoaksPressAgainAfterASweepsAnswerLostWithTheLinkSweepsOnce(Game game)
    {
        var (player, id, stamina) = SweepReady(game);
        player.LoseTheAnswer(game.WaitFor(SweepButton), Cmd.RequestSweep, RandomPlayer.Loss.Cut);
        Assert.Equal(stamina - 6, game.Server.Game.WithRole(id, role => role.Stamina.Value));
        Assert.False(NetManager.Get().FramesTaken is not null && !NetManager.Get().IsReconnecting, "the link up again at once");
        Assert.False(player.PressAgainAfterTheLostAnswer(), "a press again before the link is made again");
        // What the lost sweep made is shown once the link is made again, over the Sweep to press again.
        game.WaitFor("FuBenSweep/List/Rounds");
        game.Back();
        game.WaitForGone("FuBenSweep");
        game.WaitUntil(player.PressAgainAfterTheLostAnswer, "the link made again and the press again");
        Assert.Equal(1, player.Counts.GetValueOrDefault("settled-by-the-roles-load"));
        var again = player.Counts.GetValueOrDefault("pressed-after-the-load");
        Assert.Equal(stamina - (6 * (1 + again)), game.Server.Game.WithRole(id, role => role.Stamina.Value));
    }

    /// <summary>
    /// The soak's watch over a matched duel's draft whose first pick's answer is lost: through the rival's turn and the
    /// player's next one, picked by its time-out, the window shows the picks the server holds.
    /// </summary>
    [Journey]
    public static void TheSoaksDraftWithALostPicksAnswerShowsTheServersPicks(Game game)
    {
        const string Ensure = "SyncPVP/Select/MeTips/EnsureBtn";
        var player = new RandomPlayer(game, 1);
        var (id, window) = game.DraftFromTheTown();
        game.WaitUntil(() => window._bMyTurn && game.CanClick(Ensure), "the first turn", 30);
        game.Click("SyncPVP/Select/Normal/FirstGrid/Card0/Frame");
        game.Server.Game.Faults.Drop(Cmd.ReceiveSyncSelectCard);
        game.Click(Ensure);

        var held = () => game.Server.Game.WithPlayer(id, role => role.Get<SyncPvpRun>().Mine.Count);
        game.WaitUntil(
            () =>
            {
                player.CheckTheDraftShowsTheServersPicks();
                return held() == 3 && window._MySelectList.Count == 3;
            },
            "the second turn's picks by its time-out",
            60);
    }

    /// <summary>
    /// The soak's press of a greyed scripted button: the welfare page's afternoon meal, greyed in the morning, sends nothing
    /// for the server to refuse, and a request sent would fail the soak's step.
    /// </summary>
    [Journey]
    public static void TheSoaksPressOfAGreyedScriptedButtonFindsNothingSent(Game game)
    {
        // Nine in the morning by the realm's clock.
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.FromHours(8));
        var player = new RandomPlayer(game, 1);
        var id = game.SignInToTheWelfarePage();
        game.WaitUntil(() => game.TextOf("P_Walfare/Meal2/Eat") == "Not yet", "the meals");
        game.WaitForReplies();
        var meal = game.WaitFor("P_Walfare/Meal2/Eat");
        Assert.False(meal.Get<Zoru.Engine.UI.Button>()!.Interactable);
        var stamina = game.Server.Game.WithRole(id, role => role.Count(Goods.Stamina));

        player.PressGreyed(meal);

        Assert.Equal(stamina, game.Server.Game.WithRole(id, role => role.Count(Goods.Stamina)));
    }

    /// <summary>
    /// The soak's press of a step of the welfare road, greyed as the page opens until the road's answer comes, and lit by that
    /// answer in the frames before the press lands (the wait out of a payment's double click time): the press claims the
    /// step as any press of a lit button does, and is no greyed press that sent its request.
    /// </summary>
    [Journey]
    public static void TheSoaksPressOfAGreyedButtonLitBeforeThePressLandsIsAnOrdinaryPress(Game game)
    {
        const string Free = "P_Walfare/Road/Steps/Step1/Free";
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 5);
        var player = new RandomPlayer(game, 1);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.DismissAdvert();
        game.Server.Game.Faults.Delay(Cmd.ReceiveNodeRewardInfo);
        game.Click("Main/BtnSign");
        game.Click("DailySign/Welfare");
        var step = game.WaitFor(Free);
        var button = step.Get<Zoru.Engine.UI.Button>()!;
        Assert.False(button.Interactable);
        var claims = game.CountRequests(Cmd.SendNodeRewardAwardInfo);

        game.Server.Game.Faults.Release();
        game.WaitUntil(() => button.Interactable, "the road's answer to light its first step");
        player.PressGreyed(step);

        game.WaitForReplies();
        Assert.Equal(1, claims.Count);
        Assert.Equal(1, player.Counts.GetValueOrDefault("greyed-lit-before-the-press"));
        Assert.Equal("Claimed", game.TextOf(Free));
    }

    /// <summary>
    /// The soak's press of the greyed afternoon meal while the game asks for that meal by itself in the press's frames, from
    /// a countdown, a delayed call or a call queued for the next frame, and is refused: the game's own request is not taken
    /// for the press's. The same request sent by the press, from the greyed button's words or a listener of every click,
    /// still fails the step.
    /// </summary>
    [Journey]
    public static void TheSoaksPressOfAGreyedButtonTakesNoneOfTheGamesOwnRequestsForItsOwn(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 4, 9, 0, 0, TimeSpan.FromHours(8));
        var player = new RandomPlayer(game, 1);
        game.SignInToTheWelfarePage();
        game.WaitUntil(() => game.TextOf("P_Walfare/Meal2/Eat") == "Not yet", "the meals");
        game.WaitForReplies();
        var meal = game.WaitFor("P_Walfare/Meal2/Eat");
        var asked = 0;
        game.Server.Game.Handled += command =>
        {
            if (command == Cmd.SendEnergeyGet)
            {
                Interlocked.Increment(ref asked);
            }
        };
        static void Ask() =>
            NetManager.Get().SendEnergeyGet(WelfareTexts.MealId(1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Action[] own =
        [
            () => TimerHeap.AddTimer(0, 0, Ask),
            () => TimerMagr.Get().AddTimer(0, _ => Ask(), null),
            () => ZKCom.QueueOnMainThread(Ask),
        ];
        foreach (var start in own)
        {
            // The last press's refusal first: the game's own request is to meet the press's frame, not the wait for it.
            game.AfterAChangedClick(Game.PositionOf(meal));
            start();
            player.PressGreyed(meal);
            game.WaitForReplies();
        }

        Assert.Equal(own.Length, asked);
        Assert.Equal(own.Length, player.Counts.GetValueOrDefault("greyed-beside-the-games-own-request"));

        var button = meal.Get<Zoru.Engine.UI.Button>()!;
        var words = button.PressedGreyed;
        void Listen(Node _) => Ask();
        (Action Start, Action Stop)[] pressed =
        [
            (() => button.PressedGreyed = () => { words?.Invoke(); Ask(); }, () => button.PressedGreyed = words),
            (() => Pointer.Clicked += Listen, () => Pointer.Clicked -= Listen),
        ];
        foreach (var (start, stop) in pressed)
        {
            game.AfterAChangedClick(Game.PositionOf(meal));
            start();
            var error = Assert.Throws<JourneyException>(() => player.PressGreyed(meal));
            stop();
            Assert.Contains($"sent request {Cmd.SendEnergeyGet}", error.Message, StringComparison.Ordinal);
            game.WaitForReplies();
        }
    }

    /// <summary>Dropped to the sign-in with the password box empty, the soak types it again and plays on in the game.</summary>
    [Journey]
    public static void ASignInWithAnEmptyPasswordIsFilledAgainBeforeTheBalancesAreRead(Game game)
    {
        var id = game.SignIn();
        ZKSdkJob.DoLogout();
        game.Click("Remember");
        game.Type("LoginRect/Password", "");

        Assert.Equal(id, new RandomPlayer(game, 1).SignInAgain());
        var (client, server) = RandomPlayer.Balances(game, id);
        Assert.Equal(server, client);
    }

    /// <summary>
    /// The stamina tip of the town's bar closes at a tap anywhere, so while it shows every button of the town lies under its
    /// close, and one tap gives them back: the soak's check of the town's buttons takes the tip's close for the press to
    /// make, however long the tip stays. A town whose buttons are all switched off is still dead to it.
    /// </summary>
    [Journey]
    public static void TheSoaksTownCheckTakesTheStaminaTipsCloseForAPressAndFailsATownWithNone(Game game)
    {
        var player = new RandomPlayer(game, 1);
        game.SignInToTheTown();
        game.WaitForTheTownsButtons();

        game.Click("TopPanelMain/PowerShowBtn");
        game.WaitForReplies();
        game.WaitFor("TopPanelMain/PowerShowTips");
        Assert.Equal(HomeScreenSteps.TownButtons, game.DeadTownButtons());
        player.CheckTheTownsButtonsAreLive();
        game.Wait(11);
        player.CheckTheTownsButtonsAreLive();

        game.ClickAt(Game.PositionOf(game.Find("Main/BtnBag")!));
        game.WaitForGone("PowerShowTips");
        Assert.False(game.IsShown("Bag"), "the tap that closed the tip opened the bag too");
        game.WaitForTheTownsButtons();

        var town = game.Find("Main")!;
        var live = Scenes.FindAll<Zoru.Engine.UI.Button>().FindAll(button => button.Interactable && button.Node.IsUnder(town));
        live.ForEach(button => button.Interactable = false);
        player.CheckTheTownsButtonsAreLive();
        game.Wait(11);
        var error = Assert.Throws<JourneyException>(player.CheckTheTownsButtonsAreLive);
        live.ForEach(button => button.Interactable = true);
        Assert.Contains("none of its own buttons", error.Message, StringComparison.Ordinal);
    }

    /// <summary>Signs in a role with stamina for sweeps and opens the first stage's approach, its Sweep ready to press.</summary>
    private static (RandomPlayer Player, long Id, int Stamina) SweepReady(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10103);
            role.Grant(new Goods(Goods.PlayerExp, 1000));
            role.Stamina.Value = 100;
        });
        var player = new RandomPlayer(game, 1);
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.DismissAdvert();
        UICommonFunction.Get().ShowApproach("P000101", 30);
        game.WaitUntil(() => game.CanClick(SweepButton), "the sweep");
        game.WaitForReplies();
        return (player, id, game.Server.Game.WithRole(id, role => role.Stamina.Value));
    }

    /// <summary>Signs in a level 30 role with 1,000 diamonds and opens the first patrol, its refresh pressed once and its price in diamonds shown.</summary>
    private static (RandomPlayer Player, long Id) PaidRefreshReady(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 10, 0, 0, TimeSpan.Zero);
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            role.Player.Wallet.Diamonds = 1000;
        });
        var player = new RandomPlayer(game, 1);
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.Click("P_Patrol/Main/Circles/Circle1/Btn");
        game.Click(Refresh);
        game.WaitForReplies();
        game.WaitFor("P_Patrol/Detail/Actions/Price/Diamonds");
        return (player, id);
    }
}
