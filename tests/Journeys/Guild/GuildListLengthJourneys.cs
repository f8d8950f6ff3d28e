/*
 * Fills one guild, and then a realm's list of guilds, and checks that every entry can be brought
 * into view at a wide and a tall window size. Both journeys write into the role's GuildWorld
 * during sign-in, before the guild pages are opened. The window is resized with the page open, so
 * the second size tests lists already on screen.
 */
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The guild's lists at their longest: a top-level guild's full roll, as many applicants and the whole kept log.</summary>
public static class GuildListLengthJourneys
{
    private const int TopLevel = 6;
    private const int LogKept = 50;

    [Journey(Gallery = true)]
    public static void AFullGuildsMembersApplicantsAndLogComeWholeIntoTheirLists(Game game)
    {
        // Filled in by the sign-in callback from the guild level's table row; the expected tab
        // counts below depend on it.
        var places = 0;
        game.SeedCaptain();
        game.SignInToTheTown(role =>
        {
            var guild = role.Player.Get<GuildWorld>().Guilds.Find(guild => guild.Name == GuildSteps.Mine)!;
            guild.Level = TopLevel;
            places = role.Tables.Find("dictpubteam", "publevel", TopLevel)!.Int("+maxnum");
            // Members number from 1 and applicants from 100, which keeps their ids apart while
            // fewer than 100 members are added. Porter 45 gets id 7045, level 25 and power 3045.
            GuildMember Porter(int n) => new() { Id = 7_000 + n, Name = $"Porter {n}", Level = 20 + (n % 40), FightValue = 3_000 + n, Leader = "C0011", LastSeen = role.Now - (n * 600) };
            // Only the places still free are filled, as members already seeded count towards the
            // limit; more of them than places would make Range throw.
            guild.Members.AddRange(Enumerable.Range(1, places - guild.Members.Count).Select(Porter));
            guild.Applicants.AddRange(Enumerable.Range(100, places).Select(Porter));
            foreach (var n in Enumerable.Range(1, LogKept))
            {
                guild.Log.Add(new GuildLogLine { Key = "IDS_GuildLog_Joined", Params = [$"03-05 {n % 24:00}:00", $"Porter {n}"], At = role.Now - (n * 60) });
            }
        });
        game.EnterTheHall();
        game.OpenTheMembers();
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            foreach (var (tab, list, count) in new[] { ("MembersTab", "MemberGrid", places), ("ApplyTab", "ApplyGrid", places), ("LogTab", "LogGrid", LogKept) })
            {
                game.Click($"P_CurrentGuild/Tabs/{tab}");
                game.WaitFor($"P_CurrentGuild/{list}");
                game.WaitForReplies();
                game.Shot($"guild-{list}-{width}x{height}");
                game.AssertEveryEntryInView($"P_CurrentGuild/{list}", count);
            }
        }
    }

    /// <summary>A realm where each of its other players has founded a guild: every guild comes whole into the list to join.</summary>
    [Journey(Gallery = true)]
    public static void EveryGuildOfARealmOfGuildsComesWholeIntoTheListToJoin(Game game)
    {
        var founders = Regulars.All.Length + game.Server.Game.Tables["+arenarivals"].Count();
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            // Numbers start at 1, so logos run from 0 to 3 and levels from 1 to 6: guild 6 gets
            // logo 2 and level 1.
            role.Player.Get<GuildWorld>().Guilds.AddRange(Enumerable.Range(1, founders).Select(n => new GuildRecord
            {
                Name = $"Lamplighters {n}",
                Logo = n % 4,
                Level = 1 + (n % 6),
                Members = [new GuildMember { Id = 7_100 + n, Name = $"Keeper {n}", Level = 30, Job = GuildJobs.Captain }],
            }));
        });
        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_Guild/GuildGrid/Guild0");
        game.WaitForReplies();
        var listed = game.Server.Game.WithRole(id, role => role.Player.Get<GuildWorld>().Guilds.Count);
        // The founders' guilds are added to those the realm already holds, so the total must be
        // greater than the founders alone.
        Assert.True(listed > founders, $"{listed} guilds");
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            game.Shot($"guild-list-full-{width}x{height}");
            game.AssertEveryEntryInView("P_Guild/GuildGrid", listed);
        }
    }
}
