/*
 * Follows a guild's membership through client requests: founding it with a seal, taking in
 * applicants, giving out posts, kicking, joining a realm guild, leaving and raising the level. The
 * constructor gives the role the level and the seal it needs, and each test then founds or joins a
 * guild with its own rules. Drifters and approvals come due as the server's clock is advanced, and
 * the change shows at the next request. Some actions send a second packet after their answer,
 * which the tests read with Await.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class GuildMembersTests : ServerTest
{
    /// <summary>
    /// Applicants and cool-downs are measured from the moment of a request, so the tests need a
    /// clock that moves only by the amounts they advance.
    /// </summary>
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    /// <summary>
    /// Founding a guild uses up one of this item. The tests count it to see whether it was paid,
    /// and charging for the charter gives one.
    /// </summary>
    private const string Seal = "P000402";

    /// <summary>
    /// This runs before each test's NewPlayer, so the role logs in at level 20 with one seal. A
    /// test that needs less lowers the level or pays the seal away itself.
    /// </summary>
    public GuildMembersTests() => Server.StartWith(role =>
    {
        role.Player.Profile.Level = 20;
        role.Grant(new Goods(Seal, 1));
    });

    /// <summary>A guild by approval, whose drifters wait as applicants.</summary>
    private static object[] Founding(long rid, string name) => [rid, name, "Hello", 0, 0, 1, 0];

    /// <summary>
    /// The rows give the level rule, the approval flag, the free flag and how many of the three
    /// drifters get in. Open to all, the guild takes 3; with level 20 asked for, it takes the 2 who
    /// have reached it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 3)]
    [InlineData(20, 0, 0, 2)]
    public void AGuildOpenToAllOrToTheDriftersLevelTakesThemStraightIn(int level, int approval, int free, int joined)
    {
        var (client, login) = NewPlayer();
        client.Ask<PubTeamInfo>(Cmd.SendMsg_CreateGuild, Cmd.Reqpubteam, login.rid, "Oak", "Hello", 0, level, approval, free);
        // One drifter comes due in each interval, so three intervals are enough for all of them to
        // have turned up.
        Server.Clock.Advance(TimeSpan.FromSeconds(MembersTraffic.ApplicantInterval * 3));

        // Nobody waits; those of the level are members, with their joining in the log.
        Assert.Empty(client.Ask<UserFriends>(Cmd.SendMsg_GuildApply, Cmd.GuildApply, login.rid).friendinfo);
        var members = client.Ask<UserFriends>(Cmd.SendMsg_GuildMember, Cmd.GuildMemBers, login.rid).friendinfo;
        // The expected members come from the drifters' own table, and the row's number is checked
        // against it. If someone changes a drifter's level, the count fails first and points at
        // the table.
        var expected = MembersTraffic.Drifters.Where(drifter => drifter.Level >= level).Select(drifter => drifter.Id).ToList();
        Assert.Equal(joined, expected.Count);
        // The order matters as well: the founder stands first, then the drifters in the order of
        // their table.
        Assert.Equal([login.rid, .. expected], members.Select(member => member.rid));
        var log = client.Ask<UserPubLog>(Cmd.SendMsg_GuildLog, Cmd.GuildLog, login.rid).userPubLogData;
        // The founder has no joining line, and a drifter below the level leaves none, so the count
        // equals the number let in.
        Assert.Equal(joined, log.Count(line => line.loginfo == "IDS_GuildLog_Joined"));
    }

    /// <summary>A drifter whose time has come is in the guild for whatever is asked of it first, not only for its applicants.</summary>
    [Theory]
    [InlineData("record")]
    [InlineData("list")]
    [InlineData("board")]
    [InlineData("training")]
    public void ADrifterWhoseTimeHasComeIsCountedByWhicheverAskComesFirst(string first)
    {
        var (client, login) = NewPlayer();
        client.Ask<PubTeamInfo>(Cmd.SendMsg_CreateGuild, Cmd.Reqpubteam, login.rid, "Oak", "Hello", 0, 0, 0, 1);
        Server.Clock.Advance(TimeSpan.FromSeconds(MembersTraffic.ApplicantInterval));

        // Only one of the four requests is sent after the clock moves, so each has to bring the
        // drifter in by itself. The training list leaves out the asking role, hence the added 1;
        // the other three counts include it.
        var counted = first switch
        {
            "record" => client.Ask<PubTeamInfo>(Cmd.SendMsg_GuildInfo, Cmd.Reqpubteam, login.rid).curnum,
            "list" => client.Ask<UserFriends>(Cmd.SendMsg_GuildMember, Cmd.GuildMemBers, login.rid).friendinfo.Count,
            "board" => Assert.Single(client.Ask<GameRank>(Cmd.SendMsg_Rank, Cmd.Receive_Rank, login.rid, 7).myrank).teamnum,
            _ => 1 + client.Ask<PubExeTeamInfo>(Cmd.SendMsg_PubTeamexe, Cmd.ReceivePubTeamexe, login.rid).allteamer.Count,
        };
        Assert.Equal(2, counted);
    }

    /// <summary>The realm's guilds are told apart by their icons: each its own, one that the icon table offers at its level.</summary>
    [Fact]
    public void EachOfTheRealmsGuildsBearsAnIconOfItsOwn()
    {
        var (client, login) = NewPlayer();
        var guilds = client.Ask<AskPubTeam>(Cmd.SendMsg_GuildInfo, Cmd.Reqpubteams, login.rid).pubteamlist;
        // Comparing the count of distinct icons with the count of guilds fails as soon as two
        // guilds share one.
        Assert.Equal(guilds.Count, guilds.Select(guild => guild.logoid).Distinct().Count());
        // An icon missing from the table gives null, which does not match the pattern and so fails
        // as an icon above the guild's level would. The guild's name is passed as the message, to
        // show which one failed.
        Assert.All(guilds, guild => Assert.True(
            Server.Tables.Find("dictpubteamicon", "Id", guild.logoid)?.Int("Lev") is { } level && level <= guild.publev, guild.pubteamid));
    }

    [Fact]
    public void AGuildIsFoundedOnceForItsSealUnderAOneLineNameAndItsCaptainSeesItsRecord()
    {
        var (client, login) = NewPlayer();
        // A role without a guild gets the list of guilds for this request. Once it has one, the
        // same request brings that guild's own record, as asked for further down.
        Assert.Equal(4, client.Ask<AskPubTeam>(Cmd.SendMsg_GuildInfo, Cmd.Reqpubteams, login.rid).pubteamlist.Count);

        // The long name has 15 characters and is refused, while "Oak Circle 14c" with 14 is
        // accepted below. "Dawnwatch" is well formed but belongs to a realm guild, so it gets its
        // own code.
        foreach (var (name, code) in new[]
        {
            ("Two\nLines", Members.BadName), ("Dash-ed", Members.BadName), ("", Members.BadName), ("   ", Members.BadName),
            ("FifteenLetters1", Members.BadName), ("Dawnwatch", Members.NameTaken),
        })
        {
            Assert.Equal(code, client.Refusal(Cmd.SendMsg_CreateGuild, Founding(login.rid, name)));
        }

        // A level rule must lie within the table's bounds, and the other two rules carry no level.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_CreateGuild, login.rid, "Oak", "", 0, 10, 0, 0));
        // Level 20 is within the bounds, as the open guild above is founded with it. Here it is
        // refused because approval is asked for at the same time.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_CreateGuild, login.rid, "Oak", "", 0, 20, 1, 0));

        // The role had a single seal, so this succeeds only if none of the refusals above took it.
        var made = client.Ask<PubTeamInfo>(Cmd.SendMsg_CreateGuild, Cmd.Reqpubteam, Founding(login.rid, "Oak Circle 14c"));
        Assert.Equal(("Oak Circle 14c", 0, 1, 1, 20), (made.pubteamid, made.pubjob, made.curnum, made.publev, made.maxnum));
        Assert.Equal(0, Server.WithRole(login.rid, role => role.Count(Seal)));
        Assert.Equal("Oak Circle 14c", client.Ask<PubTeamInfo>(Cmd.SendMsg_GuildInfo, Cmd.Reqpubteam, login.rid).pubteamid);
        // The seal is gone by now, yet the answer is AlreadyInGuild: membership is judged before
        // the cost.
        Assert.Equal(Members.AlreadyInGuild, client.Refusal(Cmd.SendMsg_CreateGuild, Founding(login.rid, "Second")));
        Assert.Equal(Members.AlreadyInGuild, client.Refusal(Cmd.SendMsg_JoinGuild, login.rid, "Dawnwatch"));

        // The guild's store now opens; the channel takes lines and pins the notice.
        client.Ask<PubShop>(Cmd.RequestClubShop, Cmd.ReceiveClubShop, login.rid, 0);
        // The line is sent without expecting a direct answer, and its text is then awaited as a
        // chat packet. The pinned message asked for next is the "Hello" given at the founding, not
        // this line.
        client.Send(client.Request(Cmd.SendChatMsg, login.rid, -1, "For the oak!", 3, 1));
        Assert.Equal("For the oak!", client.Await<ChatMessage>(Cmd.ReciveChatMsg).message);
        var pinned = client.Ask<ChatMessage>(Cmd.SendChatGuildMessage, Cmd.RecvMsg_ChatGuildMessage, login.rid);
        Assert.Equal(("Hello", 5, 3), (pinned.message, pinned.messtype, pinned.systype));
    }

    [Fact]
    public void ApplicantsArriveByTheClockAndTheCaptainAcceptsAppointsAndKicksWithinThePosts()
    {
        var (client, login) = NewPlayer();
        client.Ask<PubTeamInfo>(Cmd.SendMsg_CreateGuild, Cmd.Reqpubteam, Founding(login.rid, "Oak"));
        Assert.Empty(client.Ask<UserFriends>(Cmd.SendMsg_GuildApply, Cmd.GuildApply, login.rid).friendinfo);

        Server.Clock.Advance(TimeSpan.FromSeconds(MembersTraffic.ApplicantInterval * 2));
        var applicants = client.Ask<UserFriends>(Cmd.SendMsg_GuildApply, Cmd.GuildApply, login.rid).friendinfo;
        Assert.Equal(MembersTraffic.Drifters.Take(2).Select(drifter => drifter.Id), applicants.Select(applicant => applicant.friendid));

        var (corvin, ysolde) = (applicants[0].friendid, applicants[1].friendid);
        // Accepting brings two packets: the new member list as the answer, then the applicants who
        // are left, which the next Await reads. Refusing works the same way.
        var members = client.Ask<UserFriends>(Cmd.SendMsg_GuildAccess, Cmd.GuildMemBers, login.rid, corvin).friendinfo;
        Assert.Equal([login.rid, corvin], members.Select(member => member.rid));
        Assert.Equal([ysolde], client.Await<UserFriends>(Cmd.GuildApply).friendinfo.Select(applicant => applicant.friendid));
        client.Ask<UserFriends>(Cmd.SendMsg_GuildDeny, Cmd.GuildMemBers, login.rid, ysolde);
        Assert.Empty(client.Await<UserFriends>(Cmd.GuildApply).friendinfo);

        // A refused drifter does not ask again; the third comes in his time.
        Server.Clock.Advance(TimeSpan.FromSeconds(MembersTraffic.ApplicantInterval));
        // Three intervals have now passed. The first drifter is a member and the second was
        // refused, so only the third may be listed.
        Assert.Equal([MembersTraffic.Drifters[2].Id], client.Ask<UserFriends>(Cmd.SendMsg_GuildApply, Cmd.GuildApply, login.rid).friendinfo.Select(applicant => applicant.friendid));

        // The lead cannot go straight to a plain member. Corvin has to be made vice-captain, post
        // 1, before he can be given post 0.
        Assert.Equal(Members.OnlyViceLeads, client.Refusal(Cmd.SendMsg_ChangeMemberTitle, login.rid, corvin, 0));
        client.Ask<UserFriends>(Cmd.SendMsg_ChangeMemberTitle, Cmd.GuildMemBers, login.rid, corvin, 1);
        // Handing over is a swap: Corvin takes post 0 and the former captain drops to post 1, so a
        // guild never has two captains here.
        var handed = client.Ask<UserFriends>(Cmd.SendMsg_ChangeMemberTitle, Cmd.GuildMemBers, login.rid, corvin, 0).friendinfo;
        Assert.Equal([(login.rid, 1), (corvin, 0)], handed.Select(member => (member.rid, member.pubjob)));

        // A vice-captain appoints nobody and kicks no captain.
        Assert.Equal(Members.NoRight, client.Refusal(Cmd.SendMsg_ChangeMemberTitle, login.rid, corvin, 3));
        Assert.Equal(Members.NoRight, client.Refusal(Cmd.SendMsg_KickMember, login.rid, corvin));

        var log = client.Ask<UserPubLog>(Cmd.SendMsg_GuildLog, Cmd.GuildLog, login.rid).userPubLogData;
        // The log runs from oldest to newest and holds only what took effect. The refused
        // applicant, the refused requests and the old captain's step down to vice-captain leave no
        // line.
        Assert.Equal(["IDS_GuildLog_Founded", "IDS_GuildLog_Joined", "IDS_GuildLog_Job1", "IDS_GuildLog_Job0"], log.Select(line => line.loginfo));
        Assert.Equal("Corvin", log[^1].param[1]);
    }

    [Fact]
    public void PostsAreCountedAndOnlyAViceCaptainTakesTheLead()
    {
        var (client, login) = NewPlayer();
        client.Ask<PubTeamInfo>(Cmd.SendMsg_CreateGuild, Cmd.Reqpubteam, Founding(login.rid, "Oak"));
        Server.Clock.Advance(TimeSpan.FromSeconds(MembersTraffic.ApplicantInterval * 3));
        var ids = client.Ask<UserFriends>(Cmd.SendMsg_GuildApply, Cmd.GuildApply, login.rid).friendinfo.Select(applicant => applicant.friendid).ToList();
        // Each acceptance also sends the remaining applicants. Reading that packet inside the loop
        // keeps the answers in step with the requests.
        foreach (var id in ids)
        {
            client.Ask<UserFriends>(Cmd.SendMsg_GuildAccess, Cmd.GuildMemBers, login.rid, id);
            client.Await<UserFriends>(Cmd.GuildApply);
        }

        // Two vice-captains at most; the third stays as he was.
        client.Ask<UserFriends>(Cmd.SendMsg_ChangeMemberTitle, Cmd.GuildMemBers, login.rid, ids[0], 1);
        client.Ask<UserFriends>(Cmd.SendMsg_ChangeMemberTitle, Cmd.GuildMemBers, login.rid, ids[1], 1);
        Assert.Equal(Members.PostFull, client.Refusal(Cmd.SendMsg_ChangeMemberTitle, login.rid, ids[2], 1));
        // Both posts are filled, but giving ids[1] the post he already holds is allowed: he must
        // not be counted against himself.
        client.Ask<UserFriends>(Cmd.SendMsg_ChangeMemberTitle, Cmd.GuildMemBers, login.rid, ids[1], 1);
        Assert.Equal(Members.OnlyViceLeads, client.Refusal(Cmd.SendMsg_ChangeMemberTitle, login.rid, ids[2], 0));
        // The captain's own id is answered as no such member, so he cannot give up his post this
        // way and leave the guild without a lead.
        Assert.Equal(Members.NoSuchMember, client.Refusal(Cmd.SendMsg_ChangeMemberTitle, login.rid, login.rid, 2));

        var kicked = client.Ask<UserFriends>(Cmd.SendMsg_KickMember, Cmd.GuildMemBers, login.rid, ids[2]).friendinfo;
        Assert.DoesNotContain(ids[2], kicked.Select(member => member.rid));
        // Four members less the one kicked leaves 3. The number comes in the guild's record, sent
        // after the member list.
        Assert.Equal(3, client.Await<PubTeamInfo>(Cmd.Reqpubteam).curnum);
    }

    [Fact]
    public void JoiningHonoursLevelApprovalAndTheCoolDownAfterLeaving()
    {
        var (client, login) = NewPlayer();
        // Level 8 is below the 10 that Emberhall asks for, as its card shows at the end of this
        // test. The level is put back before the real application.
        Server.WithRole(login.rid, role => role.Player.Profile.Level = 8);
        Assert.Equal(Members.LevelTooLow, client.Refusal(Cmd.SendMsg_JoinGuild, login.rid, "Emberhall"));
        Assert.Equal(Members.NoSuchGuild, client.Refusal(Cmd.SendMsg_JoinGuild, login.rid, "Nowhere"));
        Server.WithRole(login.rid, role => role.Player.Profile.Level = 20);

        // Emberhall wants approval: the application waits, then its answer comes with the next look.
        var listed = client.Ask<AskPubTeam>(Cmd.SendMsg_JoinGuild, Cmd.Reqpubteams, login.rid, "Emberhall");
        Assert.Equal(1, listed.pubteamlist.Single(guild => guild.pubteamid == "Emberhall").ifapp);
        // A look before the delay is over still brings the list. The same request after
        // ApprovalDelay brings the record, with the role in post 3 as a plain member.
        client.Ask<AskPubTeam>(Cmd.SendMsg_GuildInfo, Cmd.Reqpubteams, login.rid);
        Server.Clock.Advance(TimeSpan.FromSeconds(MembersTraffic.ApprovalDelay));
        var joined = client.Ask<PubTeamInfo>(Cmd.SendMsg_GuildInfo, Cmd.Reqpubteam, login.rid);
        Assert.Equal(("Emberhall", 3), (joined.pubteamid, joined.pubjob));
        Assert.Equal(Members.NoRight, client.Refusal(Cmd.SendMsg_ChangedLimit, login.rid, 0, 0, 1));

        client.Ask<PacketObject.C2S.BaseC2S>(Cmd.SendMsg_ExiGuild, Cmd.ExitGuild, login.rid);
        Assert.Equal(Members.NotInGuild, client.Refusal(Cmd.RequestClubShop, login.rid, 0));
        // NoGuild in place of a name leaves the choice of guild to the server. The cool-down after
        // leaving stops this way of joining too, and cding shows it in the list.
        Assert.Equal(Members.CoolingDown, client.Refusal(Cmd.SendMsg_JoinGuild, login.rid, Guilds.NoGuild));
        Assert.Equal(1, client.Ask<AskPubTeam>(Cmd.SendMsg_GuildInfo, Cmd.Reqpubteams, login.rid).pubteamlist[0].cding);

        // An hour is enough to end the cool-down, and the same request now succeeds.
        Server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal("Dawnwatch", client.Ask<PubTeamInfo>(Cmd.SendMsg_JoinGuild, Cmd.Reqpubteam, login.rid, Guilds.NoGuild).pubteamid);

        // The boards rank the guilds by members too, the role's own as its row; a guild's card names its join rule.
        var byMembers = client.Ask<GameRank>(Cmd.SendMsg_Rank, Cmd.Receive_Rank, login.rid, 7);
        Assert.Equal(("Dawnwatch", 1), (Assert.Single(byMembers.myrank).pubid, byMembers.currank[0].rankid));
        // The member counts are compared with their own sorted copy, so the check holds whatever
        // the sizes of the guilds are.
        Assert.Equal(byMembers.currank.Select(row => row.teamnum).OrderDescending(), byMembers.currank.Select(row => row.teamnum));
        var card = client.Ask<GameRankPub>(Cmd.SendMsg_RankGuild, Cmd.Receive_RankGuild, login.rid, "Emberhall", 0);
        Assert.Equal((1, 10, 25), (card.pubneed, card.needlev, card.pubsum));
        var refused = client.Ask<AlterMemo>(Cmd.SendMsg_ChangedMessage, Cmd.Receive_messageCallBack, login.rid, "Mine now");
        // A refused notice does not come back as an ordinary refusal: the code travels as a number
        // inside the AlterMemo answer, so the text constant is parsed to compare them.
        Assert.Equal(int.Parse(Members.NoRight, System.Globalization.CultureInfo.InvariantCulture), refused.errcode);
    }

    [Fact]
    public void TheCharterIsSoldForMoneyAndAMembersCardsAreShownToHisGuildOnly()
    {
        var (client, login) = NewPlayer();
        // The seal from the constructor is paid away, so the one counted after the charge can only
        // come from the charge.
        Server.WithRole(login.rid, role => role.Pay(new Goods(Seal, 1)));
        Assert.Equal(Members.NotInGuild, client.Refusal(Cmd.SendMsg_PubMemberInfo, login.rid, login.rid));

        // The founding view's charge gives one founding's worth, counts no diamonds, and is not on the counter.
        var settled = client.Charge(login.rid, Members.CharterCharge);
        Assert.Contains(settled.downlist.Single().myprops, prop => prop.propcode == Seal);
        Assert.Equal(1, Server.WithRole(login.rid, role => role.Count(Seal)));
        Assert.Equal(0, settled.chargesum);
        // The charge works although the shop's list does not offer it, so it must not be looked
        // for there.
        Assert.DoesNotContain(Members.CharterCharge, client.Ask<UserChargeInfo>(Cmd.SendMsg_chargeInfo, Cmd.ReceivechargeInfo, login.rid).info.Select(row => row.itemid));
        client.Ask<PubTeamInfo>(Cmd.SendMsg_CreateGuild, Cmd.Reqpubteam, Founding(login.rid, "Oak"));

        var mine = client.Ask<PubMemDetail>(Cmd.SendMsg_PubMemberInfo, Cmd.RecvMsg_CardInfo, login.rid, login.rid);
        // The cards shown are those of the role's team, in the team's order, not the whole
        // collection.
        Assert.Equal(Server.WithRole(login.rid, role => role.Team.Select(card => card.Code).ToList()), mine.mycardinfo.Select(card => card.cardcode));
        Server.Clock.Advance(TimeSpan.FromSeconds(MembersTraffic.ApplicantInterval));
        var corvin = client.Ask<UserFriends>(Cmd.SendMsg_GuildApply, Cmd.GuildApply, login.rid).friendinfo.Single().friendid;
        // Corvin has only applied so far, and an applicant's cards are not shown. The same request
        // succeeds once he has been accepted.
        Assert.Equal(Members.NoSuchMember, client.Refusal(Cmd.SendMsg_PubMemberInfo, login.rid, corvin));
        client.Ask<UserFriends>(Cmd.SendMsg_GuildAccess, Cmd.GuildMemBers, login.rid, corvin);
        client.Await<UserFriends>(Cmd.GuildApply);
        Assert.NotEmpty(client.Ask<PubMemDetail>(Cmd.SendMsg_PubMemberInfo, Cmd.RecvMsg_CardInfo, login.rid, corvin).mycardinfo);
    }

    [Fact]
    public void AnOfficerRaisesTheLevelWithItsExperienceAndARemovedRoleIsToldSo()
    {
        var (client, login) = NewPlayer();
        client.Ask<PubTeamInfo>(Cmd.SendMsg_CreateGuild, Cmd.Reqpubteam, Founding(login.rid, "Oak"));
        Assert.Equal(Members.NotEnoughExp, client.Refusal(Cmd.SendMsg_UpGuildLevel, login.rid));
        Server.WithRole(login.rid, role => role.Player.Get<GuildWorld>().Guilds.Single(guild => guild.Name == "Oak").Exp = 1200);
        var risen = client.Ask<PubTeamInfo>(Cmd.SendMsg_UpGuildLevel, Cmd.Reqpubteam, login.rid);
        // Rising to level 2 costs 1000 of the 1200 experience, and the remaining 200 is kept. The
        // guild's places grow from 20 to 25.
        Assert.Equal((2, 200, 25), (risen.publev, risen.curpubexp, risen.maxnum));
        client.Await<PacketObject.C2S.BaseC2S>(Cmd.GuildUpLevel);
        Assert.Equal(0, client.Ask<AlterMemo>(Cmd.SendMsg_ChangedMessage, Cmd.Receive_messageCallBack, login.rid, "Level two!").errcode);
        Assert.Equal(2, client.Ask<PubTeamInfo>(Cmd.SendMsg_ChangedLogo, Cmd.Reqpubteam, login.rid, 2).logoid);

        // The members are removed directly on the server, so the role still names Oak as its guild
        // when it next asks. That request has to notice the mismatch.
        Server.WithRole(login.rid, role => role.Player.Get<GuildWorld>().Guilds.Single(guild => guild.Name == "Oak").Members.RemoveAll(_ => true));
        // Send is used because the answer is not the guild's record but the kick packet, which
        // carries the role's own id. After it, the role no longer names Oak.
        client.Send(client.Request(Cmd.SendMsg_GuildInfo, login.rid));
        Assert.Equal($"{login.rid}", client.Await<PacketObject.C2S.BaseC2S>(Cmd.Receive_GuildkICK).p1);
        Assert.Equal("", Server.WithRole(login.rid, role => role.Player.Get<GuildWorld>().Mine));
    }
}
