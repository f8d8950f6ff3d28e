using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>A war bout that a cut breaks into as it plays, or whose answer a cut took, still ends on its own result page, once.</summary>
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
        var (id, rivals) = OpenTheGround(game);
        var weakest = rivals[^1];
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

    /// <summary>
    /// A bout won against the rival's weakest fighter and one lost to his star with a team of beginners, each of whose
    /// answer a cut took, and one more whose answer stayed away until the client signed in again by itself: the server
    /// fought it out and scored it as it began, so after the relogin the bout's result page
    /// shows once, won or lost as the server counted it, a win with the score it added; its way back leads to the ground,
    /// the challenge spent once.
    /// </summary>
    [Journey]
    public static void AWarBoutWhoseAnswerACutTookShowsItsResultOnce(Game game)
    {
        var (id, rivals) = OpenTheGround(game);
        Action<Action, Func<bool>, string> cut = (press, shown, what) => game.AnswerLostWithTheLink(Cmd.Receive_StartPubPVP, press, shown, what);
        Action<Action, Func<bool>, string> away = (press, shown, what) => game.AnswerAwayUntilTheClientsOwnRelogin(Cmd.Receive_StartPubPVP, press, shown, what);
        (string Case, long Rival, bool Beginners, Action<Action, Func<bool>, string> Lose)[] bouts =
            [("the weakest", rivals[^1], false, cut), ("the star", rivals[0], true, cut), ("the next, the answer away until the relogin", rivals[1], true, away)];
        foreach (var (name, rival, beginners, lose) in bouts)
        {
            if (beginners)
            {
                // The relogin after the cut brings the team as the server holds it.
                game.Server.Game.WithRole(id, role =>
                {
                    foreach (var card in role.Team)
                    {
                        (card.Level, card.Star, card.Quality) = (1, 1, 1);
                    }

                    return role;
                });
            }

            var (score, wins) = game.Server.Game.WithPlayer(id, player => (player.Get<GuildWarState>().Score, WinsOf(player, id)));
            game.TheCutsWordsStandOverTheResult(
                P_BattleResult.PanelName, () => lose(() => game.Click($"P_GuildPVPGround/Rival{rival}/BtnFight"), () => game.IsShown(P_BattleResult.PanelName), $"the bout with {name}"));
            var war = game.Server.Game.WithPlayer(id, player => player.Get<GuildWarState>());
            Assert.Contains(rival, war.Fought);
            var won = game.Server.Game.WithPlayer(id, player => WinsOf(player, id)) > wins;
            Assert.Equal(!beginners, won);
            Assert.Equal(won, GameBattleMgr.Get().bWin);
            if (won)
            {
                var page = GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)!;
                game.WaitUntil(() => page.m_GuildPVPScore!.Node.IsActiveInHierarchy, $"the score of the bout with {name}", 30);
                Assert.Equal($"{war.Score - score}", page.m_GuildPVPScore!.PlainText);
            }

            game.Shot($"guild-war-answer-cut-{war.Fought.Count}");
            game.LeaveTheResult();
            game.WaitFor($"P_GuildPVPGround/Self{id}", 60);
            game.AssertShownOnce(id, () => game.IsShown(P_BattleResult.PanelName), $"the result of the bout with {name}");
            game.WaitUntil(() => game.TextOf("P_GuildPVPGround/Count") == $"{3 - war.Fought.Count}", "the challenge spent once");
            game.WaitForReplies();
        }
    }

    /// <summary>Opens the war's ground as its captain on a fighting day, with the rival's fighters by strength, the strongest first.</summary>
    private static (long Id, List<long> Rivals) OpenTheGround(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        game.SetRealmTime(TuesdayAfterNine);
        var id = game.OpenTheWarAsCaptain();
        game.Click("P_GuildPVP/FightBtn");
        game.WaitFor($"P_GuildPVPGround/Self{id}");
        game.WaitForReplies();
        return (id, game.Server.Game.WithRole(id, role => role.Player.Get<GuildWorld>().Guilds.Single(guild => guild.Name == "Emberhall").Members
            .OrderByDescending(member => member.FightValue).ThenBy(member => member.Id).Take(5).Select(member => member.Id).ToList()));
    }

    private static int WinsOf(Player player, long id) => player.Get<GuildWarState>().Records.GetValueOrDefault(id)?.Wins ?? 0;
}
