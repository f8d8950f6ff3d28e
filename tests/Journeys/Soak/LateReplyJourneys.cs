using PacketObject.S2C;
using Zoru.Client.Battle;

namespace Zoru.Journeys.Soak;

/// <summary>What the soak found on slow links.</summary>
public static class LateReplyJourneys
{
    [Journey]
    public static void ARoundThatComesAfterItsFightIsDropped(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");

        // A wave's opening and a choice's answer, held up until the fight was left.
        game.Server.Game.Push(id, Cmd.FightRoundAction, new RoundAct { batno = 1, winlose = -1 });
        game.Server.Game.Push(id, Cmd.SkillRoundAction, new RoundAct { batno = 1, winlose = -1 });
        game.WaitUntil(() => game.Log.Contains("came after its fight had ended"), "the late rounds");
        game.Wait(1);
        Assert.False(GameBattleMgr.Get().IsInBattle);
        Assert.True(game.CanClick("Main/BtnStory"));
    }
}
