using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.App;
using Zoru.Client.Features.Leisure;
using Zoru.Client.Tables;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.Journeys.UI;
using Zoru.Journeys.Widgets;
using Zoru.LocalServer;

namespace Zoru.Journeys.Leisure;

public static class PatrolJourneys
{
    private const string Panel = "P_Patrol";
    private const string Detail = Panel + "/Detail";
    private const string Oil = "P001710";
    private const string Bell = "P001720";
    private const string Seal = "P001730";
    private const int StartCoins = 300;

    /// <summary>Ten in the morning: far from the day's turn, which would begin the counts again.</summary>
    private static readonly DateTimeOffset Morning = new(2035, 3, 5, 10, 0, 0, TimeSpan.Zero);

    /// <summary>A warden of the circles' level with the coins given, on the first circle's exchange in the morning; gives the role.</summary>
    private static long OpenTheExchange(Game game, int coins)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = Morning;
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            role.Player.Get<PatrolRun>().Coins = coins;
        });
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.WaitFor($"{Panel}/Main/Circles/Circle1/Btn");
        game.Click($"{Panel}/Main/Circles/Circle1/Btn");
        game.WaitFor($"{Detail}/Actions/BtnProp");
        game.Click($"{Detail}/Actions/BtnProp");
        game.WaitFor($"{Panel}/Bonuses/BtnExchange");
        game.Click($"{Panel}/Bonuses/BtnExchange");
        game.WaitFor($"{Panel}/Exchange/Buy/Root/BtnBuy");
        return id;
    }

    /// <summary>An exchange whose answer a cut took shows its rewards once after the relogin, paid and delivered once.</summary>
    [Journey]
    public static void AnExchangeWhoseAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        var id = OpenTheExchange(game, StartCoins);
        game.Type($"{Panel}/Exchange/Buy/Root/Count", "2");
        game.WaitForReplies();

        game.AnswerLostWithTheLink(Cmd.RecvMsg_PatrolExchange, () => game.Click($"{Panel}/Exchange/Buy/Root/BtnBuy"), () => game.IsShown("CommonReward"), "the exchange's rewards");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the exchange's rewards");
        Assert.Equal((StartCoins - 80L, 2L), game.Server.Game.WithRole(id, role => ((long)role.Player.Get<PatrolRun>().Coins, role.Count(Oil))));
        game.WaitUntil(() => game.TextOf($"{Panel}/Exchange/Money/Coins") == $"{StartCoins - 80}", "the coins left");
    }

    /// <summary>With no patrol coins the exchange's Buy is greyed: a press says the coins are short and sends nothing.</summary>
    [Journey]
    public static void WithNoCoinsTheExchangesGreyedBuySaysWhy(Game game)
    {
        var id = OpenTheExchange(game, 0);
        game.WaitForReplies();
        Assert.False(game.Find($"{Panel}/Exchange/Buy/Root/BtnBuy")!.Require<Button>().Interactable, "Buy lit with no coins");
        game.PressAndHearWhy($"{Panel}/Exchange/Buy/Root/BtnBuy", "Not enough patrol coins.");
        game.Shot("patrol-exchange-no-coins");
        Assert.Equal(0L, game.Server.Game.WithRole(id, role => role.Count(Oil)));
    }

    /// <summary>A player below the circles' levels reads on each closed circle the level it opens at.</summary>
    [Journey]
    public static void AClosedCirclesLockNamesItsLevelToAPlayerBelowIt(Game game)
    {
        game.Server.Game.Clock.Now = Morning;
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 8);
        game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.WaitFor($"{Panel}/Main/Circles/Circle3");
        game.WaitForReplies();
        game.Shot("patrol-circles-below-their-levels");
        Assert.False(game.IsShown($"{Panel}/Main/Circles/Circle1/Lock"));
        foreach (var (circle, words) in new[] { ("Circle2", "Opens at level 10"), ("Circle3", "Opens at level 15") })
        {
            Assert.True(game.IsShown($"{Panel}/Main/Circles/{circle}/Lock/LockLevel"), $"{circle}'s level");
            Assert.Equal(words, game.TextOf($"{Panel}/Main/Circles/{circle}/Lock/LockLevel"));
        }
    }

    [Journey(Gallery = true)]
    public static void APatrolCircleIsRefreshedFoughtAndItsCoinsBuyABonus(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = Morning;
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            role.Player.Wallet.Diamonds = 200;
            role.Player.Get<PatrolRun>().Coins = StartCoins;
            foreach (var card in role.Team)
            {
                card.Level = 30;
            }
        });
        var id = game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.WaitFor($"{Panel}/Main/Circles/Circle3");
        game.WaitForReplies();
        game.Shot("patrol-circles");

        // Each circle's description lies on a plate of its own, so that no line of the circle's night scene crosses it.
        foreach (var circle in new[] { "Circle1", "Circle2", "Circle3" })
        {
            game.AssertWithin($"{Panel}/Main/Circles/{circle}/Btn/Des", $"{Panel}/Main/Circles/{circle}/Btn/DesPlate");
        }
        Assert.False(game.IsShown($"{Panel}/Main/Circles/Circle1/Lock"));
        Assert.True(game.IsShown($"{Panel}/Main/Circles/Circle2/Lock"));

        // Past the circle's level, it waits for the bonus its description names: the lock names no level.
        Assert.False(game.IsShown($"{Panel}/Main/Circles/Circle2/Lock/LockLevel"), "the level of a circle the player is past");

        // A closed circle opens for a look, its Refresh and Patrol greyed: a press says it is closed, and nothing is sent or rolled.
        var closed = (game.CountRequests(Cmd.SendMsg_PatrolUpdateCopy), game.CountRequests(Cmd.SendMsg_PatrolFight));
        game.Click($"{Panel}/Main/Circles/Circle2/Btn");
        game.WaitFor($"{Detail}/Actions/BtnFight");
        foreach (var button in new[] { "BtnRefresh", "BtnFight" })
        {
            Assert.Equal(Engine.UI.Widget.GreyTint, game.Find($"{Detail}/Actions/{button}")!.Get<Engine.UI.Widget>()!.Color);
            game.Click($"{Detail}/Actions/{button}");
            game.WaitForText("This circle is not open yet.");
        }

        game.WaitForReplies();
        Assert.Equal(0, game.Find(Detail)!.Require<P_PatrolDetailPanel>().m_TexUpdateCount);
        Assert.Empty(closed.Item1);
        Assert.Empty(closed.Item2);
        game.Shot("patrol-closed");
        game.Click($"{Detail}/BtnClose");
        game.WaitFor($"{Panel}/Main/Circles/Circle1/Btn");

        // The first refresh of a circle is free; the pictures roll and settle on the copy that the server drew. The closed
        // circle's words went with it, so nothing on the open one says it is closed.
        game.Click($"{Panel}/Main/Circles/Circle1/Btn");
        game.WaitFor($"{Detail}/Actions/BtnFight");
        Assert.False(game.Sees("This circle is not open yet."), "the closed circle's words over the open one");
        Assert.Equal(("3/3", "0/4"), (game.TextOf($"{Detail}/Actions/Fights"), game.TextOf($"{Detail}/Actions/Bonuses")));
        Assert.True(game.IsShown($"{Detail}/Actions/Free"));
        game.Shot("patrol-detail");
        var before = Copy(game, id);
        game.Click($"{Detail}/Actions/BtnRefresh");
        game.WaitForReplies();
        var drawn = Copy(game, id);
        Assert.NotEqual(before, drawn);
        game.WaitUntil(() => game.Find($"{Detail}/Reel/Window/Slots/Slot0/Icon")?.Get<Engine.UI.Picture>()?.Texture?.Name == Picture(game, drawn), "the reel to settle on the copy drawn");
        Assert.Equal("10", game.TextOf($"{Detail}/Actions/Price/Diamonds"));
        Assert.Matches(@"^(01:00:00|00:59:\d\d)$", game.TextOf($"{Detail}/Actions/Timer"));

        // Before the hour is up a refresh costs diamonds, the day's first ten, asked first as the modes' refreshes are.
        game.Click($"{Detail}/Actions/BtnRefresh");
        game.WaitForText("Spend 10 diamonds?");
        game.Shot("patrol-refresh-asks");
        game.Click("MessageBox/#OK");
        game.WaitForReplies();
        Assert.Equal(190L, game.Server.Game.WithPlayer(id, player => player.Wallet.Diamonds));
        game.WaitUntil(() => game.TextOf($"{Detail}/Actions/Price/Diamonds") == "20", "the next refresh's price");
        game.Shot("patrol-refreshed");

        // A patrol fight goes through the battle and comes back to the circle, one fight fewer.
        drawn = Copy(game, id);
        game.Click($"{Detail}/Actions/BtnFight");
        game.FightToTheEnd("patrol-fight");

        // A won patrol pays the copy's coins, which its result lists with the drops; a lost one pays none.
        game.WaitUntil(() => new[] { "BattleResult/CloseWin", "BattleResult/Buttons/#Back", "BattleResult/Lose/Back" }.Any(game.CanClick), "the result", 60);
        var coins = game.Server.Game.WithRole(id, role => role.Player.Get<PatrolRun>().Coins);
        var pay = game.Server.Game.Tables.Find("dictcirclecopy", "m_CopyID", drawn)!.Int("+coins");
        Assert.Contains(coins, new long[] { StartCoins, StartCoins + pay });
        var listed = P_BattleResult_UIMgr.Get().m_DownData.Where(goods => goods.itemcode == "P430001").Sum(goods => goods.count);
        Assert.Equal(coins - StartCoins, listed);
        Assert.Equal(coins, CharMagr.MyData!.Get_Money(eCURRENCY_UNIT.CU_Patrol));
        Assert.Equal(0, CharMagr.MyData!.bagData.CountOf("P430001"));
        if (GameBattleMgr.Get().bWin)
        {
            // A patrol pays no warden experience: its gold stands alone, in the middle.
            Assert.False(game.IsShown("BattleResult/TeamInfo/ExpRow"));
            game.AssertTheGainsStandCentred();
        }

        game.LeaveTheResult("patrol-result");
        game.WaitForTheWayBack();
        game.WaitFor($"{Detail}/Actions/BtnFight");
        game.WaitForReplies();
        // A won patrol may also drop one of the circle's goods.
        var (fights, had) = game.Server.Game.WithRole(id, role => (role.Today["patrol.fights.1"], role.Count(Oil)));
        Assert.Equal(1, fights);
        Assert.Equal("2/3", game.TextOf($"{Detail}/Actions/Fights"));

        // The bonus list's exchange buys two oils with the coins.
        game.Click($"{Detail}/Actions/BtnProp");
        game.WaitFor($"{Panel}/Bonuses/List/Grid/0_001");
        Assert.Equal("Active 0/4", game.TextOf($"{Panel}/Bonuses/Count"));
        // Short of its two oils (a drop brings one at most), the first bonus's Activate is greyed, and a press says what is
        // short and sends nothing.
        Assert.True(had < 2 && ActivateGreyed(game, "0_001"));
        game.Shot("patrol-bonuses");
        game.Click($"{Panel}/Bonuses/List/Grid/0_001/BtnLive");
        game.WaitForText("Not enough items.");
        Assert.Empty(game.Server.Game.WithRole(id, role => role.Player.Get<PatrolRun>().Circles[1].Bonuses));
        game.Click($"{Panel}/Bonuses/BtnExchange");
        game.WaitFor($"{Panel}/Exchange/Buy/Root/BtnBuy");
        Assert.Equal($"{coins}", game.TextOf($"{Panel}/Exchange/Money/Coins"));
        game.Type($"{Panel}/Exchange/Buy/Root/Count", "2");
        Assert.Equal("80", game.TextOf($"{Panel}/Exchange/Buy/Root/Price"));
        game.Shot("patrol-exchange");
        game.Click($"{Panel}/Exchange/Buy/Root/BtnBuy");
        game.CloseRewards();
        var (left, oils) = game.Server.Game.WithRole(id, role => (role.Player.Get<PatrolRun>().Coins, role.Count(Oil)));
        Assert.Equal((coins - 80, had + 2), (left, oils));
        Assert.Equal($"{left}", game.TextOf($"{Panel}/Exchange/Money/Coins"));
        // Each cell counts the goods held: the oils bought show at once, the bell what the patrol may have dropped.
        var bells = game.Server.Game.WithRole(id, role => role.Count(Bell));
        Assert.Equal(($"{oils}", $"{bells}"), (game.TextOf($"{Panel}/Exchange/Buy/Root/Grid/0001_{Oil}/Num"), game.TextOf($"{Panel}/Exchange/Buy/Root/Grid/0002_{Bell}/Num")));

        // A bell too; the break-down page lists the goods held, and breaking down an oil keeps the oil chosen.
        game.Click($"{Panel}/Exchange/Buy/Root/Grid/0002_{Bell}/Cell");
        game.Click($"{Panel}/Exchange/Buy/Root/BtnBuy");
        game.CloseRewards();
        game.Click($"{Panel}/Exchange/Tabs/TogDisintegrate");
        game.WaitFor($"{Panel}/Exchange/Sell/Root/Group/BtnSell");
        // The patrol may have dropped a seal: only goods held are listed.
        var seals = game.Server.Game.WithRole(id, role => role.Count(Seal));
        Assert.Equal(seals > 0, game.IsShown($"{Panel}/Exchange/Sell/Root/Group/Grid/0003_{Seal}"));
        game.Click($"{Panel}/Exchange/Sell/Root/Group/Grid/0001_{Oil}/Cell");
        game.Click($"{Panel}/Exchange/Sell/Root/Group/BtnSell");
        game.CloseRewards();
        Assert.Equal((left - 90 + 20, had + 1), game.Server.Game.WithRole(id, role => (role.Player.Get<PatrolRun>().Coins, role.Count(Oil))));
        game.WaitFor($"{Panel}/Exchange/Sell/Root/Group/Grid/0001_{Oil}/Cell/Select");
        Assert.False(game.IsShown($"{Panel}/Exchange/Sell/Root/Group/Grid/0002_{Bell}/Cell/Select"));
        Assert.Equal($"{had + 1}", game.TextOf($"{Panel}/Exchange/Sell/Root/Group/Grid/0001_{Oil}/Num"));
        game.Shot("patrol-break-down");

        // The oil bought back, the exchange page opens on its first goods again.
        game.Click($"{Panel}/Exchange/Tabs/TogExchange");
        game.WaitFor($"{Panel}/Exchange/Buy/Root/Grid/0001_{Oil}/Cell/Select");
        game.Click($"{Panel}/Exchange/Buy/Root/BtnBuy");
        game.CloseRewards();
        left = game.Server.Game.WithRole(id, role => role.Player.Get<PatrolRun>().Coins);
        Assert.Equal((coins - 80 - 90 + 20 - 40, had + 2), (left, game.Server.Game.WithRole(id, role => role.Count(Oil))));
        game.Click($"{Panel}/Exchange/BtnClose");
        game.WaitForGone($"{Panel}/Exchange/Buy/Root/BtnBuy");

        // Two oils activate the first bonus, which moves behind the others.
        Assert.False(ActivateGreyed(game, "0_001"));
        game.Click($"{Panel}/Bonuses/List/Grid/0_001/BtnLive");
        game.WaitForReplies();
        game.WaitFor($"{Panel}/Bonuses/List/Grid/1_001/Active");
        Assert.Equal("Active 1/4", game.TextOf($"{Panel}/Bonuses/Count"));
        Assert.Contains(11, game.Server.Game.WithRole(id, role => role.Player.Get<PatrolRun>().Circles[1].Bonuses));
        Assert.Equal(had, game.Server.Game.WithRole(id, role => role.Count(Oil)));
        game.Shot("patrol-bonus-active");
        game.Click($"{Panel}/Bonuses/BtnClose");
        Assert.Equal("1/4", game.TextOf($"{Detail}/Actions/Bonuses"));
        game.Click($"{Detail}/BtnClose");
        game.WaitFor($"{Panel}/Main/Circles/Circle1/Btn");
        game.Click($"{Panel}/Main/BtnClose");
        game.WaitForGone(Panel);

        // A way back from a fight with no circle list kept, as after signing in again, opens the chooser with the new list.
        game.Server.Game.WithRole(id, role => role.Today["patrol.fights.1"] = 3);
        P_Patrol.Forget();
        LoadingFinishEvt.WinClose_Patrol();
        game.WaitFor($"{Panel}/Main/Circles/Circle1/Btn");
        game.WaitForReplies();
        Assert.False(game.IsShown(Detail));

        // With the day's patrols spent the fight button offers a higher VIP level and asks nothing of the server.
        game.Click($"{Panel}/Main/Circles/Circle1/Btn");
        game.WaitFor($"{Detail}/Actions/BtnFight");
        Assert.Equal("0/3", game.TextOf($"{Detail}/Actions/Fights"));
        game.Click($"{Detail}/Actions/BtnFight");
        game.WaitForText("No patrols left today. A higher VIP level allows more.", 10);
        game.Shot("patrol-no-fights");
        game.Click("MessageBox/#" + ZKLangurage.Text("IDS_Return"));
        game.WaitForGone("MessageBox");
        Assert.Equal(3, game.Server.Game.WithRole(id, role => role.Today["patrol.fights.1"]));
        game.Click($"{Detail}/BtnClose");
        game.Click($"{Panel}/Main/BtnClose");
        game.WaitForGone(Panel);
    }

    /// <summary>
    /// A patrol opened from the hall of adventures and fought comes back to its circle over the hall: its back arrows lead to
    /// the circles, then to the hall, the way the player came, and not to the town.
    /// </summary>
    [Journey]
    public static void APatrolsBackArrowAfterAFightLeadsBackToTheHall(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = Morning;
        var id = PveExitJourneys.EnterThePatrol(game);
        game.FightToTheEnd("patrol-hall-fight");
        game.LeaveTheResult("patrol-hall-result");
        game.WaitForTheWayBack();
        game.WaitFor($"{Detail}/Actions/BtnFight");
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today["patrol.fights.1"]));

        game.Click($"{Detail}/BtnClose");
        game.Click($"{Panel}/Main/BtnClose");
        game.WaitForGone(Panel);
        game.WaitFor("P_MaoXian/patrolBtn");
        game.WaitForReplies();
        game.Shot("patrol-hall-after-fight");
        Assert.Equal("P_MaoXian", Client.UI.GameUIManager.Get().GetCurrentWindow()?.GetName());
        Assert.True(game.IsShown("P_MaoXian/Board/View"), "the hall after the patrol");
    }

    /// <summary>
    /// The circle's back arrow stands lit above the boxes that dim it and closes the one on top as Escape does, a box at a
    /// time, the circle staying; the next presses leave the circle, then the patrol.
    /// </summary>
    [Journey]
    public static void ThePatrolsBackArrowClosesTheBoxOnTopAsEscapeDoes(Game game)
    {
        game.Server.Game.Clock.Now = Morning;
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 30);
        game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.Click($"{Panel}/Main/Circles/Circle1/Btn");
        game.WaitFor($"{Detail}/Actions/BtnProp");
        game.WaitForReplies();
        (string Way, Action Press)[] ways = [("the arrow", () => game.Click($"{Detail}/BtnClose")), ("Escape", game.Back)];
        foreach (var (way, press) in ways)
        {
            game.Click($"{Detail}/Actions/BtnProp");
            game.Click($"{Panel}/Bonuses/BtnExchange");
            game.WaitFor($"{Panel}/Exchange/Buy/Root/BtnBuy");
            game.WaitForReplies();
            game.Shot($"patrol-exchange-before-{way.Replace(' ', '-')}");
            foreach (var (box, under) in new[] { ($"{Panel}/Exchange/Tabs", $"{Panel}/Bonuses/BtnExchange"), ($"{Panel}/Bonuses/BtnExchange", $"{Detail}/Actions/BtnProp") })
            {
                press();
                game.WaitForGone(box);
                Assert.True(game.IsShown(under), $"{under} after {way} closed what stood over it");
            }
        }

        game.Click($"{Detail}/BtnClose");
        game.Click($"{Panel}/Main/BtnClose");
        game.WaitForGone(Panel);
        game.WaitFor("P_MaoXian/patrolBtn");
    }

    /// <summary>
    /// The rules' box opened by the "?" of the patrol or of a circle goes with one press of the page's back arrow, as with
    /// Escape and its X, the page under it staying: a press where the arrow stands lands on the box's dim, and is the arrow's.
    /// </summary>
    [Journey]
    public static void TheBackArrowClosesTheRulesBoxOverThePatrol(Game game)
    {
        game.Server.Game.Clock.Now = Morning;
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 30);
        game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.WaitFor($"{Panel}/Main/Circles/Circle1/Btn");
        game.WaitForReplies();
        (string View, string Arrow, Action Open)[] views =
        [
            ("the circles", $"{Panel}/Main/BtnClose", () => { }),
            ("a circle", $"{Detail}/BtnClose", () => game.Click($"{Panel}/Main/Circles/Circle1/Btn")),
        ];
        foreach (var (view, arrow, open) in views)
        {
            open();
            var help = arrow.Replace("BtnClose", "BtnHelp", StringComparison.Ordinal);
            game.WaitFor(help);
            game.WaitForReplies();
            game.EveryWayOutClosesTheRules(help, arrow, $"patrol-rules-over-{view.Replace(' ', '-')}");
        }

        game.Click($"{Detail}/BtnClose");
        game.WaitForGone(Detail);
        game.Click($"{Panel}/Main/BtnClose");
        game.WaitForGone(Panel);
    }

    private static bool ActivateGreyed(Game game, string row) =>
        game.Find($"{Panel}/Bonuses/List/Grid/{row}/BtnLive")!.Get<Zoru.Engine.UI.Widget>()!.Color == Zoru.Engine.UI.Widget.GreyTint;

    private static int Copy(Game game, long id) => game.Server.Game.WithRole(id, role => role.Player.Get<PatrolRun>().Circles[1].CopyId);

    private static string Picture(Game game, int copy) => game.Server.Game.Tables.Find("dictcirclecopy", "m_CopyID", copy)!["m_ModelID"];
}
