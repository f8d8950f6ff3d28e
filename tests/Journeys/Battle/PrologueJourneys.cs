using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Engine;

namespace Zoru.Journeys.Battle;

public static class PrologueJourneys
{
    /// <summary>
    /// The first run plays the prologue fight: the player answers each turn with the battle panel's big skill, the script in
    /// the client plays it, and the closing dialogue leads to the sign-in.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheFirstRunPlaysThePrologueToTheSignIn(Game game)
    {
        game.Start(settings => settings with { Prologue = true });
        var battle = GameBattleMgr.Get();
        game.WaitUntil(() => battle.IsFakeBattle && battle.IsBattleStateOperate(), "the prologue's first turn", 90);
        game.Shot("prologue");
        Assert.False(game.Log.Contains("showUI : CopyStory")); // the raiders taunt after their blow, not before the first wave

        foreach (var position in (int[])[2, 6, 4, 3, 1, 5])
        {
            game.WaitUntil(
                () => battle.IsBattleStateOperate() && battle.actorFight?.GetFightPos() == position && game.CanClick("Battle/Big"),
                $"the turn of position {position}",
                90);
            Assert.False(game.IsShown("Battle/Normal"));
            Assert.False(game.IsShown("Battle/Exit"));
            game.Click("Battle/Big");
            if (position == 1)
            {
                game.WaitUntil(() => battle.getCurrentBattleState() == BattleState.State_Dialog, "the raiders' taunt", 90);
                game.Shot("prologue-dialogue", 1.5);
            }
        }

        game.WaitUntil(() => Prefs.GetInt(FightFakeMgr.FirstEnterKey) == 1, "the prologue's end", 120);
        Assert.Equal(Main.SceneLevel.Scene_Login, Main.Game.sceneLevel);
        Assert.Null(FightFakeMgr.Get().GetStartRoundAct());
        Assert.NotNull(FightFakeMgr.Get().GetRoundAct("1_1"));
    }
}
