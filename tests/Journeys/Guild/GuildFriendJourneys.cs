using Zoru.Client.Features.Guild;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guild;

public static class GuildFriendJourneys
{
    // What a request may be answered with: taken at once, said as if it waited, or refused.
    private static readonly string[] Answers = ["You are friends now.", "Friend request sent.", "That cannot be done right now."];

    /// <summary>
    /// The other members of the player's guild, wardens and a drifter let in, none of them a regular, are befriended from their menus: each
    /// takes the request, which says he is a friend now, comes on the friends page, and his menu, at once and after the list is
    /// fetched again, offers no second request.
    /// </summary>
    [Journey]
    public static void EachGuildMateIsBefriendedFromHisMenu(Game game)
    {
        var id = game.SignInAtLevel20();
        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_Guild/GuildGrid/Guild0");
        game.Click("P_Guild/BtnJoinAny");
        game.WaitForReplies();

        // A drifter, let in meanwhile, stands among the wardens, strongest, so that his row comes first.
        var drifter = MembersTraffic.Drifters[0].Id;
        game.Server.Game.WithRole(id, role =>
        {
            var (world, who) = (role.Player.Get<GuildWorld>(), MembersTraffic.Drifters[0]);
            world.Guilds.Single(guild => guild.Name == world.Mine).Members.Add(new GuildMember { Id = who.Id, Name = who.Name, Level = who.Level, Leader = who.Leader, FightValue = 20_000 });
            return true;
        });
        game.OpenTheMembers();
        game.Click("P_CurrentGuild/Tabs/MembersTab");
        game.WaitFor($"P_CurrentGuild/MemberGrid/{drifter}/Tap");
        // The rows in sight: the drifter and the two strongest wardens.
        var mates = GuildSystem.Get().memberList.Select(member => member.friendid).Where(mate => mate != id).Take(3).ToList();
        Assert.Contains(drifter, mates);
        Assert.Contains(mates, mate => Regulars.All.All(regular => regular.Id != mate) && mate != drifter);

        foreach (var mate in mates)
        {
            game.Click($"P_CurrentGuild/MemberGrid/{mate}/Tap");
            game.Click("P_CurrentGuild/MemberMenu/BtnFriend");
            game.WaitForReplies();
            var said = "";
            game.WaitUntil(() => (said = Answers.FirstOrDefault(game.Sees) ?? "") != "", $"the answer to the request to {mate}");
            Assert.Equal("You are friends now.", said);
            Assert.Contains(mate, game.Server.Game.WithRole(id, role => role.Player.Get<FriendBook>().Friends.ToList()));

            // Tapped again at once, with no list fetched since, his menu knows him as a friend.
            game.Click($"P_CurrentGuild/MemberGrid/{mate}/Tap");
            game.WaitFor("P_CurrentGuild/MemberMenu/BtnDetails");
            Assert.False(game.IsShown("P_CurrentGuild/MemberMenu/BtnFriend"), $"{mate}, befriended, offered a friend request");
            game.Back();
            game.WaitForGone("P_CurrentGuild/MemberMenu/BtnDetails");
        }

        // Looked at again, the list knows them as friends: their menus offer no second request.
        game.Click("P_CurrentGuild/Tabs/InfoTab");
        game.Click("P_CurrentGuild/Tabs/MembersTab");
        game.WaitForReplies();
        game.Click($"P_CurrentGuild/MemberGrid/{drifter}/Tap");
        game.WaitFor("P_CurrentGuild/MemberMenu/BtnDetails");
        Assert.False(game.IsShown("P_CurrentGuild/MemberMenu/BtnFriend"), "a friend offered a friend request");
        game.Shot("guild-friend-menu");
        game.Back();
        game.WaitForGone("P_CurrentGuild/MemberMenu/BtnDetails");
        game.Click("P_CurrentGuild/CloseButton");
        game.WaitForGone("P_CurrentGuild/InfoPage");

        // The friends page lists them, with their names.
        var names = GuildSystem.Get().memberList.Where(member => mates.Contains(member.friendid)).Select(member => member.rolename).ToList();
        Zoru.Client.Net.NetManager.Get().SendMsg_FriendList();
        game.WaitForReplies();
        Assert.Equal(names.Order(), Zoru.Client.Features.Social.FriendSystem.Get().FriendList.Select(friend => friend.rolename).Order());
    }

    /// <summary>
    /// A guildmate's request whose answer comes past the time-out went through: the screen never asks to try again, and the
    /// server holds him a friend. The members' page, drawn again in place by the role's load that the silence brings, stays
    /// on the Members tab the player stood on, its rows filled, and does not fall back to the guild's card.
    /// </summary>
    [Journey]
    public static void AGuildmatesRequestAnsweredLateIsNeverAskedAgain(Game game)
    {
        var id = game.SignInAtLevel20();
        game.ClickBuilding("Guildhouse");
        game.WaitFor("P_Guild/GuildGrid/Guild0");
        game.Click("P_Guild/BtnJoinAny");
        game.WaitForReplies();
        game.OpenTheMembers();
        game.Click("P_CurrentGuild/Tabs/MembersTab");
        game.WaitForReplies();
        var mate = GuildSystem.Get().memberList.Select(member => member.friendid).First(other => other != id);
        var askedAgain = false;
        void Look() => askedAgain |= game.Sees("The server did not answer. Please try again.");
        // The page opened again in place asks for the guild once more.
        var reopened = game.CountRequests(Cmd.SendMsg_GuildInfo);
        game.Stepped += Look;
        try
        {
            game.AnswerTheFriendRequestLate(() =>
            {
                game.Click($"P_CurrentGuild/MemberGrid/{mate}/Tap");
                game.Click("P_CurrentGuild/MemberMenu/BtnFriend");
            });
            game.Wait(2);
        }
        finally
        {
            game.Stepped -= Look;
        }

        Assert.False(askedAgain, "a request that went through was asked again");
        Assert.Contains(mate, game.Server.Game.WithRole(id, role => role.Player.Get<FriendBook>().Friends.ToList()));
        Assert.NotEmpty(reopened);
        Assert.True(game.IsShown("P_CurrentGuild/MembersPage"), "the members' page left for another");
        Assert.False(game.IsShown("P_CurrentGuild/InfoPage"), "the guild's card shown over the members' tab");
        Assert.True(game.Find("P_CurrentGuild/Tabs/MembersTab")!.Require<Zoru.Engine.UI.Toggle>().Value, "the Members tab let go");
        game.WaitFor($"P_CurrentGuild/MemberGrid/{mate}/Tap");
    }
}
