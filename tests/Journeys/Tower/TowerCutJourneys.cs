using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Tower;

/// <summary>A tower fight whose entry's answer a cut took.</summary>
public static class TowerCutJourneys
{
    /// <summary>
    /// The tower's entry pays nothing, so only the fight the server holds tells that it went through: after the relogin the
    /// player reads so, once, and is back in the fight the save keeps running.
    /// </summary>
    [Journey]
    public static void ATowerFightWhoseEntryACutTookComesBackToldAsGoneThrough(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 10);
        var id = game.SignIn();
        game.DismissAdvert();
        game.OpenTheTowerFromTheHall();
        game.WaitFor("Tower/Fight/Bosses/Boss0/BtnFight");
        game.Click("Tower/Fight/LineUp/BtnQuickUp");
        game.WaitFor("Tower/Fight/LineUp/Cards/Card1/Face");
        game.WaitForReplies();

        game.AnswerLostWithTheLinkReadAsTheScreenChanges(
            Cmd.EnterPVECopy,
            () => game.ClickInTheScene(() => game.Boss(0), "the easiest guardian in the scene"),
            () => GameBattleMgr.Get().firstMsg?.m_BattleType == BattleType.Type_Tower,
            "the tower's fight");
        var held = game.Server.Game.WithPlayer(id, player => player.Get<FightInProgress>());
        Assert.True(held.IsRunning);
        Assert.Equal("tower", held.Mode);
    }
}
