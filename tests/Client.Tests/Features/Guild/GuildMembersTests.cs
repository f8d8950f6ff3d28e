/*
 * Checks the guild's rules and its replies: last-seen texts, sorting, the log, founding, join
 * limits, the member menu and the handling of server packets. The constructor loads the texts, the
 * table that leads from message numbers to text keys, and a fixed server time, which the tests
 * read through shared managers. GuildSystem is shared too, so tests that go through it first hand
 * it the reply they need and then read its state. Dispose frees the characters and tables.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Features.Guild;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests;

public sealed class GuildMembersTests : EngineTest
{
    /// <summary>
    /// Fixed server time in seconds, from which the last-seen cases subtract, so that their ages
    /// come out the same on each run.
    /// </summary>
    private const int Now = 1_800_000_000;

    public GuildMembersTests()
    {
        Language("IDS_Minutes\t{0} min ago\nIDS_Hours\t{0} h ago\nIDS_Days\t{0} days ago\nIDS_Long\tLong ago\nIDS_BadName\tBad name\n"
            + "IDS_CreateGuild_2\tToo long\nIDS_CreateGuild_1\tNo charter\nIDS_LevelNotNull\tNo level\nIDS_Log_Joined\t{0},{1} joined.\n"
            + "IDS_Log_Two\t{0},{1} and {2}\n");
        // Messages are looked up in two steps, from number to key here and from key to text in the
        // language above, so a text is found only if both have it.
        GameTableMagr.Get().AddServerTable(
            TableNameConst.NetError,
            Table<TableError>("8205;IDS_Minutes", "8206;IDS_Hours", "8207;IDS_Days", "8208;IDS_Long", "8203;IDS_BadName"));
        TimerMagr.Get().SetServerTime(Now);
    }

    /// <summary>
    /// Characters and tables live in shared managers and would otherwise be met by the next test.
    /// </summary>
    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    /// <summary>A member's last-seen is counted on the server's clock from a server time, so no zone lies between them.</summary>
    [Theory]
    [InlineData(40, "1 min ago")]
    [InlineData((2 * 3600) + (59 * 60), "2 h ago")]
    [InlineData(31 * 86400, "Long ago")]
    [InlineData((3 * 86400) + 60, "3 days ago")]
    public void LastSeenIsCountedOnTheServersClock(int secondsAgo, string shown) =>
        Assert.Equal(shown, GuildSystem.LastSeen(Now - secondsAgo, TimerMagr.Get().LocalDateTimeNow));

    [Fact]
    public void GuildsSortByLevelAndMembersOnlineByPowerThenByTheLatestLogout()
    {
        List<PubTeamInfo> guilds = [new() { publev = 3 }, new() { publev = 7 }, new() { publev = 5 }];
        guilds.Sort(GuildSystem.guildListSort);
        Assert.Equal([7, 5, 3], guilds.Select(guild => guild.publev));

        // Members with no onlineflag are online and come first, the stronger ahead: 800, then 500.
        // For the others the flag is their logout time, the latest first: 900, then 100.
        List<FriendInfo> members =
        [
            new() { rid = 1, onlineflag = 100 },
            new() { rid = 2, fightval = 500 },
            new() { rid = 3, onlineflag = 900 },
            new() { rid = 4, fightval = 800 },
        ];
        GuildSystem.Get().ResGuildMembers(Friends(members));
        Assert.Equal([4L, 2, 3, 1], GuildSystem.Get().memberList.Select(member => member.rid));
    }

    /// <summary>The log shows the newest (the server's last) first; a line whose parameters do not fit its text shows its key.</summary>
    [Fact]
    public void TheLogIsNewestFirstAndALineThatDoesNotFitShowsItsKey()
    {
        var log = new UserPubLog { pubid = "Oak" };
        log.userPubLogData.Add(Entry("IDS_Log_Joined", "12-30 10:00", "Ada"));
        // This text has places for three parameters and the entry brings only two, the time and a
        // name, so it cannot be filled and the key is shown instead.
        log.userPubLogData.Add(Entry("IDS_Log_Two", "12-30 11:00", "Bo"));
        log.userPubLogData.Add(Entry("IDS_Log_Joined", "12-30 12:00", "Cy"));
        GuildSystem.Get().ResGuildLogList(log);
        Assert.Equal(["12-30 12:00,Cy joined.", "IDS_Log_Two", "12-30 10:00,Ada joined."], GuildSystem.Get().LogList);
        // The cell cuts the line at the comma into time and text; a line without one, such as a
        // bare key, goes whole into the first part.
        Assert.Equal(("12-30 12:00", "Cy joined."), GuildLogCell.Split(GuildSystem.Get().LogList[0]));
        Assert.Equal(("IDS_Log_Two", ""), GuildLogCell.Split("IDS_Log_Two"));
    }

    /// <summary>A founding name stands on one line: a line break or a tab is refused as a hyphen is, before the length.</summary>
    [Theory]
    [InlineData("Oak Circle 14c", null)]
    [InlineData("Two\nLines", "Bad name")]
    [InlineData("Tab\tbed", "Bad name")]
    [InlineData("Dash-ed", "Bad name")]
    [InlineData("FifteenLetters1", "Too long")]
    public void AFoundingNameIsOneLineOfLettersDigitsAndSpaces(string name, string? refusal) =>
        Assert.Equal(refusal, CreateGuild.Refusal(name, levelMode: false, "", 0, 15, 120, held: 1, cost: 1));

    [Fact]
    public void FoundingChecksTheLevelRuleAndTheCharter()
    {
        // Under the level rule an empty level is refused even with a charter in hand. With a level
        // of 20, inside 15 to 120, it is the charter that fails, with none held and one needed.
        Assert.Equal("No level", CreateGuild.Refusal("Oak", levelMode: true, "", 0, 15, 120, held: 1, cost: 1));
        Assert.Equal("No charter", CreateGuild.Refusal("Oak", levelMode: true, "20", 20, 15, 120, held: 0, cost: 1));
        // Stepping down from the lower limit or up from the upper one stays on the limit.
        Assert.Equal((15, 90), (JoinRules.Minus(15, 15), JoinRules.Plus(90, 90)));
    }

    /// <summary>The join-limit dialog keeps the rule it sent: leaving the level rule for approval keeps no level.</summary>
    [Fact]
    public void TheJoinLimitKeepsTheLevelItSent()
    {
        var guild = new PubTeamInfo { joinlev = 30 };
        // Sent builds the request and Keep writes the same rule onto the guild. Rule 2 asks for
        // approval and drops the level of 30 to 0; rule 1 stores its level and clears the other
        // two flags.
        Limit.Keep(guild, Limit.Sent(2, 30));
        Assert.Equal((0, 1, 0), (guild.joinlev, guild.needaccess, guild.freejoin));
        Limit.Keep(guild, Limit.Sent(1, 40));
        Assert.Equal((40, 0, 0), (guild.joinlev, guild.needaccess, guild.freejoin));
    }

    /// <summary>The member menu's buttons by the player's job and the member's, and where it opens.</summary>
    [Theory]
    [InlineData(1, 2, false, true, false, true, 3)]
    [InlineData(1, 1, false, true, false, false, 2)]
    [InlineData(0, 3, true, false, true, true, 3)]
    [InlineData(2, 3, false, true, false, false, 2)]
    public void TheMemberMenuFollowsTheJobs(int mine, int theirs, bool friends, bool friend, bool appoint, bool kick, int count) =>
        Assert.Equal((friend, appoint, kick, count), FeaturesGuild.Rights(mine, theirs, friends));

    /// <summary>
    /// The tap's height is counted from the bottom of a 720 high screen, so at 50 the menu has to
    /// go up and at 600 it has room to go down.
    /// </summary>
    [Fact]
    public void AMenuOpensAboveATapLowOnTheScreenAndBelowOneHigher()
    {
        Assert.True(FeaturesGuild.Offset(50, 720, 200, 240).Y > 0);
        Assert.True(FeaturesGuild.Offset(600, 720, 200, 240).Y < 0);
        Assert.Equal(100, FeaturesGuild.Offset(600, 720, 200, 240).X);
    }

    /// <summary>A guild record that does not decode reaches nothing: the guild stays as it was and the error is logged.</summary>
    [Fact]
    public void AGuildReplyThatDoesNotDecodeIsDroppedAndLogged()
    {
        // The player's own character must exist first, since the reply also writes the guild's id
        // onto it.
        var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
        var net = NetManager.Get();
        // Goes through the dispatcher as a reply from the server would, which sets the guild that
        // the broken reply must then leave alone.
        net.PacketDispatch(Cmd.Reqpubteam, new Packet { CMD = Cmd.Reqpubteam, packet_Data = net.serializer.Encode(new PubTeamInfo { pubteamid = "Oak", publev = 2 }) });
        Assert.Equal(("Oak", "Oak"), (GuildSystem.Get().curpubInfo!.pubteamid, me.GuildId));
        Assert.True(GuildSystem.Get().IsSelfInGUild());

        // Three bytes that must fail to decode; the failure is logged under the reply's number and
        // the level of 2 stays.
        net.PacketDispatch(Cmd.Reqpubteam, new Packet { CMD = Cmd.Reqpubteam, packet_Data = [0x0A, 0x10, 0x41] });
        ExpectErrors("error: reply 464");
        Assert.Equal(("Oak", 2), (GuildSystem.Get().curpubInfo!.pubteamid, GuildSystem.Get().curpubInfo!.publev));

        // Being removed needs no payload: the command alone clears the membership, and the id
        // becomes "@", which counts as no guild.
        net.PacketDispatch(Cmd.Receive_GuildkICK, new Packet { CMD = Cmd.Receive_GuildkICK, packet_Data = [] });
        Assert.Equal("@", me.GuildId);
        Assert.False(GuildSystem.Get().IsSelfInGUild());
    }

    /// <summary>
    /// Wraps the members in the reply type that ResGuildMembers takes, in the order given, so that
    /// any sorting seen is its own.
    /// </summary>
    private static UserFriends Friends(List<FriendInfo> members)
    {
        var reply = new UserFriends();
        reply.friendinfo.AddRange(members);
        return reply;
    }

    /// <summary>
    /// The parameters fill the text's places in order from {0}, so the time comes first and the
    /// names after it.
    /// </summary>
    private static UserPubLogData Entry(string key, params string[] parameters)
    {
        var entry = new UserPubLogData { loginfo = key };
        entry.param.AddRange(parameters);
        return entry;
    }
}
