using Zoru.Client.App;
using Zoru.Client.Features.Games;
using Zoru.Client.Features.Guild;
using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Platform;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Games;
using Zoru.Journeys.Guild;
using Zoru.Journeys.Home;
using Zoru.Journeys.Login;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.App;

/// <summary>The game left open across the realm's midnight: every day's count it shows turns with the server's at once.</summary>
public static class RealmMidnightJourneys
{
    private const string Price = "P_BuyTwo/Cost/Price";
    private const string Quantity = "P_BuyTwo/Quantity";
    private const string Entries = "FuBen/EliteDetail/Stage/Entries/Count";

    /// <summary>
    /// Two stamina purchases of the day bought through the box before midnight, the box left open at the third's price,
    /// the day's gold purchases used up to their fourth's: as the realm's clock passes midnight the box shows the first
    /// price and every purchase of the day again, without being opened again, and the purchase made from it pays what it
    /// shows; the gold box opens at the day's first price.
    /// </summary>
    [Journey]
    public static void TheStaminaBoxLeftOpenAcrossMidnightOffersTheNewDaysPriceAndPaysIt(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Vip = 2;
            role.Stamina.Value = 0;
            role.Grant(new Goods(Goods.Diamonds, 700));
            role.Today["buygold"] = 3;
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var (server, me) = (game.Server.Game, CharMagr.MyData!);
        (long Stamina, long Gold, long Diamonds) Held() =>
            server.WithRole(id, role => ((long)role.Today["buypower"], (long)role.Today["buygold"], role.Count(Goods.Diamonds)));

        // The day's first two, at 50 each.
        OpenTheBox(game, BuyResourceMgr.BuyResType.RES_POWER);
        game.Click("P_BuyTwo/Plus");
        Assert.Equal(("100", "Quantity 2 of 4"), (game.TextOf(Price), game.TextOf(Quantity)));
        game.Click("P_BuyTwo/Buy");
        CloseRewards(game);
        game.WaitUntil(() => game.IsShown("P_BuyTwo") && game.TextOf(Quantity) == "Quantity 1 of 2", "the purchases left, from one");
        game.Click("P_BuyTwo/Minus");
        Assert.Equal(("100", "Quantity 1 of 2"), (game.TextOf(Price), game.TextOf(Quantity)));
        Assert.Equal((2L, 3L, 900L), Held());
        Assert.Equal((2, 3), (me.buyPower, me.buyGold));
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the third's price shown before midnight, at {evening:HH:mm:ss}");
        game.Shot("stamina-box-before-midnight", 0);

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        SeesTheNewDaysFirstPrice(game);
        Assert.Equal((0L, 0L, 900L), Held());
        game.Shot("stamina-box-after-midnight", 0);

        game.Click("P_BuyTwo/Buy");
        CloseRewards(game);
        Assert.Equal((1L, 0L, 850L), Held());
        Assert.Equal((1, 0, 850L), (me.buyPower, me.buyGold, me.Get_DiamondMoney()));
        game.Back();
        game.WaitForGone("P_BuyTwo");

        OpenTheBox(game, BuyResourceMgr.BuyResType.RES_GOLD);
        Assert.Equal(("10", "Quantity 1 of 7"), (game.TextOf(Price), game.TextOf(Quantity)));
    }

    /// <summary>
    /// The stamina box open at the third's price while the server is down across the realm's midnight: once the link is
    /// back, the box shows the new day's first price and purchases.
    /// </summary>
    [Journey]
    public static void TheStaminaBoxOpenWhileTheLinkIsDownAtMidnightShowsTheNewDaysPriceOnceBack(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 59, 0);
        OpenTheBoxAtTheThirdsPrice(game);
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the box opened before midnight, at {evening:HH:mm:ss}");

        // While the server is down, the reconnect asks in vain for the way in as well.
        game.AllowSocketErrors();
        game.Log.Allow("error on download!:none data");
        var login = NetManager.Get().loginSuccess;
        var server = game.RestartServer(() =>
        {
            game.WaitUntil(() => NetManager.Get().IsReconnecting, "the link lost", 60);
            game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        });

        // The realm's time went on while its server was down.
        server.Game.Clock.Now = new DateTimeOffset(DateTime.SpecifyKind(TimerMagr.Get().LocalDateTimeNow, DateTimeKind.Unspecified), TimeSpan.FromHours(8));
        game.Click("Connect/#Reconnect");
        game.WaitUntil(() => NetManager.Get().loginSuccess != login, "the relogin", 60);
        SeesTheNewDaysFirstPrice(game);
    }

    /// <summary>
    /// The link cut a few seconds before the realm's midnight with the stamina box open: the reconnect's sign-in is read
    /// before midnight and its answer, held, comes after it, with the day before's counts. The client ends on the new day's
    /// purchases as the server counts them, with the one load of the role that the midnight asks, and asks no other when its
    /// clock, set back by the answer's time, passes midnight again.
    /// </summary>
    [Journey]
    public static void ASignInReadBeforeMidnightAndAnsweredAfterItLeavesTheNewDaysCounts(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 59, 20);
        var id = OpenTheBoxAtTheThirdsPrice(game, goldBought: 3);
        var (server, me, net) = (game.Server.Game, CharMagr.MyData!, NetManager.Get());
        DateTime Realm() => RealmNow(server);
        var midnight = Realm().Date.AddDays(1);
        Assert.True(Realm() < midnight.AddSeconds(-4), $"the box opened before midnight, at {Realm():HH:mm:ss}");

        game.WaitUntil(() => Realm() >= midnight.AddSeconds(-4), "a few seconds before midnight", 90);
        game.AllowSocketErrors();
        server.Faults.Delay(Cmd.GetLoginSuccess);
        var loads = game.CountRequests(Cmd.Send_Reconnect);
        server.Cut();
        game.WaitUntil(() => server.Faults.Held == 1, "the reconnect's sign-in read");
        var read = Realm();
        Assert.True(read < midnight, $"the sign-in read before midnight, at {read:HH:mm:ss.fff}");

        // The answer comes once the client's clock too has passed midnight, within the reconnect's patience.
        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow >= midnight.AddSeconds(1), "the realm's midnight on the client");
        Assert.True(net.IsReconnecting, "the reconnect still waits for its answer");
        game.ReleaseTheHeldReply(Cmd.GetLoginSuccess);
        game.WaitUntil(() => !net.IsReconnecting, "the reconnect done");
        game.WaitForReplies();
        Assert.Equal((0L, 0L), server.WithRole(id, role => ((long)role.Today["buypower"], (long)role.Today["buygold"])));
        Assert.Equal((0, 0), (me.buyPower, me.buyGold));
        SeesTheNewDaysFirstPrice(game);
        Assert.Equal(2, loads.Count);

        // The answer's time set the clock back before midnight: passing it again turns no day a second time.
        var settled = Realm();
        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow >= settled, "the client's clock past the answer's arrival", 60);
        game.WaitForReplies();
        Assert.Equal(2, loads.Count);
        Assert.Equal((0, 0), (me.buyPower, me.buyGold));
    }

    /// <summary>
    /// The server's clock set back a day with the town open, a little before midnight, and the link cut: the reconnect's
    /// sign-in comes from the day before the one the client has seen. The client asks the role once more and then takes
    /// the server's day, where it asked the role and the town's day again for every answer, refused as too fast, until the
    /// clock came back to the day it had seen; and the midnight that follows turns the day once.
    /// </summary>
    [Journey]
    public static void AServerClockSetBackADayAsksTheDayOnceAndTurnsAtItsMidnight(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        game.SignIn();
        game.WaitForTown();
        game.WaitForReplies();
        var (server, net) = (game.Server.Game, NetManager.Get());
        var seen = TimerMagr.Get().RealmDay;
        var (loads, quests) = (game.CountRequests(Cmd.Send_Reconnect), game.CountRequests(Cmd.SendMsg_Task));

        game.AllowSocketErrors();
        server.Clock.Now = server.Clock.Now.AddDays(-1);
        server.Cut();
        game.WaitUntil(() => net.IsReconnecting, "the link lost");
        game.WaitUntil(() => !net.IsReconnecting, "the reconnect done", 60);
        game.WaitForReplies();
        Assert.Equal((2, seen - 1), (loads.Count, TimerMagr.Get().RealmDay));
        game.Wait(5);
        game.WaitForReplies();
        Assert.Equal(2, loads.Count);
        Assert.InRange(quests.Count, 1, 2);

        var asked = quests.Count;
        game.WaitUntil(() => TimerMagr.Get().RealmDay == seen, "the realm's midnight", 180);
        game.WaitUntil(() => loads.Count == 3, "the new day's load");
        game.Wait(5);
        game.WaitForReplies();
        Assert.Equal(3, loads.Count);
        Assert.InRange(quests.Count, asked + 1, asked + 2);
    }

    /// <summary>
    /// A role signed out a little before the realm's midnight and in again, its sign-in read before midnight and answered
    /// after it: the game opens on the new day's purchases as the server counts them.
    /// </summary>
    [Journey]
    public static void ASignInFromTheTitleAnsweredAfterMidnightOpensOnTheNewDaysCounts(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 59, 20);
        game.Server.Game.StartWith(role => (role.Today["buypower"], role.Today["buygold"]) = (2, 3));
        var id = game.SignIn();
        var server = game.Server.Game;
        DateTime Realm() => RealmNow(server);
        var midnight = Realm().Date.AddDays(1);
        Assert.True(Realm() < midnight.AddSeconds(-10), $"signed in well before midnight, at {Realm():HH:mm:ss}");

        game.WaitUntil(() => Realm() >= midnight.AddSeconds(-10), "a little before midnight", 60);
        ZKSdkJob.DoLogout();
        game.WaitFor("PWLogin");
        game.Step(2);
        server.Faults.Delay(Cmd.GetLoginSuccess);
        game.Click("LoginRect/SignIn");
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        game.WaitUntil(() => server.Faults.Held == 1, "the sign-in read");
        var read = Realm();
        Assert.True(read < midnight, $"the sign-in read before midnight, at {read:HH:mm:ss.fff}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow >= midnight.AddSeconds(1), "the realm's midnight on the client");
        game.ReleaseTheHeldReply(Cmd.GetLoginSuccess);
        Assert.Equal(id, game.WaitForRole());
        Assert.Equal((0L, 0L), server.WithRole(id, role => ((long)role.Today["buypower"], (long)role.Today["buygold"])));
        Assert.Equal((0, 0), (CharMagr.MyData!.buyPower, CharMagr.MyData.buyGold));
    }

    /// <summary>
    /// An elite stage whose entries of the day are used up, its detail left open before midnight: as the realm's clock
    /// passes midnight its entries left today are back in full, as the server counts them, and its three-round sweep with
    /// them; a reset of the day before's entries asked for before the new day's load is in buys nothing.
    /// </summary>
    [Journey]
    public static void AnEliteStageLeftOpenAcrossMidnightHasItsEntriesBackInFull(Game game)
    {
        const int Elite = 20101;
        game.RealmTimeOfDay = new TimeSpan(23, 58, 30);
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(Elite);
            role.Player.Profile.Level = 10;
            role.Today[Role.EntriesOf(Elite)] = 3;
        });
        var id = game.SignIn();
        game.WaitForTown();
        game.OpenTheFirstEliteStage();
        Assert.Equal("0/3", game.TextOf(Entries));
        Assert.True(game.IsShown("FuBen/EliteDetail/Stage/Entries/Add"), "the entries are to be bought anew");
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the stage opened before midnight, at {evening:HH:mm:ss}");

        // The role's load for the new day comes late: a reset of the entries asked for meanwhile sends nothing.
        var server = game.Server.Game;
        server.Faults.Delay(Cmd.GetLoginSuccess);
        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitUntil(() => server.Faults.Held == 1, "the role's load for the new day");
        var resets = game.CountRequests(Cmd.SendMsg_BuyCreamCopyCount);
        game.Click("FuBen/EliteDetail/Stage/Entries/Add");
        game.Click("MessageBox/#OK");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.WaitingWords));
        game.ReleaseTheHeldReply(Cmd.GetLoginSuccess);
        game.WaitUntil(() => game.TextOf(Entries) == "3/3", "the new day's entries");
        game.WaitForReplies();
        Assert.Empty(resets);
        Assert.Equal((0, 0, 300L), server.WithRole(id, role => (role.Today[Role.EntriesOf(Elite)], role.Today[Role.ResetsOf(Elite)], role.Count(Goods.Diamonds))));
        Assert.False(game.IsShown("FuBen/EliteDetail/Stage/Entries/Add"), "nothing is to be bought on a new day");
        Assert.Equal("Sweep x3", game.TextOf("FuBen/EliteDetail/Stage/Sweep3"));
        game.Shot("elite-entries-after-midnight", 0);
    }

    /// <summary>
    /// The gold book open on its levels before midnight, the day's tries played: as the realm's clock passes midnight it
    /// shows the new day's tries, as the server counts them, without being opened again.
    /// </summary>
    [Journey]
    public static void TheGoldBookLeftOpenAcrossMidnightShowsTheNewDaysTries(Game game)
    {
        BookAcrossMidnight(game, "goldButton", "GoldBook/Difficulty/Center/Times/LimitLabel", "gold.used", "[ff4040]0[-]/2", "2/2");
        Assert.Equal(2, CharMagr.MyData!.daygoldnum);
        game.Shot("gold-book-after-midnight", 0);
    }

    /// <summary>The exp book open on its paces across midnight shows the new day's tries as well.</summary>
    [Journey]
    public static void TheExpBookLeftOpenAcrossMidnightShowsTheNewDaysTries(Game game)
    {
        BookAcrossMidnight(game, "expButton", "ExpBook/Difficulty/Center/times/ExpLabel", "exp.used", "([ff4040]0/2[-])", "(2/2)");
        Assert.Equal(2, CharMagr.MyData!.dayexpnum);
    }

    /// <summary>
    /// The guild's toy box on its cover before midnight, the day's three challenges played and five diamonds taken from its
    /// bottles: as the realm's clock passes midnight its hearts and bottle takings are the new day's, as the server counts them.
    /// </summary>
    [Journey]
    public static void TheToyBoxLeftOpenAcrossMidnightHasItsHeartsBack(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        game.SeedCaptain();
        var id = game.SignInToTheTown(role => (role.Today[GuildGameDay.Plays], role.Today[GuildGameDay.Diamonds]) = (3, 5));
        game.EnterTheHall();
        game.Click("P_GuildMain/Entries/BtnGame");
        game.WaitFor("P_GuildGame/Help/HelpClose");
        game.Click("P_GuildGame/Help/HelpClose");
        game.WaitFor("P_GuildGame/BeginBtn");
        var panel = GameUIManager.Get().GetWindow<P_GuildGame>(PageNameConst.P_GuildGame)!;
        int Hearts() => game.FindAll("P_GuildGame/Hearts/Heart1").Count + game.FindAll("P_GuildGame/Hearts/Heart2").Count + game.FindAll("P_GuildGame/Hearts/Heart3").Count;
        Assert.Equal((0, "Challenges today: 0/3", "5"), (Hearts(), panel.timesLable.Text, game.TextOf("P_GuildGame/CurDiamond")));
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the toy box opened before midnight, at {evening:HH:mm:ss}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitUntil(() => panel.timesLable.Text == "Challenges today: 3/3", "the new day's challenges");
        game.WaitForReplies();
        Assert.Equal((3, "0"), (Hearts(), game.TextOf("P_GuildGame/CurDiamond")));
        Assert.Equal((0, 0), game.Server.Game.WithRole(id, role => (role.Today[GuildGameDay.Plays], role.Today[GuildGameDay.Diamonds])));
        game.Shot("toy-box-after-midnight", 0);
    }

    /// <summary>
    /// The isles open before midnight with the day's purchase of exploration points made: as the realm's clock passes
    /// midnight the purchase is offered again at the day's first price, and pays it.
    /// </summary>
    [Journey]
    public static void TheIslesLeftOpenAcrossMidnightOfferTheNewDaysPointPurchase(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 0);
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Player.Wallet.Diamonds = 500;
            role.Player.Get<ExploreRecord>().Started = true;
            role.Today["buyfindpow"] = 1;
        });
        var id = SignInToTheIsles(game);
        game.Click("Explore/TopRight/BtnAdd");
        game.WaitForText("You cannot buy any more today.");
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the isles opened before midnight, at {evening:HH:mm:ss}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitForReplies();
        game.Click("Explore/TopRight/BtnAdd");
        game.WaitFor("BuyRes/OK");
        Assert.Equal(("20", "1/1"), (game.TextOf("BuyRes/Price"), game.TextOf("BuyRes/Limit")));
        var points = game.Server.Game.WithPlayer(id, player => player.Get<ExploreRecord>().Points.Value);
        game.Click("BuyRes/OK");
        game.WaitForText("Purchase complete");
        game.WaitForReplies();
        Assert.Equal((points + 20, 480L, 1), game.Server.Game.WithRole(id, role => (role.Player.Get<ExploreRecord>().Points.Value, role.Player.Wallet.Diamonds, role.Today["buyfindpow"])));
    }

    /// <summary>
    /// The isles open before midnight on the day's four finds, the first day box taken and the second ready, with the box
    /// of a purchase of points open at the day's second price: as the realm's clock passes midnight the boxes and the
    /// finds are the new day's, none taken or ready, and the purchase box offers the day's first price and both purchases,
    /// and pays what it shows.
    /// </summary>
    [Journey]
    public static void TheIslesLeftOpenAcrossMidnightDrawTheNewDaysBoxesAndPointPurchase(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 30);
        var server = game.Server.Game;
        server.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Player.Profile.Vip = 2;
            role.Player.Wallet.Diamonds = 500;
            role.Today["buyfindpow"] = 1;
            var record = role.Player.Get<ExploreRecord>();
            (record.Started, record.Day, record.Finds) = (true, RealmClock.Day(server.Clock.UnixNow), 4);
            record.BoxesTaken.Add(1);
        });
        var id = SignInToTheIsles(game);
        var map = GameUIManager.Get().GetWindow<P_ExploreMain>(PageNameConst.Explore)!;
        (UIBoxState.State, UIBoxState.State, UIBoxState.State, string) Boxes() =>
            (map.mBoxTen.mBoxState.GetState(), map.mBoxTwenty.mBoxState.GetState(), map.mBoxThree.mBoxState.GetState(), map.TimesLable.Text);
        Assert.Equal((UIBoxState.State.Pressed, UIBoxState.State.Hover, UIBoxState.State.Normal, "4"), Boxes());
        game.Click("Explore/TopRight/BtnAdd");
        game.WaitFor("BuyRes/OK");
        Assert.Equal(("40", "1/2"), (game.TextOf("BuyRes/Price"), game.TextOf("BuyRes/Limit")));
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the isles opened before midnight, at {evening:HH:mm:ss}");
        game.Shot("isles-before-midnight", 0);

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitUntil(() => game.TextOf("BuyRes/Limit") == "2/2", "the new day's purchases");
        game.WaitForReplies();
        Assert.Equal("20", game.TextOf("BuyRes/Price"));
        Assert.Equal((UIBoxState.State.Normal, UIBoxState.State.Normal, UIBoxState.State.Normal, "0"), Boxes());
        Assert.False(map.mBoxTwenty.mEffect.IsActiveInHierarchy, "no box glows on a day without finds");
        game.Shot("isles-after-midnight", 0);

        var points = server.WithPlayer(id, player => player.Get<ExploreRecord>().Points.Value);
        game.Click("BuyRes/OK");
        game.WaitForText("Purchase complete");
        game.WaitForReplies();
        Assert.Equal((points + 20, 480L, 1), server.WithRole(id, role => (role.Player.Get<ExploreRecord>().Points.Value, role.Player.Wallet.Diamonds, role.Today["buyfindpow"])));
    }

    /// <summary>
    /// The adventure hub open before midnight on a day with one Bonded Trial try played, and over it the trial's boss page:
    /// as the realm's clock passes midnight the boss page shows the new day's tries, as the server counts them, and so do
    /// the trial's levels and the hub when they are come back to, without a mode being entered again.
    /// </summary>
    [Journey]
    public static void TheHubAndTheBondedTrialLeftOpenAcrossMidnightShowTheNewDaysTries(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 30);
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Today["link.used"] = 1;
        });
        var id = game.SignInToTheHub();
        Assert.Equal("Tries left 1/2", game.TextOf("P_MaoXian/linkButton/Times"));
        game.Click("P_MaoXian/linkButton");
        game.WaitFor("LinkFight/LevelPage/FirstPage");
        game.WaitForReplies();
        game.Click("LinkFight/LevelPage/FirstPage/0/FightBtn");
        game.WaitFor("LinkFight/Right/Fightbtn");
        Assert.Equal("Tries today: 1/2", game.TextOf("LinkFight/Right/Fightbtn/FightCount"));
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the trial opened before midnight, at {evening:HH:mm:ss}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitForReplies();
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Today["link.used"]));
        game.WaitUntil(() => game.IsShown("LinkFight/Right/Fightbtn/FightCount") && game.TextOf("LinkFight/Right/Fightbtn/FightCount") == "Tries today: 2/2", "the new day's tries on the boss page");
        game.Shot("link-boss-after-midnight", 0);
        game.Click("LinkFight/BackButton");
        game.WaitFor("LinkFight/LevelPage/FirstPage");
        Assert.Contains("2/2", game.TextOf("LinkFight/LevelPage/LastValue"));
        game.Click("LinkFight/BackButton");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        Assert.Equal("Tries left 2/2", game.TextOf("P_MaoXian/linkButton/Times"));
    }

    /// <summary>The adventure hub open across midnight shows the new day's tries of its modes, as the server counts them.</summary>
    [Journey]
    public static void TheHubLeftOpenAcrossMidnightShowsTheNewDaysTries(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 30);
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            (role.Today["link.used"], role.Today["gold.used"]) = (1, 2);
        });
        game.SignInToTheHub();
        Assert.Equal("Tries left 1/2", game.TextOf("P_MaoXian/linkButton/Times"));
        Assert.True(game.IsShown("P_MaoXian/goldButton/Finish"), "the gold book's tries are played");
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the hub opened before midnight, at {evening:HH:mm:ss}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitUntil(() => game.TextOf("P_MaoXian/linkButton/Times") == "Tries left 2/2", "the new day's tries in the hub");
        game.WaitForReplies();
        Assert.Equal("Tries left 2/2", game.TextOf("P_MaoXian/goldButton/Times"));
        Assert.False(game.IsShown("P_MaoXian/goldButton/Finish"), "the gold book's tries are the new day's");
        game.Shot("hub-after-midnight", 0);
    }

    /// <summary>
    /// The town on show across the realm's midnight, when the new day's offers come unseen: the pass of the new day's list
    /// opens its offers by themselves, and the answers to their reports and the day's load open none over them.
    /// </summary>
    [Journey]
    public static void TheNewDaysOffersOpenOverTheTownByOnePassAlone(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 59, 0);
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 20);
        game.SignIn();
        game.DismissAdvert();
        game.WaitForTown();
        game.WaitForReplies();
        string[] offers = [PageNameConst.P_LimitTimeQuailty, PageNameConst.P_LimitTimeStar, PageNameConst.P_LimitTimeCard, PageNameConst.P_LimitTimeSixStar];
        List<string> Open() => [.. offers.Where(GameUIManager.Get().IsWindowVisible)];
        Assert.Empty(Open());
        var evening = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(evening.Hour == 23, $"the town shown before midnight, at {evening:HH:mm:ss}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 180);
        game.WaitUntil(() => Open().Count > 0, "the new day's offers");
        var pass = Open();
        game.WaitForReplies();
        game.Wait(5);
        game.WaitForReplies();
        Assert.Equal(pass, Open());
        game.Shot("offers-after-midnight", 0);
        foreach (var _ in pass)
        {
            game.Back();
            game.Wait(0.5);
        }

        game.WaitUntil(() => Open().Count == 0, "the pass's offers closed");
        Assert.True(game.IsShown("Main/BtnAdventure"), "the town in reach");
    }

    /// <summary>Opens the book at 23:58:30 with the day's tries played, and sees its tries label turn at midnight.</summary>
    private static void BookAcrossMidnight(Game game, string button, string tries, string used, string evening, string morning)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 58, 30);
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Today[used] = 2;
        });
        var id = game.SignInToTheHub();
        game.Click($"P_MaoXian/{button}");
        var label = game.WaitFor(tries).Require<Label>();
        game.WaitForReplies();
        Assert.Contains(evening, label.Text);
        var before = TimerMagr.Get().LocalDateTimeNow;
        Assert.True(before.Hour == 23, $"the book opened before midnight, at {before:HH:mm:ss}");

        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > before.Date, "the realm's midnight", 180);
        game.WaitUntil(() => label.Text.EndsWith(morning, StringComparison.Ordinal), "the new day's tries");
        game.WaitForReplies();
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Today[used]));
    }

    /// <summary>Signs in and opens the isles of the exploration from the adventure hall, their points drawn.</summary>
    private static long SignInToTheIsles(Game game)
    {
        var id = game.SignIn();
        game.DismissAdvert();
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.Click("P_MaoXian/exploreButton");
        game.WaitFor("Explore/Point1/btn");
        game.WaitForReplies();
        return id;
    }

    /// <summary>Opens the stamina or gold box at its least quantity.</summary>
    private static void OpenTheBox(Game game, BuyResourceMgr.BuyResType type)
    {
        BuyResourceMgr.Get().ShowBuyResPanel(type);
        game.WaitFor("P_BuyTwo");
        game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
    }

    /// <summary>
    /// Signs in a VIP 2 role out of stamina with two of the day's stamina purchases made (and the gold ones given), and opens
    /// the stamina box at the third's price.
    /// </summary>
    private static long OpenTheBoxAtTheThirdsPrice(Game game, int goldBought = 0)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Vip = 2;
            role.Stamina.Value = 0;
            role.Today["buypower"] = 2;
            role.Today["buygold"] = goldBought;
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        OpenTheBox(game, BuyResourceMgr.BuyResType.RES_POWER);
        Assert.Equal(("100", "Quantity 1 of 2"), (game.TextOf(Price), game.TextOf(Quantity)));
        return id;
    }

    /// <summary>The stamina box, open across midnight, comes to the new day's four purchases, the first at its price.</summary>
    private static void SeesTheNewDaysFirstPrice(Game game)
    {
        game.WaitUntil(() => game.IsShown("P_BuyTwo") && game.TextOf(Quantity).EndsWith(" of 4", StringComparison.Ordinal), "the new day's purchases");
        game.WaitForReplies();
        game.Drag("P_BuyTwo/Slider", new Vector2(-400, 0));
        Assert.Equal(("50", "Quantity 1 of 4"), (game.TextOf(Price), game.TextOf(Quantity)));
    }

    /// <summary>The realm's time of day, as the server's clock stands.</summary>
    private static DateTime RealmNow(GameServer server) => server.Clock.Now.ToOffset(TimeSpan.FromHours(8)).DateTime;

    private static void CloseRewards(Game game)
    {
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");
    }
}
