using Zoru.Client.Battle;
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

        game.DoubleClick($"{Rivals}/Rival12/NormalObj/NormalQuickFightBtn");
        game.WaitFor("PvP/FastResultRect/Mask");
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today["arena.fights"]));
        game.Click("PvP/FastResultRect/Mask");
        game.WaitForGone("PvP/FastResultRect/Result");
        game.WaitUntil(() => game.TextOf("PvP/BaseRect/League/ChallengeTimes/ChallengeNum") == "4/5", "the try spent");

        game.DoubleClick($"{Rivals}/Rival11/NormalObj/NormalFightBtn");
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Result, "the bout's end", 600);
        Assert.Equal(2, game.Server.Game.WithRole(id, role => role.Today["arena.fights"]));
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

        game.DoubleClick("P_PeakPvP/Board/Rivals/Rival36/QuickBtn");
        game.WaitFor("P_PeakPvP/Verdict/Box/OkBtn");
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Today["peak.fights"]));
        game.Click("P_PeakPvP/Verdict/Box/OkBtn");
        game.WaitUntil(() => game.TextOf("P_PeakPvP/Me/Tries") == "4", "the tries left");
    }
}
