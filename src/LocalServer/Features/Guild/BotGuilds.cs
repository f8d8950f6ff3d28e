namespace Zoru.LocalServer;

/// <summary>
/// The realm's guilds before the role has one: each founded by one of the other players (the arena's wardens and the
/// realm's regulars, met as bots) with a few of them as members, at levels and join rules that differ so that the list
/// has something to choose between.
/// </summary>
internal static class BotGuilds
{
    private sealed record Founding(string Name, int Level, int Logo, string Notice, int JoinLevel, bool NeedsApproval, bool FreeJoin);

    private static readonly Founding[] Foundings =
    [
        new("Dawnwatch", 3, 3, "We raid at dusk and rest at dawn. All welcome.", 0, false, true),
        new("Emberhall", 2, 1, "Donate daily, fight weekly.", 10, true, false),
        new("Silver Fen", 2, 2, "Quiet folk, steady growth.", 0, false, true),
        new("Thornkeep", 1, 0, "New guild, looking for friends.", 5, false, true),
    ];

    public static IEnumerable<GuildRecord> Found(Request request)
    {
        var bots = PvpBots.All(request).OrderBy(bot => bot.Id).ToList();
        var perGuild = Math.Max(1, bots.Count / Foundings.Length);
        for (var index = 0; index < Foundings.Length; index++)
        {
            var founding = Foundings[index];
            var guild = new GuildRecord
            {
                Name = founding.Name,
                Level = founding.Level,
                Logo = founding.Logo,
                Notice = founding.Notice,
                JoinLevel = founding.JoinLevel,
                NeedsApproval = founding.NeedsApproval,
                FreeJoin = founding.FreeJoin,
            };
            foreach (var (bot, place) in bots.Skip(index * perGuild).Take(perGuild).Select((bot, place) => (bot, place)))
            {
                guild.Members.Add(new GuildMember
                {
                    Id = bot.Id,
                    Name = bot.Name,
                    Level = bot.Level,
                    FightValue = PvpBots.Power(request, bot),
                    Leader = bot.Leader,
                    Job = place == 0 ? GuildJobs.Captain : place == 1 ? GuildJobs.ViceCaptain : GuildJobs.Member,
                    Contribution = 120 * (perGuild - place),
                    // Some are online, the others were seen an hour or a few ago.
                    LastSeen = place % 2 == 0 ? 0 : request.Now - (3600 * place),
                    JoinedAt = request.Now - RealmClock.Days(10 - place),
                });
            }

            if (guild.Members.Count > 0)
            {
                yield return guild;
            }
        }
    }
}
