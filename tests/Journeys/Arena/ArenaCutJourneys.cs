using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Ghost;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

/// <summary>
/// A bout fought whole as it begins, or a score box claimed, whose answer a cut took, shows once after the relogin what it
/// made, a bout by its result page read from the server's log and the arena's state; a challenge whose fight a cut breaks
/// off as it plays shows that page once from the answer it came with.
/// </summary>
public static class ArenaCutJourneys
{
    private const string Rivals = "PvP/BaseRect/RivalGrid";
    private const string Bun = "P120001";
    private const string Box = "PvP/BaseRect/RewardBoxInfo/RewardGrid/Box1";

    /// <summary>
    /// An arena quick battle whose answer a cut took: the server fought it out and paid it as it began, so after the relogin
    /// the player reads that it went through, and its result page shows once, as its answer would have: the ranks it
    /// gained and its goods, the gold as the server paid it, in no rewards box beside; the try is spent once and no bout is
    /// played.
    /// </summary>
    [Journey]
    public static void AQuickBattleWhoseAnswerACutTookShowsWhatItPaidOnce(Game game)
    {
        var id = game.OpenTheArenaForQuickBattles();
        game.WaitForReplies();
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        var gold = Gold();
        game.TheCutsWordsStandOverTheResult("PvP/FastResultRect", () => game.AnswerLostWithTheLink(
            Cmd.ReceiveAsyncPvPFight, () => game.Click($"{Rivals}/Rival12/NormalObj/NormalQuickFightBtn"), RanksShown(game), "what the bout paid"));
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today["arena.fights"]));
        AssertTheRanksAndGoods(game, ("13", "12"), Gold() - gold);
        LeaveTheResultOnce(game, id, "PvP/FastResultRect/Result");
    }

    /// <summary>
    /// An arena bout challenged whose answer a cut took: the server fought it as it began, so after the relogin the player
    /// reads that it went through while the arena is drawn again at the rank it won; the log the server keeps tells the
    /// win, and the result page shows the ranks gained and the goods once, the try spent once.
    /// </summary>
    [Journey]
    public static void ABoutWhoseAnswerACutTookSaysItWentThroughAsTheArenaIsDrawnAgain(Game game)
    {
        var id = game.OpenTheArenaForQuickBattles();
        game.WaitForReplies();
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        var gold = Gold();
        game.AnswerLostWithTheLinkReadAsTheScreenChanges(
            Cmd.ReceiveAsyncPvPFight,
            () => game.Click($"{Rivals}/Rival11/NormalObj/NormalFightBtn"),
            () => game.TextOf("PvP/BaseRect/League/RankNum") == "11",
            "the rank the bout won",
            () => true);
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today["arena.fights"]));
        Assert.Equal(11, game.Server.Game.WithPlayer(id, player => player.Get<ArenaLadder>().Ladder.IndexOf(id) + 1));
        game.WaitUntil(RanksShown(game), "the bout's result", 30);
        game.Shot("challenge-lost-answer-won");
        AssertTheRanksAndGoods(game, ("13", "11"), Gold() - gold);
        LeaveTheResultOnce(game, id, "PvP/FastResultRect/Result");
    }

    /// <summary>
    /// An arena bout challenged and lost whose answer a cut took: after the relogin the player reads that it went through,
    /// and the defeat the server's log holds shows once, with no ranks or goods of a win; the rank stays as the server holds
    /// it and the try is spent once.
    /// </summary>
    [Journey]
    public static void ABoutLostWhoseAnswerACutTookShowsItsDefeatOnce(Game game)
    {
        var id = OpenTheArenaWithTheTeam(game, strong: false);
        game.TheCutsWordsStandOverTheResult("PvP/FastResultRect", () => game.AnswerLostWithTheLink(
            Cmd.ReceiveAsyncPvPFight, () => game.Click($"{Rivals}/Rival8/TopObj/TopFightBtn"), () => game.IsShown("PvP/FastResultRect/Mask"), "the bout's defeat"));
        game.Shot("challenge-lost-answer-lost");
        AssertTheDefeat(game, id);
    }

    /// <summary>
    /// A score box of the day's bouts claimed as a cut takes its answer gives only Arena Points, which the role signed in
    /// again does not count: after the relogin the player reads that it went through, never in any frame that the screen is
    /// only the server's, the box is drawn opened and the rewards box shows the points once, as the server gave them.
    /// </summary>
    [Journey]
    public static void AScoreBoxWhoseAnswerACutTookShowsItsPointsOnce(Game game)
    {
        var id = OpenTheArenaWithItsFirstBoxToClaim(game);
        long Points() => game.Server.Game.WithRole(id, role => role.Count("P330001"));
        var before = Points();
        bool Shown() => game.IsShown("CommonReward");

        Assert.Equal(-1, game.SettledWordsDrawnWhenLostWithTheLink(Cmd.ReceiveGetPvpReward, () => game.Click($"{Box}/Box"), Shown, "the box's points"));
        var given = Points() - before;
        Assert.True(given > 0, "the box opened on the server");
        Assert.Equal([(ZKLangurage.Text("IDS_Item_P330001"), $"{given}")], game.RewardsShown());
        game.CloseRewards();
        game.AssertShownOnce(id, Shown, "the box's points");
        game.WaitFor($"{Box}/HaveGet");
    }

    /// <summary>
    /// A score box claimed as a cut takes its answer, its fate told only by the boxes' state, which comes late: what other
    /// requests say while the cut's words wait for that state, a purchase refused and one whose answer stays away past its
    /// time-out, is said as they say it and stays, and the cut's words, that the box went through, come after them once the
    /// state is in: one set of words for the cut, none lost beside it. The state's late answer shows the box's points, and the
    /// purchase's bun opens its own box once that one is closed.
    /// </summary>
    [Journey]
    public static void WordsOtherRequestsSayWhileACutsWordsWaitForItsStateAreSaid(Game game)
    {
        var id = OpenTheArenaWithItsFirstBoxToClaim(game, diamonds: 200);
        game.AllowSocketErrors();
        var server = game.Server.Game;
        long Held(string code) => server.WithRole(id, role => role.Count(code));
        var (buns, points) = (Held(Bun), Held("P330001"));
        static string Words(string code) => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");
        var (refused, settled, through) = (Words(LocalServer.ErrorCodes.NotEnoughDiamonds), Words(ZKNetErrorCode.err_send_cmd_applied_late), Words(ZKNetErrorCode.err_send_cmd_applied));
        var net = NetManager.Get();
        var drawn = game.WordsDrawn(() =>
        {
            server.Faults.Cut(Cmd.ReceiveGetPvpReward);
            var planned = 0;
            server.Handled += command =>
            {
                if (command == Cmd.RequestGetPvpReward && Interlocked.Exchange(ref planned, 1) == 0)
                {
                    server.Faults.Delay(Cmd.ReceivePvpScoreInfo);
                    server.Faults.Delay(Cmd.ReceivePvpScoreInfo);
                }
            };
            var login = net.loginSuccess;
            game.Click($"{Box}/Box");
            game.WaitUntil(() => net.loginSuccess != login && !net.IsReconnecting, "the relogin", 60);
            game.WaitUntil(() => server.Faults.Holds(Cmd.ReceivePvpScoreInfo), "the boxes' state asked");
            net.SendMsg_BuyGoods(Bun, 999);
            game.WaitForText(refused);
            server.Faults.Delay(Cmd.RecvMsg_BuyGoods);
            net.SendMsg_BuyGoods(Bun, 1);
            game.WaitUntil(() => !ZKNetCmdAgent.Inst.FateUnknown(Cmd.SendMsg_BuyGoods), "the purchase given up and the role loaded for it", 60);
            game.Step(10);
            game.Shot("cut-words-wait-others-said");
            Assert.False(game.Sees(through), "the cut's words said before the boxes' state told the box's fate");
            server.Faults.Release();
            server.Faults.Clear();
            game.WaitForText(through, 60);
            Assert.True(game.Sees(settled), "the purchase's words taken back as the cut's came");
            game.WaitFor("CommonReward");
            game.Shot("cut-words-after-others");
        });
        Assert.Equal([refused, settled, through], drawn.Where(words => words == refused || GuardSteps.Silences([words]).Count > 0));

        // The boxes' state, asked before the purchase, is answered first and tells the box's points; the purchase's bun waits
        // for that box to be closed, never drawn over it.
        var (bought, given) = (Held(Bun) - buns, Held("P330001") - points);
        Assert.True(bought > 0 && given > 0, "both went through on the server");
        var (shows, seen) = game.RewardsBoxesInTurn(2);
        Assert.Equal(2, shows);
        Assert.Equal([[(ZKLangurage.Text("IDS_Item_P330001"), $"{given}")], [(ZKLangurage.Text($"IDS_Item_{Bun}"), $"{bought}")]], seen);
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the box's points");
    }

    /// <summary>
    /// A challenge won whose fight a cut breaks off as it plays: the bout was fought out and paid as it began, so after the
    /// relogin the words say its result stands, and once they are closed the arena shows that result from the bout's answer,
    /// once: the ranks it gained and the goods it brought, the gold as the server paid it and counted once.
    /// </summary>
    [Journey]
    public static void AChallengeWonWhoseFightACutBreaksOffShowsItsResultOnce(Game game)
    {
        var (id, gained) = CutAChallengeAsItPlays(game, strong: true, "Rival11/NormalObj/NormalFightBtn");
        game.WaitUntil(RanksShown(game), "the bout's result");
        game.Shot("challenge-cut-won");
        Assert.Equal(11, game.Server.Game.WithPlayer(id, player => player.Get<ArenaLadder>().Ladder.IndexOf(id) + 1));
        AssertTheRanksAndGoods(game, ("13", "11"), gained);
        LeaveTheResultOnce(game, id, "PvP/FastResultRect/Result");
        game.WaitUntil(() => game.TextOf("PvP/BaseRect/League/RankNum") == "11", "the rank the bout won");
    }

    /// <summary>
    /// A challenge lost whose fight a cut breaks off as it plays shows its loss once after the relogin's words, the rank
    /// held as the server holds it and the gold of a loss counted once.
    /// </summary>
    [Journey]
    public static void AChallengeLostWhoseFightACutBreaksOffShowsItsLossOnce(Game game)
    {
        var (id, _) = CutAChallengeAsItPlays(game, strong: false, "Rival8/TopObj/TopFightBtn");
        game.WaitFor("PvP/FastResultRect/Mask");
        game.Shot("challenge-cut-lost");
        AssertTheDefeat(game, id);
    }

    /// <summary>
    /// Challenges a rival with a team that wins, or with a lone weak hero that loses, and cuts the link while the bout plays: the relogin breaks the fight
    /// off, says once that its result stands, and nothing covers those words; gives the gold the bout paid on the server.
    /// </summary>
    private static (long Id, long Gained) CutAChallengeAsItPlays(Game game, bool strong, string challenge)
    {
        var id = OpenTheArenaWithTheTeam(game, strong);
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        var gold = Gold();
        game.AllowSocketErrors();
        game.Click($"{Rivals}/{challenge}");
        game.WaitUntil(() => GameBattleMgr.Get().GetBattleType() == BattleType.Type_AsyncPVP && game.IsShown("Battle/Buttons"), "the bout", 120);
        var login = NetManager.Get().loginSuccess;
        var words = ZKLangurage.Text("IDS_FightCutCounted");
        var drawn = game.WordsDrawn(() =>
        {
            game.Server.Game.Cut();
            game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the bout broken off", 120);
            game.WaitForText(words);
            game.Step(10);
            Assert.False(game.IsShown("PvP/FastResultRect/Prepare"), "the bout's result drawn over the words that explain it");
            game.Click("MessageBox/#OK");
            game.WaitForGone("MessageBox");
            game.WaitFor("PvP/FastResultRect/Prepare");
        });
        Assert.Empty(GuardSteps.Silences(drawn));
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today["arena.fights"]));
        Assert.Equal(Gold(), CharMagr.MyData!.Get_Gold());
        return (id, Gold() - gold);
    }

    /// <summary>Signs in a level-25 role whose team wins, or a lone weak hero that loses, and opens the arena at rank 13.</summary>
    private static long OpenTheArenaWithTheTeam(Game game, bool strong)
    {
        if (strong)
        {
            return game.OpenTheArenaForQuickBattles();
        }

        var id = game.SignInToTheTown(role =>
        {
            (role.Player.Profile.Level, role.Player.Profile.Vip) = (25, 1);
            foreach (var (index, card) in role.Team.Index())
            {
                (card.Level, card.Star, card.Quality, card.Place) = (1, 1, 1, index == 0 ? card.Place : 0);
            }
        });
        game.OpenTheArenaFromTheGuide();
        return id;
    }

    /// <summary>Whether the result page of a won bout shows its ranks.</summary>
    private static Func<bool> RanksShown(Game game) => () => game.IsShown("PvP/FastResultRect/Result/Info/NextRank");

    /// <summary>
    /// The won bout's page: its verdict, the ranks from and to, and its goods, the gold as the server paid it and the
    /// arena's coin, in no rewards box beside it.
    /// </summary>
    private static void AssertTheRanksAndGoods(Game game, (string From, string To) ranks, long gold)
    {
        Assert.True(game.IsShown("PvP/FastResultRect/WinLose/Win"));
        Assert.Equal(ranks, (game.TextOf("PvP/FastResultRect/Result/Info/CurrentRank"), game.TextOf("PvP/FastResultRect/Result/Info/NextRank")));
        var cells = game.Find("PvP/FastResultRect/Result/Reward/Grid")!.Children.Where(cell => cell.IsActive)
            .Select(cell => cell.FindDeep("Num")!.Require<Label>().PlainText).ToList();
        Assert.Equal([gold.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), "20"], cells);
        Assert.False(game.IsShown("CommonReward"), "the bout's goods shown a second time beside its page");
    }

    /// <summary>The lost bout's page shows its defeat alone, and closes on the rank the server holds.</summary>
    private static void AssertTheDefeat(Game game, long id)
    {
        Assert.True(game.IsShown("PvP/FastResultRect/WinLose/Lose"));
        Assert.False(game.IsShown("PvP/FastResultRect/WinLose/Win"));
        Assert.False(game.IsShown("PvP/FastResultRect/Result"), "a defeat shown with a win's ranks and goods");
        Assert.False(game.IsShown("CommonReward"), "a defeat's gold shown in a rewards box");
        Assert.Equal(13, game.Server.Game.WithPlayer(id, player => player.Get<ArenaLadder>().Ladder.IndexOf(id) + 1));
        LeaveTheResultOnce(game, id, "PvP/FastResultRect/WinLose/Lose");
        Assert.Equal("13", game.TextOf("PvP/BaseRect/League/RankNum"));
    }

    /// <summary>Closes the bout's result by its tap; it stays closed, and the screen is the server's.</summary>
    private static void LeaveTheResultOnce(Game game, long id, string shown)
    {
        game.Click("PvP/FastResultRect/Mask");
        game.WaitForGone(shown);
        game.AssertShownOnce(id, () => game.IsShown("PvP/FastResultRect/Prepare") || game.IsShown(shown) || game.IsShown("CommonReward"), "the bout's result");
        game.WaitUntil(() => game.TextOf("PvP/BaseRect/League/ChallengeTimes/ChallengeNum") == "4/5", "the try spent once");
    }

    /// <summary>Signs in a level-25 role with one bout fought today and opens the arena, its first score box ready to claim.</summary>
    private static long OpenTheArenaWithItsFirstBoxToClaim(Game game, long? diamonds = null)
    {
        var id = game.SignInToTheTown(role =>
        {
            (role.Player.Profile.Level, role.Player.Profile.Vip) = (25, 1);
            role.Player.Wallet.Diamonds = diamonds ?? role.Player.Wallet.Diamonds;
        });
        game.Server.Game.WithRole(id, role => role.Today["arena.fights"] = 1);
        game.OpenTheArenaFromTheGuide();
        game.WaitFor($"{Box}/Effect");
        game.WaitForReplies();
        return id;
    }
}
