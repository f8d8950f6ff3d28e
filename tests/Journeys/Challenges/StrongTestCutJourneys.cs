using Zoru.Client.Battle;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Challenges;

/// <summary>The trial's last fight watched again, broken into by a cut as it plays, still ends on its own result page, once.</summary>
public static class StrongTestCutJourneys
{
    private const string Panel = "P_StrongTest";

    /// <summary>
    /// The replay of the trial's last fight came whole: a cut as it plays leaves, after the relogin, the words that its
    /// result stands, and their OK the replay's result page, once, with the verdict the fight had; its way back leads to
    /// the trial, and nothing of the trial moved.
    /// </summary>
    [Journey]
    public static void ATrialReplayACutBreaksIntoShowsItsResultOnce(Game game)
    {
        var id = game.SignInAtTheThirdTrial();
        game.Click($"{Panel}/Fight");
        game.FightToTheEnd("strong-test-cut-fight");
        game.LeaveTheResult();
        game.WaitForTheWayBack();
        game.WaitFor($"{Panel}/Fights/Fight1");
        game.WaitForReplies();
        var won = game.Server.Game.WithRole(id, role => role.HasWon(role.Player.Get<StrongTestRun>().Last!.StageId));
        var copy = game.Server.Game.WithRole(id, role => role.Player.Get<StrongTestRun>().Copy);

        game.Click($"{Panel}/Replay");
        game.CutTheWholeFightAsItPlays(BattleType.Type_StrongTestReView, "BattleResult/CloseWin", "BattleResult/Buttons/#Back", "BattleResult/Lose/Back");
        game.Shot("strong-test-replay-cut");
        Assert.Equal(won, GameBattleMgr.Get().bWin);
        game.LeaveTheResult();
        game.WaitForTheWayBack();
        game.WaitFor($"{Panel}/Fights/Fight1");
        game.AssertShownOnce(id, () => game.IsShown(P_BattleResult.PanelName), "the replay's result page");
        Assert.Equal(copy, game.Server.Game.WithRole(id, role => role.Player.Get<StrongTestRun>().Copy));
    }
}
