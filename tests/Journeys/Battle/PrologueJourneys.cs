using Zoru.Client.App;
using Zoru.Client.Battle;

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
        game.PlayPrologue();
        Assert.Equal(Main.SceneLevel.Scene_Login, Main.Game.sceneLevel);
        Assert.Null(FightFakeMgr.Get().GetStartRoundAct());
        Assert.NotNull(FightFakeMgr.Get().GetRoundAct("1_1"));
    }
}
