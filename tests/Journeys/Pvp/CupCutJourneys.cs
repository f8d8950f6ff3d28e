using Zoru.Client.Battle;
using Zoru.Journeys.Battle;

namespace Zoru.Journeys.Pvp;

/// <summary>A cup game watched, broken into by a cut as it plays, still ends on its own result page, once.</summary>
public static class CupCutJourneys
{
    private const string Cup = "P_BestDuel/Board";

    /// <summary>
    /// The latest cup game watched came whole: a cut as it plays leaves, after the relogin, the words that its result
    /// stands, and their OK the game's result page, once, with the verdict the server's record holds; its way back leads
    /// to the cup's games.
    /// </summary>
    [Journey]
    public static void ACupGameACutBreaksIntoShowsItsResultOnce(Game game)
    {
        var id = game.SignUpForTheCup(TournamentSteps.GrowForTheCup);
        game.SetCupClock(0, 20, 20);
        game.Click("P_BestDuel/Tabs/BtnFight");
        game.WaitFor($"{Cup}/Fight/List/Stages/Game3");
        game.WaitForReplies();
        var played = game.Cup(id).Games.Single(entry => entry.Round == 3 && (entry.First == id || entry.Second == id));
        game.Click($"{Cup}/Fight/List/Stages/Game3/BtnPlay");
        game.CutTheWholeFightAsItPlays(BattleType.Type_BestDuelPVP, "BattleResult/CloseWin", "BattleResult/Buttons/#Back", "BattleResult/#Back");
        game.Shot("cup-cut-result");
        Assert.Equal(played.FirstWon, GameBattleMgr.Get().bWin);
        game.LeaveTheGame();
        game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_None, "the way back", 60);
        game.WaitFor($"{Cup}/Fight/List/Stages/Game3");
        game.AssertShownOnce(id, () => game.IsShown(P_BattleResult.PanelName), "the game's result page");
    }
}
