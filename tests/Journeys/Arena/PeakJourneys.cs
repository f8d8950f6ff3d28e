using System.Globalization;
using Zoru.Client.Tables;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.Journeys.Games;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

public static class PeakJourneys
{
    private const string Rivals = "P_PeakPvP/Board/Rivals";

    /// <summary>
    /// From the contests' hub the summit ladder: the five above by place; a bout watched and won, its result and the place
    /// taken back on the ladder; a quick bout and its verdict; a try bought; the log and a replay of its bout by key.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheSummitLadderIsClimbedByABoutWatchedAndOneSettledAtOnce(Game game)
    {
        var id = game.SignInAClimber();
        game.Click("Main/BtnPvp");
        game.WaitFor("P_huodongPVP/Board/PeakPvPBtn");
        Assert.False(game.IsShown("P_huodongPVP/Board/PeakPvPBtn/Closed"));
        game.Click("P_huodongPVP/Board/PeakPvPBtn");
        game.WaitFor($"{Rivals}/Rival36/FightBtn");
        int Place() => game.Server.Game.WithPlayer(id, player => player.Get<PeakLadder>().Ladder.IndexOf(id) + 1);
        Assert.Equal(("37", "5"), (game.TextOf("P_PeakPvP/Me/Rank"), game.TextOf("P_PeakPvP/Me/Tries")));
        Assert.All(Enumerable.Range(32, 5), place => Assert.True(game.IsShown($"{Rivals}/Rival{place}/Player/Name")));
        game.Shot("peak");

        // The summit is fought with the main team, arranged from here.
        game.Click("P_PeakPvP/Me/TeamBtn");
        game.WaitFor("TeamArray/PosItem1");
        game.Back();
        game.WaitForGone("TeamArray/PosItem1");
        game.WaitForReplies();
        Assert.Equal("37", game.TextOf("P_PeakPvP/Me/Rank"));

        // A bout watched: the one just above falls, and the way back is the ladder with the place taken.
        game.Click($"{Rivals}/Rival36/FightBtn");
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Result, "the bout's end", 600);
        Assert.Equal((BattleType)21, GameBattleMgr.Get().GetBattleType());
        Assert.True(GameBattleMgr.Get().bWin);
        game.LeaveTheResult("peak-result");
        game.WaitFor($"{Rivals}/Rival35/FightBtn", 60);
        game.WaitUntil(() => game.TextOf("P_PeakPvP/Me/Rank") == "36", "the new place");
        Assert.Equal((36, "4"), (Place(), game.TextOf("P_PeakPvP/Me/Tries")));
        Assert.Equal(game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)), CharMagr.MyData!.Get_Gold());

        // A quick bout: its verdict at once, no fight.
        game.Click($"{Rivals}/Rival35/QuickBtn");
        game.WaitFor("P_PeakPvP/Verdict/Box/OkBtn");
        Assert.True(game.IsShown("P_PeakPvP/Verdict/Box/Won"));
        Assert.Equal(ZKLangurage.Text("IDS_Peak_RankUp").Replace("{0}", "35").Replace("{1}", "1"), game.TextOf("P_PeakPvP/Verdict/Box/RankLine"));
        Assert.Equal("+1,500", game.TextOf("P_PeakPvP/Verdict/Box/Gold"));
        Assert.Equal(game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)), CharMagr.MyData!.Get_Gold());
        game.Shot("peak-verdict");
        game.Click("P_PeakPvP/Verdict/Box/OkBtn");
        game.WaitUntil(() => game.TextOf("P_PeakPvP/Me/Rank") == "35", "the place after the quick bout");
        Assert.Equal((35, "3"), (Place(), game.TextOf("P_PeakPvP/Me/Tries")));

        // A try bought for the first price.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Click("P_PeakPvP/Me/BuyBtn");
        game.Click("#OK");
        game.WaitUntil(() => game.TextOf("P_PeakPvP/Me/Tries") == "4", "the bought try");
        Assert.Equal(diamonds - 20, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        Assert.Equal(diamonds - 20, CharMagr.MyData!.Get_DiamondMoney());

        // The log holds both bouts; the first is replayed by its key and changes nothing.
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click("P_PeakPvP/Me/LogBtn");
        game.WaitFor("P_PeakPvP/LogRect/Grid/Bout1/CheckBtn");
        Assert.True(game.IsShown("P_PeakPvP/LogRect/Grid/Bout2/Win"));
        game.Shot("peak-log");
        game.Click("P_PeakPvP/LogRect/Grid/Bout1/CheckBtn");
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Result, "the replay's end", 600);
        Assert.Equal((BattleType)21, GameBattleMgr.Get().GetBattleType());
        game.LeaveTheResult();
        game.WaitFor($"{Rivals}/Rival34/FightBtn", 60);
        Assert.Equal((35, gold), (Place(), game.Server.Game.WithRole(id, role => role.Count(Goods.Gold))));
        Assert.Equal(gold, CharMagr.MyData!.Get_Gold());
    }

    /// <summary>
    /// Lost bouts pay their gold too: placed just below the five best with the weakest hero alone, the player loses a bout
    /// watched and a quick one, keeps the place, and the balance shown after each is the server's.
    /// </summary>
    [Journey(Gallery = true)]
    public static void LostSummitBoutsKeepThePlaceAndShowTheGoldTheyPaid(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        var id = game.SignInToTheTown(role =>
        {
            var team = role.Team;
            foreach (var card in team)
            {
                card.Level = 1;
            }

            var weakest = team.MinBy(card => role.Values(card).fightval)!;
            foreach (var card in team)
            {
                card.Place = card == weakest ? 1 : 0;
            }

            var peak = role.Player.Get<PeakLadder>();
            peak.SettledDay = RealmClock.Day(game.Server.Game.Clock.UnixNow);
            peak.Ladder = [.. Enumerable.Range(1, 5).Select(rank => 810_200L + rank), role.Player.Id];
        });
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        var gold = Gold();

        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/PeakPvPBtn");
        game.WaitFor($"{Rivals}/Rival5/FightBtn");
        game.Click($"{Rivals}/Rival5/FightBtn");
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Result, "the bout's end", 600);
        Assert.False(GameBattleMgr.Get().bWin);
        game.LeaveTheResult("peak-lost");
        game.WaitFor($"{Rivals}/Rival5/QuickBtn", 60);
        Assert.True(Gold() > gold);
        Assert.Equal(Gold(), CharMagr.MyData!.Get_Gold());

        gold = Gold();
        game.Click($"{Rivals}/Rival5/QuickBtn");
        game.WaitFor("P_PeakPvP/Verdict/Box/OkBtn");
        Assert.True(game.IsShown("P_PeakPvP/Verdict/Box/Lost"));
        Assert.Equal(ZKLangurage.Text("IDS_Peak_RankHeld").Replace("{0}", "6"), game.TextOf("P_PeakPvP/Verdict/Box/RankLine"));
        Assert.True(Gold() > gold);
        Assert.Equal(Gold(), CharMagr.MyData!.Get_Gold());
        Assert.Equal(6, game.Server.Game.WithPlayer(id, player => player.Get<PeakLadder>().Ladder.IndexOf(id) + 1));
    }

    /// <summary>
    /// The server stops while a bout plays: the bout was fought out and counted when it began, so after the relogin the
    /// screen says its result stands, then shows its verdict once from the bout's answer, and the ladder shows the place
    /// and the gold it paid.
    /// </summary>
    [Journey]
    public static void ABoutCutByAServerStopIsToldThatItsResultStands(Game game)
    {
        var id = game.SignInAClimber();
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/PeakPvPBtn");
        game.WaitFor($"{Rivals}/Rival36/FightBtn");
        game.Click($"{Rivals}/Rival36/FightBtn");
        game.WaitUntil(() => GameBattleMgr.Get().GetBattleType() == (BattleType)21 && game.IsShown("Battle/Buttons"), "the bout", 120);
        game.AllowSocketErrors();
        var login = Client.Net.NetManager.Get().loginSuccess;

        game.RestartServer();

        game.WaitUntil(() => Client.Net.NetManager.Get().loginSuccess != login, "the relogin after the stop", 60);
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_None, "the bout to be left", 120);
        game.WaitForText(ZKLangurage.Text("IDS_FightCutCounted"));
        game.Shot("peak-cut-notice");
        Assert.False(game.IsShown("P_PeakPvP/Verdict/Box"), "the bout's verdict drawn over the words that explain it");
        game.Click("MessageBox/#OK");
        game.WaitForGone("MessageBox");
        game.WaitFor("P_PeakPvP/Verdict/Box/OkBtn");
        Assert.True(game.IsShown("P_PeakPvP/Verdict/Box/Won"));
        Assert.Equal(ZKLangurage.Text("IDS_Peak_RankUp").Replace("{0}", "36").Replace("{1}", "1"), game.TextOf("P_PeakPvP/Verdict/Box/RankLine"));
        game.Shot("peak-cut-verdict");
        game.Click("P_PeakPvP/Verdict/Box/OkBtn");
        game.WaitForGone("P_PeakPvP/Verdict/Box");
        game.WaitUntil(() => game.TextOf("P_PeakPvP/Me/Rank") == "36", "the place the bout took");
        Assert.Equal(36, game.Server.Game.WithPlayer(id, player => player.Get<PeakLadder>().Ladder.IndexOf(id) + 1));
        Assert.Equal(game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)), CharMagr.MyData!.Get_Gold());
    }

    /// <summary>
    /// The summit's Buy asks through the modes' one diamond question: with the diamonds gone by its OK it offers the top-up
    /// and sends nothing; double-clicked, it asks "Spend N diamonds on one more try today?" once for the price the page shows, pays
    /// nothing before OK, then one try for that price, and the page holds the server's diamonds.
    /// </summary>
    [Journey]
    public static void TheSummitsBuyAsksOnceAndPaysThePriceItShows(Game game)
    {
        var id = game.SignInAClimber();
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/PeakPvPBtn");
        game.WaitFor($"{Rivals}/Rival36/FightBtn");
        game.WaitForReplies();
        long Diamonds() => game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        var buys = game.CountRequests(Cmd.RequestBuyPeakPvp);
        var me = CharMagr.MyData!;
        var (held, tries) = (me.Get_DiamondMoney(), game.TextOf("P_PeakPvP/Me/Tries"));

        // The diamonds gone while the question stood: OK sends nothing and offers the top-up.
        game.Click("P_PeakPvP/Me/BuyBtn");
        game.WaitFor("MessageBox/#OK");
        me.Set_Money(0, eCURRENCY_UNIT.CU_DIAMOND);
        game.Click("MessageBox/#OK");
        game.WaitFor("MessageBox/#Back");
        game.Click("MessageBox/#Back");
        game.WaitForGone("MessageBox/#Back");
        Assert.Empty(buys);
        me.Set_Money(held, eCURRENCY_UNIT.CU_DIAMOND);

        var price = long.Parse(new string([.. game.TextOf("P_PeakPvP/Me/Price").Where(char.IsAsciiDigit)]), CultureInfo.InvariantCulture);
        var before = Diamonds();
        game.DoubleClick("P_PeakPvP/Me/BuyBtn", 0.06);
        game.WaitFor("MessageBox/#OK");
        game.WaitForReplies();
        Assert.Equal(ZKLangurage.Text("IDS_Peak_BuyQuestion").Replace("{0}", $"{price}"), game.TextOf("MessageBox/Content"));
        Assert.True(game.IsShown($"MessageBox/#{ZKLangurage.Text("IDS_Return")}"));
        Assert.Equal((0, before), (buys.Count, Diamonds()));
        game.Click("MessageBox/#OK");
        game.WaitForText(GoldBookJourneys.Bought);
        game.WaitUntil(() => game.TextOf("P_PeakPvP/Me/Tries") != tries, "the bought try");
        game.WaitForReplies();
        game.Step(5);
        Assert.False(game.IsShown("MessageBox/#OK"), "one question for the double click");
        Assert.Single(buys);
        Assert.Equal((before - price, before - price), (Diamonds(), CharMagr.MyData!.Get_DiamondMoney()));
    }

    /// <summary>
    /// A try bought whose answer a cut took: the relogin's state shows it bought, and the cut's words alone tell it, with no
    /// purchase words of its own standing beside them.
    /// </summary>
    [Journey]
    public static void ASummitTryWhoseAnswerACutTookIsToldOnce(Game game)
    {
        var id = game.SignInAClimber();
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/PeakPvPBtn");
        game.WaitFor($"{Rivals}/Rival36/FightBtn");
        game.WaitForReplies();
        var tries = game.TextOf("P_PeakPvP/Me/Tries");
        game.AnswerLostWithTheLink(Cmd.ReceivePeakPvp, () =>
        {
            game.Click("P_PeakPvP/Me/BuyBtn");
            game.WaitFor("MessageBox/#OK");
            game.Click("MessageBox/#OK");
        }, () => game.TextOf("P_PeakPvP/Me/Tries") != tries, "the bought try");

        var cut = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");
        HashSet<string> said = [];
        game.WaitUntil(() =>
        {
            said.UnionWith(PopMessageManager.GetInstance().Node.GetAllInChildren<PopMessageItem>().Select(toast => toast.msgContent));
            return !PopMessageManager.GetInstance().Says(cut);
        }, "the cut's words to go");
        Assert.Contains(cut, said);
        Assert.DoesNotContain(GoldBookJourneys.Bought, said);
        game.WaitForReplies();
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>
    /// A summit bout, watched or settled at once, whose answer a cut took: the server fought it out and paid it as it began,
    /// so after the relogin its verdict shows once in the ladder's own verdict box, as its answer would have shown it: the
    /// win, the place taken from the rival above, the gold as the server paid it, in no rewards box beside; the try is
    /// spent once and no bout is played.
    /// </summary>
    [Journey]
    public static void ASummitBoutWhoseAnswerACutTookShowsItsVerdictOnce(Game game)
    {
        var id = game.SignInAClimber();
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/PeakPvPBtn");
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        var bouts = new (string Button, short Reply, int Above)[] { ("FightBtn", Cmd.ReceivePeakPvPChallenge, 36), ("QuickBtn", Cmd.ReceivePeakPvPFight, 35) };
        foreach (var (index, (button, reply, above)) in bouts.Index())
        {
            game.WaitFor($"{Rivals}/Rival{above}/{button}");
            game.WaitForReplies();
            var gold = Gold();
            game.AnswerLostWithTheLink(reply, () => game.Click($"{Rivals}/Rival{above}/{button}"), () => game.IsShown("P_PeakPvP/Verdict/Box/OkBtn"), "the bout's verdict");
            game.Shot($"peak-lost-answer-{button}");
            Assert.NotEqual(BattleState.State_Loop, GameBattleMgr.Get().battleState);
            Assert.True(game.IsShown("P_PeakPvP/Verdict/Box/Won"), $"{button}: the win");
            Assert.False(game.IsShown("P_PeakPvP/Verdict/Box/Lost"), $"{button}: a loss beside the win");
            Assert.Equal(ZKLangurage.Text("IDS_Peak_RankUp").Replace("{0}", $"{above}").Replace("{1}", "1"), game.TextOf("P_PeakPvP/Verdict/Box/RankLine"));
            Assert.Equal($"+{Gold() - gold:N0}", game.TextOf("P_PeakPvP/Verdict/Box/Gold"));
            Assert.False(game.IsShown("CommonReward"), $"{button}: the bout's gold shown in a rewards box");
            Assert.Equal(above, game.Server.Game.WithPlayer(id, player => player.Get<PeakLadder>().Ladder.IndexOf(id) + 1));
            Assert.Equal(index + 1, game.Server.Game.WithRole(id, role => role.Today["peak.fights"]));
            game.Click("P_PeakPvP/Verdict/Box/OkBtn");
            game.WaitForGone("P_PeakPvP/Verdict/Box");
            game.AssertShownOnce(id, () => game.IsShown("P_PeakPvP/Verdict/Box") || game.IsShown("CommonReward"), "the bout's verdict");
            game.WaitUntil(() => game.TextOf("P_PeakPvP/Me/Rank") == $"{above}", "the place the bout took");
        }
    }

    /// <summary>Signs in a role with diamonds and a team that wins the summit's bouts under the road's seed.</summary>
    public static long SignInAClimber(this Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        return game.SignInToTheTown(role =>
        {
            role.Grant(new Goods(Goods.Diamonds, 500));
            foreach (var card in role.Team)
            {
                (card.Level, card.Star, card.Quality) = (90, 5, 5);
            }
        });
    }
}
