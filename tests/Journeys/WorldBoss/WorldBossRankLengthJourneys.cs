using Zoru.Client.Features.WorldBoss;
using Zoru.LocalServer;

namespace Zoru.Journeys.WorldBoss;

/// <summary>The boss's rankings at the most places the server lists: each row comes whole into the list on both tabs.</summary>
public static class WorldBossRankLengthJourneys
{
    /// <summary>A Monday, 12:40 in the realm (UTC+8): the boss's first hour is over, every regular has hit it.</summary>
    private static readonly DateTimeOffset LateInTheHour = new(2035, 3, 5, 4, 40, 0, TimeSpan.Zero);

    [Journey(Gallery = true)]
    public static void TheBossesRankingsComeWholeIntoTheirList(Game game)
    {
        var id = game.SignInForTheBoss(LateInTheHour, role =>
        {
            var today = role.Player.Get<WorldBossDay>();
            (today.Day, today.Fights, today.HourDamage[1]) = (WorldBossJourneys.RealmDay(LateInTheHour), 1, 1_000);
        });
        game.OpenTheBossFromTheHall();
        var boss = game.Find("WorldBoss")!.Require<P_WorldBoss>();

        // The role's few hits rank it below the places listed: its row stands apart, under the list.
        var others = boss.m_Msg!.actors.Count(actor => actor.rid != id);
        Assert.Equal(10, others);
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            foreach (var (tab, listed) in new[] { ("TogPerson", others), ("TogGuild", boss.m_Msg.bosspubrank.Count) })
            {
                game.Click($"WorldBoss/Ranks/Tabs/{tab}");
                game.WaitForReplies();
                game.Shot($"worldboss-{tab}-{width}x{height}");
                game.AssertEveryEntryInView("WorldBoss/Ranks/View/Content/Grid", listed);
            }
        }
    }
}
