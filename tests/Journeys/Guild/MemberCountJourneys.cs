using Zoru.Client.Features.Guild;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

/// <summary>The guild's page counts the members it lists, as the server holds them, whichever of its answers comes first.</summary>
public static class MemberCountJourneys
{
    private const string Page = "P_CurrentGuild";

    /// <summary>
    /// Drifters join the captain's open guild by the clock: one before he comes in, the others while the page stands open.
    /// The info tab's "Members" and the members' tab name as many as the server holds, and each turns with the other at
    /// once: the count as the list comes, the list as a record that counts more comes, before their own answers.
    /// </summary>
    [Journey]
    public static void TheMembersTabCountsTheMembersItListsAsDriftersJoin(Game game)
    {
        // The guild drew drifters from an interval ago: the first joins as the captain comes in, the next an interval on.
        game.SeedCaptain();
        var id = game.SignInToTheTown(role => role.Player.Get<GuildMembership>().Since = role.Now - MembersTraffic.ApplicantInterval);
        game.EnterTheHall();
        game.OpenTheMembers();
        var places = game.Server.Game.WithRole(id, role => role.Tables.Find("dictpubteam", "publevel", Mine(role).Level)!.Int("+maxnum"));
        game.AssertTheCount(id, 3, places);
        game.Click($"{Page}/Tabs/MembersTab");
        game.WaitForReplies();
        Assert.Equal(3, game.RowsListed());

        // The members' tab, asked once the next drifter has joined, lists him; the info tab counts him before its record comes.
        game.Click($"{Page}/Tabs/InfoTab");
        game.WaitForReplies();
        game.Server.Game.Clock.Advance(TimeSpan.FromSeconds(MembersTraffic.ApplicantInterval));
        game.Click($"{Page}/Tabs/MembersTab");
        game.WaitForReplies();
        Assert.Equal(4, game.RowsListed());
        game.ClickWithItsAnswerHeld($"{Page}/Tabs/InfoTab", Cmd.Reqpubteam);
        Assert.Equal($"4/{places}", game.TextOf($"{Page}/InfoPage/Members"));
        game.Shot("guild-members-counted", 0);
        game.Server.Game.Faults.Release();
        game.WaitForReplies();
        game.AssertTheCount(id, 4, places);

        // The info tab, asked once the last drifter has joined, counts him; the members' tab lists him before its list comes.
        game.Click($"{Page}/Tabs/MembersTab");
        game.WaitForReplies();
        game.Server.Game.Clock.Advance(TimeSpan.FromSeconds(MembersTraffic.ApplicantInterval));
        game.Click($"{Page}/Tabs/InfoTab");
        game.WaitForReplies();
        game.AssertTheCount(id, 5, places);
        game.ClickWithItsAnswerHeld($"{Page}/Tabs/MembersTab", Cmd.GuildMemBers);
        Assert.Equal(5, game.RowsListed());
        game.Shot("guild-members-listed", 0);
        game.Server.Game.Faults.Release();
        game.WaitForReplies();
        Assert.Equal(5, game.RowsListed());
    }

    /// <summary>The info tab counts as many members as the server holds, against the guild's places.</summary>
    private static void AssertTheCount(this Game game, long id, int members, int places)
    {
        Assert.Equal(members, game.Server.Game.WithRole(id, role => Mine(role).Members.Count));
        Assert.Equal($"{members}/{places}", game.TextOf($"{Page}/InfoPage/Members"));
    }

    /// <summary>Presses a tab whose ask the server carries out but whose answer it holds on the way.</summary>
    private static void ClickWithItsAnswerHeld(this Game game, string tab, short answer)
    {
        game.Server.Game.Faults.Delay(answer);
        game.Click(tab);
        game.WaitUntil(() => game.Server.Game.Faults.Holds(answer), "the answer held");
    }

    private static int RowsListed(this Game game) =>
        game.Find($"{Page}/MemberGrid")!.Children.Count(row => row.IsActiveInHierarchy && row.Get<GuildMemberCell>() is { Finfo: not null });

    private static GuildRecord Mine(Role role)
    {
        var world = role.Player.Get<GuildWorld>();
        return world.Guilds.Single(guild => guild.Name == world.Mine);
    }
}
