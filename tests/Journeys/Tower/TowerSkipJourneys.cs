using Zoru.Client.Battle;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Tower;

public static class TowerSkipJourneys
{
    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>
    /// A tower fight on Auto, skipped at its first turn, comes to its result within moments, as a jump past the fight does:
    /// settled an entry a frame, each death played out, it took some nine seconds. The result is the server's: a win climbs a
    /// floor.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ATowerFightSkippedOnAutoEndsAtOnce(Game game)
    {
        var id = game.EnterTheStrongestGuardiansFight();
        game.WaitForTurn();
        if (game.IsShown("Battle/Manual"))
        {
            game.Click("Battle/Manual");
        }

        game.WaitFor("Battle/AutoOn");
        Assert.False(game.IsShown("Battle/Auto/Lock"), "the fight's Auto is locked");
        game.WaitUntil(() => game.CanClick("Battle/Skip"), "the skip button", 30);

        var pressed = game.OwnTime;
        game.Click("Battle/Skip");
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the skipped fight's end", 60);
        var took = game.OwnTime - pressed;
        Assert.True(took < 4, $"the skipped tower fight took {took:0.0} s");
        game.WaitFor("BattleResult", 30);
        game.Shot("tower-skipped-fight-result");
        var won = Battle.bWin;
        game.LeaveTheResult();
        game.WaitUntil(() => game.IsShown("Tower/Climb/Floor"), "the tower again", 60);
        game.WaitForReplies();
        Assert.Equal(won ? 2 : 1, game.Server.Game.WithPlayer(id, player => player.Get<TowerRun>().Floor));
        Assert.Equal($"Floor {(won ? 2 : 1)}", game.TextOf("Tower/Climb/Floor"));
    }

    /// <summary>
    /// Skip pressed the moment it shows, under the boss's wave banner while the battle panel still comes in and holds the
    /// input: the press is kept and played as the panel stands, and the fight comes to its result within moments, never
    /// sitting at its first round.
    /// </summary>
    [Journey]
    public static void ASkipPressedAsTheBossBannerShowsEndsTheTowerFightAtOnce(Game game)
    {
        game.EnterTheStrongestGuardiansFight();
        game.WaitUntil(() => game.IsShown("Battle/Skip"), "the skip button to show", 60);
        Assert.True(game.IsShown("WavesPanel"), "the wave banner had gone before the skip showed");
        Assert.False(Zoru.Engine.UI.Pointer.InputEnabled, "the battle panel had come in whole");
        var pressed = game.OwnTime;
        game.ClickAt(Game.PositionOf(game.WaitFor("Battle/Skip")));
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the fight's end after the early skip", 60);
        var took = game.OwnTime - pressed;
        Assert.True(took < 4, $"the early skip's fight took {took:0.0} s");
        game.WaitFor("BattleResult", 30);
    }

    /// <summary>
    /// A tap on the fight's speed while the battle panel still comes in and holds the input, then Skip pressed once the
    /// moment the panel stands: that one press is the player's, made on what they see, and the fight comes to its result,
    /// where the tap kept from the entrance took the press's frame and the press ended on nothing.
    /// </summary>
    [Journey]
    public static void ASkipPressedOnceAfterATapElsewhereEndsTheTowerFight(Game game)
    {
        game.EnterTheStrongestGuardiansFight();
        game.WaitUntil(() => game.IsShown("Battle/Skip") && game.IsShown("Battle/Speed1"), "the skip and speed buttons to show", 60);
        Assert.False(Zoru.Engine.UI.Pointer.InputEnabled, "the battle panel had come in whole");
        game.ClickAt(Game.PositionOf(game.WaitFor("Battle/Speed1")));
        Assert.False(Zoru.Engine.UI.Pointer.InputEnabled, "the battle panel had come in whole before the speed's tap");
        var pressed = game.OwnTime;
        game.Click("Battle/Skip");
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the fight's end after one press of Skip", 60);
        var took = game.OwnTime - pressed;
        Assert.True(took < 4, $"the fight took {took:0.0} s after the press of Skip");
        game.WaitFor("BattleResult", 30);
    }

    /// <summary>A Warden far enough on for the fight's Auto, in the tower's fight with its strongest guardian.</summary>
    private static long EnterTheStrongestGuardiansFight(this Game game) => game.EnterTheGuardiansFight(2, "the strongest guardian in the scene");

    /// <summary>A Warden far enough on for the fight's Auto, in the tower's fight with the guardian of a slot of the first floor.</summary>
    internal static long EnterTheGuardiansFight(this Game game, int slot, string who)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10106);
            role.Player.Profile.Level = 30;
            role.Today[TowerRun.DayMark] = 1;
        });
        var id = game.SignIn();
        game.DismissAdvert();
        game.OpenTheTowerFromTheHall();
        game.WaitFor("Tower/Fight/Bosses/Boss0/BtnFight");
        game.WaitForReplies();
        game.Click("Tower/Fight/LineUp/BtnQuickUp");
        game.WaitFor("Tower/Fight/LineUp/Cards/Card1/Face");
        game.WaitForReplies();
        game.ClickInTheScene(() => game.Boss(slot), who);
        game.WaitUntil(() => Battle.firstMsg?.m_BattleType == BattleType.Type_Tower, "the tower's fight", 60);
        return id;
    }
}
