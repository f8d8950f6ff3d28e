using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class SocialTests : ServerTest
{
    private const long Mirelle = 900001;
    private const string Quill = "P000401";

    [Fact]
    public void AFriendsStaminaIsCollectedOnceADayAndTheGiftBackSentOnce()
    {
        var (client, login) = NewPlayer();
        Assert.Equal("92181", client.Refusal(Cmd.SendMsg_FriendREQ, login.rid, 0));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_FriendApply, login.rid, 12345, 1));
        client.Ask<UserFriends>(Cmd.SendMsg_FriendApply, Cmd.RecvMsg_friend, login.rid, Mirelle, 34);
        Assert.Equal("92186", client.Refusal(Cmd.SendMsg_FriendApply, login.rid, Mirelle, 34));
        Assert.Equal([Mirelle], client.Ask<UserFriends>(Cmd.SendMsg_FriendList, Cmd.RecvMsg_FriendList, login.rid).friendinfo.Select(friend => friend.friendid));
        Assert.Single(client.Ask<UserFriends>(Cmd.SendMsg_FriendPOW, Cmd.RecvMsg_FriendPOW, login.rid).friendinfo);

        var stamina = Server.WithRole(login.rid, role => role.Count(Goods.Stamina));
        var taken = client.Ask<UserFriends>(Cmd.SendMsg_FriendPOWER, Cmd.RecvMsg_FriendPOWER, login.rid, 0);
        Assert.Equal((stamina + 2, 1), (taken.curpower, taken.curgetnum));
        Assert.Equal("92183", client.Refusal(Cmd.SendMsg_FriendPOWER, login.rid, Mirelle));
        Assert.Equal("92184", client.Refusal(Cmd.SendMsg_FriendPOWER, login.rid, 0));
        Assert.Equal(1, client.Ask<UserFriends>(Cmd.SendMsg_FriendREQ, Cmd.RecvMsg_FriendREQ, login.rid, Mirelle).friendinfo.Single().gifted);
        Assert.Equal("92182", client.Refusal(Cmd.SendMsg_FriendREQ, login.rid, 0));
        Assert.Equal("92185", client.Refusal(Cmd.SendMsg_FriendREQ, login.rid, Mirelle));

        // A new day brings a new gift each way.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Single(client.Ask<UserFriends>(Cmd.SendMsg_FriendPOW, Cmd.RecvMsg_FriendPOW, login.rid).friendinfo);
        client.Ask<UserFriends>(Cmd.SendMsg_FriendREQ, Cmd.RecvMsg_FriendREQ, login.rid, 0);

        // Without a guild, the latest guild line is the "none" that the chat passes over.
        Assert.Equal("@", client.Ask<ChatMessage>(Cmd.SendChatGuildMessage, Cmd.RecvMsg_ChatGuildMessage, login.rid).message);

        client.Send(client.Request(Cmd.SendMsg_FriendApplyDel, login.rid, Mirelle));
        Assert.Empty(client.Ask<UserFriends>(Cmd.SendMsg_FriendList, Cmd.RecvMsg_FriendList, login.rid).friendinfo);
    }

    /// <summary>At the day's ten takes a waiting gift is refused for the limit and lights no red point; below it, it does.</summary>
    [Fact]
    public void AGiftTheDaysLimitKeepsIsRefusedAndNotToldAsWaiting()
    {
        var (client, login) = NewPlayer();
        bool TellsWaiting(long friend) => client.UpTo(client.Request(Cmd.SendMsg_FriendApply, login.rid, friend, 1), client.Request(Cmd.SendMsg_FriendPOW, login.rid))
            .Exists(frame => frame.Command == Cmd.RecvMsg_Redmessage);

        Server.WithRole(login.rid, role => role.Today["friend takes"] = 10);
        Assert.False(TellsWaiting(Mirelle));
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.SendMsg_FriendPOWER, login.rid, 0));
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.SendMsg_FriendPOWER, login.rid, Mirelle));

        Server.WithRole(login.rid, role => role.Today["friend takes"] = 9);
        Assert.True(TellsWaiting(900002));
    }

    /// <summary>How the role has met a drifter of the guilds before it asks him.</summary>
    public enum Meeting
    {
        /// <summary>Not a drifter: the role meets him anywhere.</summary>
        Anywhere,

        /// <summary>He never came to the role's guild.</summary>
        Never,

        /// <summary>He stands in the role's guild.</summary>
        InTheGuild,

        /// <summary>He stood in the role's guild and was put out of it; his chat lines remain.</summary>
        ThenHeLeft,

        /// <summary>He stood in the role's guild and the role left it.</summary>
        ThenTheRoleLeft,
    }

    /// <summary>
    /// Whoever the role meets takes its application at once: an arena warden, a drifter who stands or stood in its guild
    /// with it, a regular. Each is then listed as a friend by his name and level, sends his day's gift and can be fought;
    /// one nobody knows, or a drifter who never came to its guild, is refused.
    /// </summary>
    [Theory]
    [InlineData(810001, "Tamsin Reed", Meeting.Anywhere)]
    [InlineData(910001, "Corvin", Meeting.Never)]
    [InlineData(910001, "Corvin", Meeting.InTheGuild)]
    [InlineData(910001, "Corvin", Meeting.ThenHeLeft)]
    [InlineData(910001, "Corvin", Meeting.ThenTheRoleLeft)]
    [InlineData(Mirelle, "Mirelle", Meeting.Anywhere)]
    public void AnyoneTheRoleMeetsIsBefriendedAtOnce(long who, string name, Meeting meeting)
    {
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_FriendApply, login.rid, 12345, 1));
        if (meeting != Meeting.Anywhere)
        {
            // A drifter is met in the role's guild alone, once he has come to it.
            Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_FriendApply, login.rid, who, 1));
            Server.WithRole(login.rid, role => role.Player.Profile.Level = 20);
            Server.WithRole(login.rid, role => role.Grant(new Goods("P000402", 1)));
            client.Ask<PubTeamInfo>(Cmd.SendMsg_CreateGuild, Cmd.Reqpubteam, login.rid, "Oak", "Hello", 0, 0, 0, 1);
            Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_FriendApply, login.rid, who, 1));
            if (meeting == Meeting.Never)
            {
                return;
            }

            Server.Clock.Advance(TimeSpan.FromSeconds(MembersTraffic.ApplicantInterval));
            var members = client.Ask<UserFriends>(Cmd.SendMsg_GuildMember, Cmd.GuildMemBers, login.rid).friendinfo;
            Assert.Contains(who, members.Select(member => member.rid));
            if (meeting == Meeting.ThenHeLeft)
            {
                var left = client.Ask<UserFriends>(Cmd.SendMsg_KickMember, Cmd.GuildMemBers, login.rid, who).friendinfo;
                Assert.DoesNotContain(who, left.Select(member => member.rid));
                client.Await<PubTeamInfo>(Cmd.Reqpubteam);
            }
            else if (meeting == Meeting.ThenTheRoleLeft)
            {
                client.Ask<PacketObject.C2S.BaseC2S>(Cmd.SendMsg_ExiGuild, Cmd.ExitGuild, login.rid);
            }
        }

        // The answer says that he is a friend now, and brings him as the list shows him.
        var answer = client.Ask<UserFriends>(Cmd.SendMsg_FriendApply, Cmd.RecvMsg_friend, login.rid, who, 1);
        Assert.Equal((1, who, 1), (answer.iffriend, answer.friendinfo.Single().friendid, answer.friendinfo.Single().iffriend));
        Assert.Equal("92186", client.Refusal(Cmd.SendMsg_FriendApply, login.rid, who, 1));

        var friend = client.Ask<UserFriends>(Cmd.SendMsg_FriendList, Cmd.RecvMsg_FriendList, login.rid).friendinfo.Single();
        Assert.Equal((who, name, 1, 1), (friend.friendid, friend.rolename, friend.iffriend, friend.polled));
        Assert.True(friend.curlevel > 0 && friend.fightval > 0 && friend.curleader.Length > 0, $"{name} listed without his level, power or leader");
        Assert.Equal(1, client.Ask<UserFriends>(Cmd.SendMsg_FriendPOWER, Cmd.RecvMsg_FriendPOWER, login.rid, who).curgetnum);
        Assert.Equal(1, client.Ask<GameRankUser>(Cmd.SendMsg_RankUser, Cmd.Receive_RankUser, login.rid, who, 0).iffriend);
        var duel = client.Ask<EnterPubPvp>(Cmd.SendMsg_FriendFight, Cmd.RecvMsg_FriendFight, login.rid, who);
        Assert.Equal((who, name), (duel.joiner0!.rid, duel.joiner0.rolename));
        Assert.NotEmpty(duel.fighter0);
    }

    /// <summary>
    /// A list as long as the role's VIP level allows takes no one more, and says so with its own code; a higher level
    /// takes him. Friends the realm no longer knows are not listed, so they take no place.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "92187")]
    [InlineData(0, 1, null)]
    [InlineData(1, 0, null)]
    public void AFullFriendListTakesNoOneMore(int vip, int unknown, string? refusal)
    {
        var (client, login) = NewPlayer();
        var most = Server.WithRole(login.rid, role =>
        {
            role.Player.Profile.Vip = vip;
            var most = role.Tables.Find("dictvip", "viplev", 0)!.Int("friendNum");
            var wardens = role.Tables[ArenaRivals.Table].Select(row => long.Parse(row["id"], System.Globalization.CultureInfo.InvariantCulture));
            role.Player.Get<FriendBook>().Friends.AddRange(wardens.Take(most - unknown).Concat(Enumerable.Range(1, unknown).Select(n => 12345L + n)));
            return most;
        });

        if (refusal is { } code)
        {
            Assert.Equal(code, client.Refusal(Cmd.SendMsg_FriendApply, login.rid, Mirelle, 34));
        }
        else
        {
            Assert.Equal(1, client.Ask<UserFriends>(Cmd.SendMsg_FriendApply, Cmd.RecvMsg_friend, login.rid, Mirelle, 34).iffriend);
        }

        var listed = client.Ask<UserFriends>(Cmd.SendMsg_FriendList, Cmd.RecvMsg_FriendList, login.rid).friendinfo.Count;
        Assert.Equal(most - unknown + (refusal is null ? 1 : 0), listed);
    }

    [Fact]
    public void AFriendDuelIsPlayedWholeWithThePlayerLeadingTheSecondSide()
    {
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_FriendFight, login.rid, 12345));
        var duel = client.Ask<EnterPubPvp>(Cmd.SendMsg_FriendFight, Cmd.RecvMsg_FriendFight, login.rid, Mirelle);

        Assert.Equal(login.rid, duel.fighter1[0].rid);
        Assert.All(duel.fighter1, fighter => Assert.Equal(1, fighter.actno));
        Assert.Equal(["C0013", "C0016", "C0020"], duel.fighter0.Select(fighter => fighter.cardcode));
        Assert.All(duel.fighter0, fighter => Assert.Equal((Mirelle, 0), (fighter.rid, fighter.actno)));
        Assert.Equal(("Mirelle", 34), (duel.joiner0!.rolename, duel.joiner0.curlevel));

        // The script is the whole fight; its winner dealt the last blow. The first side's win is 0, the second's 3.
        Assert.NotEmpty(duel.fightround!.rounds);
        Assert.Contains(duel.fightround.winlose, new[] { 0, 3 });
        if (duel.fightround.lastactor is { } last)
        {
            Assert.Equal(duel.fightround.winlose == 3 ? 1 : 0, last.actno);
        }

        Assert.Equal(7001, duel.copyid);
    }

    [Fact]
    public void TheChatLoginTellsTheMuteStateAndPings()
    {
        var (client, login) = NewPlayer();
        client.Send(client.Request(Cmd.Send_ChatLogin, login.rid));
        Assert.Equal("0", client.Await<PacketObject.C2S.BaseC2S>(Cmd.ReceiveNoTalk).p2);
        Assert.Equal($"{login.rid}", client.Await<PacketObject.C2S.BaseC2S>(Cmd.CheckChatPing).p1);
    }

    /// <summary>
    /// Every text that players see as typed: a chat line, a signature and a guild's notice (at its founding and later) refuse
    /// what would break or disguise their line; names (a role's, an account's) refuse invisible letters too.
    /// </summary>
    [Theory]
    [InlineData("Two\nLines", false, false)]
    [InlineData("Carriage\rGone", false, false)]
    [InlineData("Tab\tbed", false, false)]
    [InlineData("Bell\u0007", false, false)]
    [InlineData("Nul\0", false, false)]
    [InlineData("Esc\u001B[31m", false, false)]
    [InlineData("Next\u0085Line", false, false)]
    [InlineData("Line\u2028Break", false, false)]
    [InlineData("dlrow\u202Eolleh", false, false)]
    [InlineData("Isolate\u2067a", false, false)]
    [InlineData("Mark\u061Cx", false, false)]
    [InlineData("abc\u200Bdef", true, false)]
    [InlineData("\uFEFFabcdef", true, false)]
    [InlineData("Soft\u00ADdash", true, false)]
    [InlineData("\U0001F469\u200D\U0001F469", true, false)]
    [InlineData("[ff0000]R[-]ed", true, true)]
    [InlineData("Ysolde\u00E9", true, true)]
    [InlineData("\U0001F3EE", true, true)]
    public void ATextIsRefusedWhereItWouldBreakOrDisguiseItsLineAndANameWhereItHoldsInvisibleLetters(string text, bool inLine, bool inName)
    {
        var (client, login) = NewPlayer();
        Server.WithRole(login.rid, role => role.Grant(new Goods("P000402", 1)));
        var founding = new object[] { login.rid, "Oak", text, 0, 0, 0, 1 };
        if (inLine)
        {
            // The login's broadcasts come on the same push before the line.
            client.Send(client.Request(Cmd.SendChatMsg, login.rid, -1, text, 1, 1));
            var line = client.Await<ChatMessage>(Cmd.ReciveChatMsg);
            while (line.rid != login.rid || line.systype != 1)
            {
                line = client.Await<ChatMessage>(Cmd.ReciveChatMsg);
            }

            Assert.Equal(text, line.message);
            Assert.Equal(text, client.Ask<AlterSign>(Cmd.RequestChangeSign, Cmd.ReceiveChangeSign, login.rid, text).cursign);
            Assert.Equal(text, client.Ask<PubTeamInfo>(Cmd.SendMsg_CreateGuild, Cmd.Reqpubteam, founding).pubmemo);
            Assert.Equal(0, client.Ask<AlterMemo>(Cmd.SendMsg_ChangedMessage, Cmd.Receive_messageCallBack, login.rid, text).errcode);
            Assert.Equal(text, client.Ask<ChatMessage>(Cmd.SendChatGuildMessage, Cmd.RecvMsg_ChatGuildMessage, login.rid).message);
        }
        else
        {
            Assert.Equal(ErrorCodes.TextNotAllowed, client.Refusal(Cmd.SendChatMsg, login.rid, -1, text, 1, 1));
            Assert.Equal(ErrorCodes.TextNotAllowed, client.Refusal(Cmd.RequestChangeSign, login.rid, text));
            Assert.Equal(Members.NoticeTooLong, client.Refusal(Cmd.SendMsg_CreateGuild, founding));
            client.Ask<PubTeamInfo>(Cmd.SendMsg_CreateGuild, Cmd.Reqpubteam, login.rid, "Oak", "Hello", 0, 0, 0, 1);
            Assert.Equal(int.Parse(Members.NoticeTooLong), client.Ask<AlterMemo>(Cmd.SendMsg_ChangedMessage, Cmd.Receive_messageCallBack, login.rid, text).errcode);
            Assert.Equal(("@", "Hello"), Server.WithPlayer(login.rid, player => (player.Get<ProfileNotes>().Sign, player.Get<GuildWorld>().Guilds.Single(guild => guild.Name == "Oak").Notice)));
        }

        if (inName)
        {
            Assert.Equal(text, client.Ask<ChangeNick>(Cmd.RequestChangeName, Cmd.ReceiveChangeName, login.rid, text).rolename);
            Assert.Equal(text, Server.WithPlayer(login.rid, player => player.Profile.Name));
            Assert.Equal(text, Register(text).uid);
        }
        else
        {
            Assert.Equal(ErrorCodes.NameNotAllowed, client.Refusal(Cmd.RequestChangeName, login.rid, text));
            Assert.Equal(ErrorCodes.AccountNotAllowed, Gate().Refusal(Cmd.Register, 0, text, "1.0", Password));
        }
    }

    /// <summary>A chat line longer than the server takes, from a client that does not stop at its field, is refused by its length.</summary>
    [Fact]
    public void AChatLineLongerThanTheServerTakesIsRefusedByItsLength()
    {
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.LineTooLong, client.Refusal(Cmd.SendChatMsg, login.rid, -1, new string('c', 201), 1, 1));
    }

    /// <summary>
    /// A line or a name of spaces or of invisible letters alone would stand blank in everyone's chat: each is refused in the
    /// words of the client's own check, not as a request that cannot be done.
    /// </summary>
    [Theory]
    [InlineData("   ")]
    [InlineData("\u200B")]
    [InlineData(" \uFEFF\u200D\u00AD ")]
    public void AChatLineThatShowsNothingIsRefused(string text)
    {
        var (client, login) = NewPlayer();
        var name = Server.WithPlayer(login.rid, player => player.Profile.Name);
        var line = client.Request(Cmd.SendChatMsg, login.rid, -1, text, 1, 1);
        client.Send(line);
        client.Send(client.Request(Cmd.HeartBeat, login.rid, 1));
        var answer = client.Receive();
        while (answer.SequenceId == 0)
        {
            answer = client.Receive();
        }

        Assert.Equal((line.SequenceId, Cmd.ErrorReply), (answer.SequenceId, answer.Command));
        Assert.Equal(ErrorCodes.LineBlank, new com.velto.ProtobufSerializer().Decode<ErrorMess>(answer.Body).errorcode);
        client.Await<HeartBeat>(Cmd.ReceiveHeartBeat);
        Assert.Equal(ErrorCodes.NameBlank, client.Refusal(Cmd.RequestChangeName, login.rid, text));
        Assert.Equal(name, Server.WithPlayer(login.rid, player => player.Profile.Name));
    }

    [Fact]
    public void ARenameIsFreeOnceThenPaidAndANameOfFifteenLettersIsRefused()
    {
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.NameTooLong, client.Refusal(Cmd.RequestChangeName, login.rid, new string('a', 15)));
        Assert.Equal(ErrorCodes.AccountTaken, client.Refusal(Cmd.RequestChangeName, login.rid, "Mirelle"));
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        Assert.Equal((1, diamonds), client.Ask<ChangeNick>(Cmd.RequestChangeName, Cmd.ReceiveChangeName, login.rid, new string('b', 14)) is var free ? (free.chname, free.diamond) : default);
        Assert.Equal(diamonds - 100, client.Ask<ChangeNick>(Cmd.RequestChangeName, Cmd.ReceiveChangeName, login.rid, "Lanternwarden").diamond);
        Assert.Equal("1", client.Ask<ExtensionCommand1>(Cmd.RequestCheckName, Cmd.ReceiveCheckRepeatName, login.rid, "quill").args1);

        // A held quill pays in place of the diamonds, and its new stack comes before the reply; a free rename leaves it.
        Server.WithRole(login.rid, role => role.Grant(new Goods(Quill, 1)));
        client.Send(client.Request(Cmd.RequestChangeName, login.rid, "Quillwarden"));
        var spent = client.Await<CommonRefreshProp>(Cmd.ReceiveCommonRefreshProp);
        Assert.Equal((Quill, 0L), (spent.prop.Single().propcode, spent.prop.Single().propsnum));
        Assert.Equal((3, diamonds - 100), client.Await<ChangeNick>(Cmd.ReceiveChangeName) is var paid ? (paid.chname, paid.diamond) : default);
        Assert.Equal(diamonds - 300, client.Ask<ChangeNick>(Cmd.RequestChangeName, Cmd.ReceiveChangeName, login.rid, "Lampwarden").diamond);

        Assert.Equal(ErrorCodes.SignTooLong, client.Refusal(Cmd.RequestChangeSign, login.rid, new string('s', 61)));
        Assert.Equal(new string('s', 60), client.Ask<AlterSign>(Cmd.RequestChangeSign, Cmd.ReceiveChangeSign, login.rid, new string('s', 60)).cursign);
    }
}
