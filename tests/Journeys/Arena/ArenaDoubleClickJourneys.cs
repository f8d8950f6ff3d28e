using Zoru.Client.Battle;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Arena;

/// <summary>The contests' paid buttons that ask nothing first, each double-clicked: one try is spent.</summary>
public static class ArenaDoubleClickJourneys
{
    private const string Rivals = "PvP/BaseRect/RivalGrid";

    [Journey]
    public static void TheArenasChallengeAndQuickBattleDoubleClickedSpendOneTryEach(Game game)
    {
        var id = game.OpenTheArenaForQuickBattles();
        var fights = game.CountRequests(Cmd.RequestAsyncPVPFight);

        // Each second press lands on the button while the first is unanswered, as it does on a slower server.
        game.DoubleClickBeforeTheReply($"{Rivals}/Rival12/NormalObj/NormalQuickFightBtn", Cmd.ReceiveAsyncPvPFight, 0.02);
        game.WaitFor("PvP/FastResultRect/Mask");
        game.WaitForReplies();
        Assert.Equal((1, 1), (game.Server.Game.WithRole(id, role => role.Today["arena.fights"]), fights.Count));
        game.Click("PvP/FastResultRect/Mask");
        game.WaitForGone("PvP/FastResultRect/Result");
        game.WaitUntil(() => game.TextOf("PvP/BaseRect/League/ChallengeTimes/ChallengeNum") == "4/5", "the try spent");

        game.DoubleClickBeforeTheReply($"{Rivals}/Rival11/NormalObj/NormalFightBtn", Cmd.ReceiveAsyncPvPFight, 0.2);
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Result, "the bout's end", 600);
        Assert.Equal((2, 2), (game.Server.Game.WithRole(id, role => role.Today["arena.fights"]), fights.Count));
        game.LeaveTheResult();
        game.WaitUntil(() => game.IsShown("PvP/BaseRect/League/ChallengeTimes/ChallengeNum") && game.TextOf("PvP/BaseRect/League/ChallengeTimes/ChallengeNum") == "3/5", "the second try spent", 60);
    }

    [Journey]
    public static void TheSummitLaddersQuickBoutDoubleClickedSpendsOneTry(Game game)
    {
        var id = game.SignInAClimber();
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/PeakPvPBtn");
        game.WaitFor("P_PeakPvP/Board/Rivals/Rival36/QuickBtn");
        game.WaitForReplies();

        var bouts = game.CountRequests(Cmd.RequestPeakPvPFight);
        game.DoubleClickBeforeTheReply("P_PeakPvP/Board/Rivals/Rival36/QuickBtn", Cmd.ReceivePeakPvPFight, 0.06);
        game.WaitFor("P_PeakPvP/Verdict/Box/OkBtn");
        game.WaitForReplies();
        Assert.Equal((1, 1), (game.Server.Game.WithRole(id, role => role.Today["peak.fights"]), bouts.Count));
        game.Click("P_PeakPvP/Verdict/Box/OkBtn");
        game.WaitUntil(() => game.TextOf("P_PeakPvP/Me/Tries") == "4", "the tries left");

        // Answered at once, the second press lands on the verdict that the reply brings, which starts nothing.
        game.DoubleClick("P_PeakPvP/Board/Rivals/Rival35/QuickBtn", 0.2);
        game.WaitFor("P_PeakPvP/Verdict/Box/OkBtn");
        game.WaitForReplies();
        Assert.Equal((2, 2), (game.Server.Game.WithRole(id, role => role.Today["peak.fights"]), bouts.Count));
        game.Click("P_PeakPvP/Verdict/Box/OkBtn");
        game.WaitUntil(() => game.TextOf("P_PeakPvP/Me/Tries") == "3", "the tries left");
    }

    /// <summary>A cheer is given once a day to each of the top ten: a double click on it must give one, and say nothing more.</summary>
    [Journey(SecondPresses = new[] { Cmd.RequestSupport })]
    public static void ACheerDoubleClickedIsGivenOnce(Game game)
    {
        var id = game.SignInToTheTown();
        game.OpenTheArenaFromTheGuide();
        long[] Cheers() => game.Server.Game.WithRole(id, role => new long[] { -role.Today["arena.aids"], -role.Count(Goods.Gold) });

        // The day's cheers are given back on the server, and the arena asks for them again as it opens.
        game.AssertEveryPressSpendsAsOne($"{Rivals}/Rival8/TopObj/SupportBtn", Cmd.RequestSupport, Cheers, () =>
        {
            game.CloseRewards();
            game.Server.Game.WithRole(id, role => role.Today.Counts.Keys.Where(key => key.StartsWith("arena.aid", StringComparison.Ordinal)).ToList()
                .Count(role.Today.Counts.Remove));
            game.Back();
            game.WaitForGone("PvP/BaseRect");
            game.OpenTheArenaFromTheGuide();
        });
    }
}
