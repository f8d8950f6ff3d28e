/*
 * Plays the guild war through a test client against a server whose clock is set by hand: pairing,
 * fights, choice of fighters, ranking and weekly reward. The facts sign up a role, call Seed to
 * write a guild into that player's GuildWorld, and set Server.Clock.Now through Realm before
 * sending requests, because the answers depend on day and hour. Ask reads a reply and Refusal an
 * error code, while WithRole and WithPlayer look at the state the server holds. The closing theory
 * sends no request and checks GuildWarDays.IsOpen alone, on both sides of nine o'clock.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class GuildWarTests : ServerTest
{
    /// <summary>
    /// The tests compare answers at exact hours, so time must move only when a test sets it.
    /// </summary>
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    private const string Mine = "Lanterns";

    // 2035-03-06 is a Tuesday, 2035-03-05 a Monday (realm time).
    private static DateTimeOffset Realm(int day, int hour, int minute = 0) => new(2035, 3, day, hour, minute, 0, TimeSpan.FromHours(8));

    /// <summary>The role as the captain of a level-2 guild of its own, the bots' guilds founded beside it.</summary>
    internal static void Seed(GameServer server, long rid, int job = GuildJobs.Captain, int level = 2) => server.WithPlayer(rid, player =>
    {
        var world = player.Get<GuildWorld>();
        // Bram takes the job the role does not have: a Member beside a captain, the Captain beside
        // anyone else. The guild so has exactly one captain whichever job is passed in.
        world.Guilds.Add(new GuildRecord
        {
            Name = Mine,
            Level = level,
            Members = [new GuildMember { Id = rid, Name = "ada", Level = 10, Job = job }, new GuildMember { Id = 7, Name = "Bram", Level = 9, FightValue = 1, Job = job == GuildJobs.Captain ? GuildJobs.Member : GuildJobs.Captain }],
        });
        // The player's own guild is held by name, so this must match the Name of the record added
        // above.
        world.Mine = Mine;
        return 0;
    });

    [Fact]
    public void TheWarMeetsTheNearestGuildAndOpensItsFightsAtNineExceptOnMondays()
    {
        var (client, login) = NewPlayer();
        // Without a guild the request is refused with 8210, so this check has to run before Seed.
        Assert.Equal("8210", client.Refusal(Cmd.SendMsg_PubPvpTeam, login.rid));
        Seed(Server, login.rid);
        Server.Clock.Now = Realm(6, 8, 30);

        var home = client.Ask<PubPVPTeam>(Cmd.SendMsg_PubPvpTeam, Cmd.Receive_PubPVPTeam, login.rid);
        // The rival has level 2, the same as the level Seed gives by default.
        Assert.Equal(("Emberhall", 2), (home.opponentpub, home.matchpublev));

        // Before nine the rival's fighters stay hidden and no challenge is taken.
        var ground = client.Ask<PubPVPMember>(Cmd.SendMsg_PubPvpFightMember, Cmd.RecvMsg_GuildFightMember, login.rid);
        // ifpvp is 0 here, where no line-up was changed; the line-up test sees 1 after a paid
        // change earlier on the same day.
        Assert.Equal((Mine, "Emberhall", 0), (ground.mypub!.pubteamid, ground.opponentpub!.pubteamid, ground.ifpvp));
        Assert.All(ground.opponentpub.user, user => Assert.Equal(0, user.ifshow));
        var rivals = ground.opponentpub.user.Select(user => user.rid).ToList();
        // Two rivals are needed below: the first is fought, and the second, still unfought, is
        // challenged on Monday.
        Assert.True(rivals.Count >= 2);
        Assert.Equal(1, ground.opponentpub.user[0].indexstar);
        Assert.Equal("8241", client.Refusal(Cmd.SendMsg_StartPubPvp, login.rid, rivals[0]));

        Server.Clock.Now = Realm(6, 10);
        // Within the hours an unknown rival id gives BadRequest instead of 8241, so the opening
        // time no longer stands in the way.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_StartPubPvp, login.rid, 12345));
        var fight = client.Ask<EnterPubPvp>(Cmd.SendMsg_StartPubPvp, Cmd.Receive_StartPubPVP, login.rid, rivals[0]);
        Assert.Equal((7401, login.rid), (fight.copyid, fight.fighter1[0].rid));
        var finish = Assert.Single(fight.finishfight);
        // The test does not fix who wins, so the checks below hold both outcomes: a win brings the
        // guild 5 points and the role 20 war points, a loss 0 and 5.
        var won = finish.winlose == 1;
        Assert.Equal(won ? 5 : 0, finish.pvpnum);
        Assert.Equal(won ? 20 : 5, finish.downlist.Single().myprops.Single().propsnum);
        // The new role held no war points before, so its whole count equals what the fight
        // reported.
        Assert.Equal(won ? 20 : 5, Server.WithRole(login.rid, role => role.Count(GuildWarHandlers.WarPoints)));
        // A rival can be challenged only once a day by the same role, whether the fight was won or
        // lost.
        Assert.Equal("8243", client.Refusal(Cmd.SendMsg_StartPubPvp, login.rid, rivals[0]));

        ground = client.Ask<PubPVPMember>(Cmd.SendMsg_PubPvpFightMember, Cmd.RecvMsg_GuildFightMember, login.rid);
        // One of three daily challenges is spent, which leaves 2. A lost fight gives the rival
        // guild 1 point, a won one leaves it at 0.
        Assert.Equal((2, finish.pvpnum, won ? 0 : 1), (ground.pvpnum, ground.mypub!.pvpsum, ground.opponentpub!.pvpsum));
        Assert.Equal(won ? "1:0" : "0:1", ground.mypub.user.Single(user => user.rid == login.rid).winlose);
        Assert.All(ground.opponentpub.user, user => Assert.Equal(1, user.ifshow));
        // Comparing with a one-element list proves both that the rival appears once and that it is
        // marked as fought.
        Assert.Equal([1], ground.opponentpub.user.Where(user => user.rid == rivals[0]).Select(user => user.iffight));

        // Monday rests; the next day's challenges start anew.
        Server.Clock.Now = Realm(12, 10);
        // Ten o'clock would be open on another day, and this rival has not been fought, so 8241
        // can only come from the Monday.
        Assert.Equal("8241", client.Refusal(Cmd.SendMsg_StartPubPvp, login.rid, rivals[1]));
        // The clock goes back from Monday the 12th to Wednesday the 7th, the day after the fight,
        // and the challenges left rise from 2 to 3.
        Server.Clock.Now = Realm(7, 10);
        Assert.Equal(3, client.Ask<PubPVPMember>(Cmd.SendMsg_PubPvpFightMember, Cmd.RecvMsg_GuildFightMember, login.rid).pvpnum);
    }

    [Fact]
    public void TheCaptainChoosesTheFightersPayingForAChangeExceptOnMondays()
    {
        var (client, login) = NewPlayer();
        Seed(Server, login.rid);
        Server.Clock.Now = Realm(6, 8);
        var choice = client.Ask<PubPVPMemberSelect>(Cmd.SendMsg_PubPvpFightLimtMember, Cmd.RecvMsg_GuildFightChangeMember, login.rid);
        // Before any choice is made, both guild members already count as selected.
        Assert.Equal((Mine, 5, 2), (choice.pubteam, choice.members, choice.user.Count(user => user.selected == 1)));

        // Read before any change, since both balances below are measured from it.
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        // The line-up is sent as role ids joined by colons. One id from outside the guild refuses
        // the whole list, and nothing is charged: the next change leaves the balance exactly 100
        // lower.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_PubFightChangeMember, login.rid, $"7:{login.rid}:12345"));
        var ground = client.Ask<PubPVPMember>(Cmd.SendMsg_PubFightChangeMember, Cmd.RecvMsg_GuildFightMember, login.rid, "7");
        Assert.Equal([7L], ground.mypub!.user.Select(user => user.rid));
        Assert.Equal((1, diamonds - 100), (ground.ifpvp, ground.diamond));

        // Out of the line-up, the role has no fight to start.
        Server.Clock.Now = Realm(6, 10);
        var rival = ground.opponentpub!.user[0].rid;
        // At ten on a Tuesday the war is open, so the refusal is about the line-up (8244) and not
        // the hour (8241).
        Assert.Equal("8244", client.Refusal(Cmd.SendMsg_StartPubPvp, login.rid, rival));

        // On a Monday the line-up can still be changed, but free: the balance stays at the 100
        // already paid, and ifpvp is 0.
        Server.Clock.Now = Realm(12, 8);
        ground = client.Ask<PubPVPMember>(Cmd.SendMsg_PubFightChangeMember, Cmd.RecvMsg_GuildFightMember, login.rid, $"{login.rid}:7");
        Assert.Equal((0, diamonds - 100), (ground.ifpvp, ground.diamond));
    }

    [Fact]
    public void AMemberCannotChooseAndTheRankingAndLineUpsAnswerEveryone()
    {
        var (client, login) = NewPlayer();
        // As the role is only a Member, Seed makes Bram the captain.
        Seed(Server, login.rid, job: GuildJobs.Member);
        Server.Clock.Now = Realm(6, 8);
        Assert.Equal("8245", client.Refusal(Cmd.SendMsg_PubPvpFightLimtMember, login.rid));
        // The list itself is valid, naming only the role, so the refusal rests on its job.
        Assert.Equal("8245", client.Refusal(Cmd.SendMsg_PubFightChangeMember, login.rid, $"{login.rid}"));

        var rank = client.Ask<PubPvpRank>(Cmd.SendMsg_PubPvpTeamRank, Cmd.Receive_PubPVPRank, login.rid);
        // Ranks must run 1, 2, 3 and so on in list order, without gaps or shared places.
        Assert.Equal(Enumerable.Range(1, rank.currank.Count), rank.currank.Select(entry => entry.rankno));
        // The scores are compared with a sorted copy of themselves, so equal scores may stand side
        // by side but none may rise.
        Assert.Equal(rank.currank.OrderByDescending(entry => entry.pvpsum).Select(entry => entry.pvpsum), rank.currank.Select(entry => entry.pvpsum));
        // mypubrank counts from 1, hence the step back to a list index.
        Assert.Equal(Mine, rank.currank[rank.mypubrank - 1].pubtimid);

        var own = client.Ask<UserFightLocInfo>(Cmd.SendMsg_GuildPubPvp, Cmd.Receive_GuildPvpTeamarray, login.rid);
        // Unset, the war line-up is empty and every card is free to place.
        Assert.Equal((login.rid, 0), (own.rid, own.incards.Count));
        Assert.NotEmpty(own.uncards);
        var rival = client.Ask<PubPVPMember>(Cmd.SendMsg_PubPvpFightMember, Cmd.RecvMsg_GuildFightMember, login.rid).opponentpub!.user[0];
        // A rival's line-up comes in the same packet type as the role's own, told apart by rid and
        // rolename.
        var theirs = client.Ask<UserFightLocInfo>(Cmd.SendMsg_GuildPubPvpMemberInfo, Cmd.Receive_GuildPvpTeamarray, login.rid, rival.rid);
        Assert.Equal((rival.rid, rival.rolename), (theirs.rid, theirs.rolename));
        Assert.NotEmpty(theirs.incards);
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_GuildPubPvpMemberInfo, login.rid, 12345));
    }

    [Fact]
    public void ANewWeekPaysLastWeeksRewardByRankAndStartsAfresh()
    {
        var (client, login) = NewPlayer();
        Seed(Server, login.rid);
        Server.Clock.Now = Realm(6, 8);
        // The war is asked for once in the first week, before its score is written, so that the
        // move to the 13th is a turn of the week for a war already under way.
        client.Ask<PubPVPTeam>(Cmd.SendMsg_PubPvpTeam, Cmd.Receive_PubPVPTeam, login.rid);
        Server.WithPlayer(login.rid, player =>
        {
            // The score and the role's record are written directly instead of being fought for.
            // The 500 points put the guild first, which the rank reward below relies on.
            var war = player.Get<GuildWarState>();
            (war.Score, war.Records[login.rid]) = (500, new GuildWarRecord { Wins = 9, Points = 40 });
            return 0;
        });
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));

        // First of five guilds: the rank reward and the fighter's, in one letter; nothing is granted before it is opened.
        Server.Clock.Now = Realm(13, 8);
        // Send is used and not Ask because this one request brings two packets, the letter and the
        // ground, and each is awaited in turn.
        client.Send(client.Request(Cmd.SendMsg_PubPvpFightMember, login.rid));
        var letter = client.Await<UserMail>(Cmd.RecvMsg_GetNewMail).mails.Single();
        Assert.Equal("IDS_Mail_GuildWarTitle", letter.mailtop);
        // The two rewards can put the same prop in the letter twice, so stacks are summed by code:
        // 600 and 200 war points make 800.
        var paid = letter.userprop.GroupBy(prop => prop.propcode).ToDictionary(group => group.Key, group => group.Sum(prop => prop.propsnum));
        Assert.Equal(300, paid[Goods.Diamonds]);
        Assert.Equal(600 + 200, paid[GuildWarHandlers.WarPoints]);
        Assert.Equal(diamonds, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
        var ground = client.Await<PubPVPMember>(Cmd.RecvMsg_GuildFightMember);
        // The 500 points written above are gone, as last week's score does not carry over.
        Assert.Equal((0, 0), (ground.mypub!.pvpsum, ground.opponentpub!.pvpsum));

        // The next turn of the week finds nothing scored, so no second letter comes.
        Server.Clock.Now = Realm(20, 8);
        client.Ask<PubPVPMember>(Cmd.SendMsg_PubPvpFightMember, Cmd.RecvMsg_GuildFightMember, login.rid);
        // Letters are counted in the mailbox on the server, where the first one still lies, so 1
        // means that none was added.
        Assert.Equal(1, Server.WithPlayer(login.rid, player => player.Get<Mailbox>().Mails.Count(mail => mail.mailtop == "IDS_Mail_GuildWarTitle")));
    }

    /// <summary>The realm's war days: fighting opens at 09:00 except on Mondays.</summary>
    [Theory]
    [InlineData(6, 8, 59, false)]
    [InlineData(6, 9, 0, true)]
    [InlineData(6, 23, 59, true)]
    [InlineData(5, 10, 0, false)]
    [InlineData(4, 9, 0, true)]
    public void TheFightingHours(int day, int hour, int minute, bool open) =>
        Assert.Equal(open, GuildWarDays.IsOpen((int)Realm(day, hour, minute).ToUnixTimeSeconds()));
}
