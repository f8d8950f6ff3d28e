using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Tower;

public static class TowerJourneys
{
    private const string Fight = "Tower/Fight";
    private const int OpenLevel = 10;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>
    /// From the hall of adventures to the tower's foot: the line-up is placed for the player, the first guardian falls in a
    /// real fight, and the tower shows the next floor with the health that the fight left.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheFirstGuardianFallsAndTheTowerClimbs(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = OpenLevel);
        var id = game.SignIn();
        game.DismissAdvert();
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.Click("P_MaoXian/towerButton");
        game.WaitFor($"{Fight}/Bosses/Boss0/BtnFight");
        game.WaitForReplies();
        Assert.Equal("Floor 1", game.TextOf("Tower/Climb/Floor"));

        // An empty line-up asks first while heroes could fill it; the button fills it with the strongest.
        game.Click($"{Fight}/Bosses/Boss0/BtnFight");
        game.WaitForText("Some places of your tower line-up are empty. Fight anyway?");
        game.Shot("tower-empty-line-up");
        game.Click("#Cancel");
        game.WaitForGone("#Fight anyway");
        game.Click($"{Fight}/LineUp/BtnQuickUp");
        game.WaitFor($"{Fight}/LineUp/Cards/Card1/Face");
        game.WaitForReplies();
        var placed = game.Server.Game.WithRole(id, role => role.FormationOf(FormationKind.Tower).Count);
        Assert.InRange(placed, 1, 6);
        Assert.Equal(placed, Enumerable.Range(1, 6).Count(n => game.IsShown($"{Fight}/LineUp/Cards/Card{n}/Face")));
        game.Shot("tower-foot");

        game.Click($"{Fight}/Bosses/Boss0/BtnFight");
        game.WaitUntil(() => Battle.firstMsg?.m_BattleType == BattleType.Type_Tower, "the tower's fight", 60);
        game.FightByHand();
        Assert.True(Battle.bWin);
        game.WaitFor("BattleResult/PVE/Win", 60);
        game.Shot("tower-won");
        game.Click("BattleResult/Close/CloseWin");

        // Back in the tower, a floor higher, with the guardian's stars and score.
        game.WaitUntil(() => game.IsShown("Tower") && game.TextOf("Tower/Climb/Floor") == "Floor 2", "the second floor", 60);
        var run = game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>());
        Assert.Equal((2, 1), (run.Floor, run.Star));
        Assert.Equal($"{run.Point}", game.TextOf("Tower/Climb/Score"));
        Assert.Equal("1", game.TextOf("Tower/Climb/Stars"));
        var hurt = game.Server.Game.WithRole(id, role => role.FormationOf(FormationKind.Tower).Select(card => role.Remaining(FormationKind.Tower, card) < role.Values(card).hp).ToList());
        Assert.Contains(true, hurt);
        game.Shot("tower-second-floor");

        game.Back();
        game.WaitFor("P_MaoXian");
        game.WaitForGone("Tower");
    }
}
