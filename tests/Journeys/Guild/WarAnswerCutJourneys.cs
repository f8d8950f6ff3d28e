using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>A war bout whose answer a cut took shows, after the cut's words, its own result page once, read from the ground the server holds.</summary>
public static class WarAnswerCutJourneys
{
    // A Tuesday on the realm's clock, just after the day's fighting opened.
    private static readonly DateTimeOffset TuesdayAfterNine = new(2035, 3, 6, 9, 1, 0, TimeSpan.FromHours(8));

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
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        game.SetRealmTime(TuesdayAfterNine);
        var id = game.OpenTheWarAsCaptain();
        game.Click("P_GuildPVP/FightBtn");
        game.WaitFor($"P_GuildPVPGround/Self{id}");
        game.WaitForReplies();
        var rivals = game.Server.Game.WithRole(id, role => role.Player.Get<GuildWorld>().Guilds.Single(guild => guild.Name == "Emberhall").Members
            .OrderByDescending(member => member.FightValue).ThenBy(member => member.Id).Take(5).Select(member => member.Id).ToList());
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
            lose(() => game.Click($"P_GuildPVPGround/Rival{rival}/BtnFight"), () => game.IsShown(P_BattleResult.PanelName), $"the bout with {name}");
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

    private static int WinsOf(Player player, long id) => player.Get<GuildWarState>().Records.GetValueOrDefault(id)?.Wins ?? 0;
}
