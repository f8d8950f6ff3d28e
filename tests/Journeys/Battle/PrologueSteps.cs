using Zoru.Client.Battle;
using Zoru.Engine;

namespace Zoru.Journeys.Battle;

/// <summary>The prologue fight of a first start, played through the battle panel.</summary>
public static class PrologueSteps
{
    /// <summary>Answers each turn with the big skill, as the panel only offers that, until the prologue has ended.</summary>
    public static void PlayPrologue(this Game game)
    {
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
    }
}
