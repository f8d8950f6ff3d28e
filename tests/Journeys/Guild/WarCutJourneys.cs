using Zoru.Client.Battle;
using Zoru.Client.UI;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>A war bout that a cut breaks into as it plays still ends on its own result page, once.</summary>
public static class WarCutJourneys
{
    // A Tuesday on the realm's clock, just after the day's fighting opened.
    private static readonly DateTimeOffset TuesdayAfterNine = new(2035, 3, 6, 9, 1, 0, TimeSpan.FromHours(8));

    /// <summary>
    /// A bout with a rival fighter was fought out and scored as it began: a cut as it plays leaves, after the relogin, the
    /// words that its result stands, and their OK its result page, once, with the score the server counted; its way back
    /// leads to the ground, the challenge spent once.
    /// </summary>
    [Journey]
    public static void AWarBoutACutBreaksIntoShowsItsScoreOnce(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        game.SetRealmTime(TuesdayAfterNine);
        var id = game.OpenTheWarAsCaptain();
        game.Click("P_GuildPVP/FightBtn");
        game.WaitFor($"P_GuildPVPGround/Self{id}");
        game.WaitForReplies();
        var weakest = game.Server.Game.WithRole(id, role => role.Player.Get<GuildWorld>().Guilds.Single(guild => guild.Name == "Emberhall").Members
            .OrderByDescending(member => member.FightValue).ThenBy(member => member.Id).Take(5).Last().Id);
        var score = game.Server.Game.WithPlayer(id, player => player.Get<GuildWarState>().Score);
        game.Click($"P_GuildPVPGround/Rival{weakest}/BtnFight");
        game.CutTheWholeFightAsItPlays(BattleType.Type_GuildPVP, "BattleResult/CloseWin", "BattleResult/Lose/Back");
        var war = game.Server.Game.WithPlayer(id, player => player.Get<GuildWarState>());
        Assert.Equal([weakest], war.Fought);
        Assert.True(GameBattleMgr.Get().bWin, "the bout the server counted as won shown lost");
        var page = GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)!;
        Assert.Equal($"{war.Score - score}", page.m_GuildPVPScore!.PlainText);

        // The won bout's score stands on its page beside the close.
        game.WaitUntil(() => page.m_GuildPVPScore.Node.IsActiveInHierarchy, "the bout's score shown", 30);
        Assert.True(game.CanClick("BattleResult/CloseWin"), "the close hidden by the score");
        game.Shot("guild-war-cut-result");

        game.LeaveTheResult();
        game.WaitFor($"P_GuildPVPGround/Self{id}", 60);
        game.AssertShownOnce(id, () => game.IsShown(P_BattleResult.PanelName), "the bout's result page");
        game.WaitUntil(() => game.TextOf("P_GuildPVPGround/Count") == "2", "two challenges left");
    }
}
