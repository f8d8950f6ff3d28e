/*
 * Fills the realm with one-captain guilds before the war is opened, then checks at a wide and a
 * tall window size that the ranking's entries can be brought into view, as many as the server
 * counts guilds with members.
 */
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The guild war's ranking in a realm of many guilds: each guild comes whole into the list.</summary>
public static class WarRankLengthJourneys
{
    private static readonly DateTimeOffset TuesdayMorning = new(2035, 3, 6, 8, 59, 0, TimeSpan.FromHours(8));

    [Journey(Gallery = true)]
    public static void EveryGuildOfTheWarComesWholeIntoItsRanking(Game game)
    {
        var founders = Regulars.All.Length + game.Server.Game.Tables["+arenarivals"].Count();
        // Captain ids start at 7101 and levels cycle through 1 to 6: n = 5 gives level 6, n = 6
        // gives level 1 again.
        game.Server.Game.StartWith(role => role.Player.Get<GuildWorld>().Guilds.AddRange(Enumerable.Range(1, founders).Select(n => new GuildRecord
        {
            Name = $"Lamplighters {n}",
            Logo = n % 4,
            Level = 1 + (n % 6),
            Members = [new GuildMember { Id = 7_100 + n, Name = $"Keeper {n}", Level = 30, Job = GuildJobs.Captain }],
        })));
        game.SetRealmTime(TuesdayMorning);
        var id = game.OpenTheWarAsCaptain();
        game.Click("P_GuildPVP/RankBtn");
        game.WaitFor("P_GuildPVPRank/Rows/Rank1");
        game.WaitForReplies();
        var guilds = game.Server.Game.WithRole(id, role => role.Player.Get<GuildWorld>().Guilds.Count(guild => guild.Members.Count > 0));
        // Each seeded guild has a member, so a count above founders proves that the realm holds at
        // least one more guild.
        Assert.True(guilds > founders, $"{guilds} guilds");
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            game.Shot($"guild-war-ranking-full-{width}x{height}");
            game.AssertEveryEntryInView("P_GuildPVPRank/Rows", guilds);
        }
    }
}
