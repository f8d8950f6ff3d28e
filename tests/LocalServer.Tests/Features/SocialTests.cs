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
        Assert.Equal("92181", client.Refusal(292, login.rid, 0));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(433, login.rid, 12345, 1));
        client.Ask<UserFriends>(433, 667, login.rid, Mirelle, 34);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(433, login.rid, Mirelle, 34));
        Assert.Equal([Mirelle], client.Ask<UserFriends>(431, 432, login.rid).friendinfo.Select(friend => friend.friendid));
        Assert.Single(client.Ask<UserFriends>(288, 289, login.rid).friendinfo);

        var stamina = Server.WithRole(login.rid, role => role.Count(Goods.Stamina));
        var taken = client.Ask<UserFriends>(290, 291, login.rid, 0);
        Assert.Equal((stamina + 2, 1), (taken.curpower, taken.curgetnum));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(290, login.rid, Mirelle));
        Assert.Equal(1, client.Ask<UserFriends>(292, 293, login.rid, Mirelle).friendinfo.Single().gifted);
        Assert.Equal("92182", client.Refusal(292, login.rid, 0));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(292, login.rid, Mirelle));

        // A new day brings a new gift each way.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Single(client.Ask<UserFriends>(288, 289, login.rid).friendinfo);
        client.Ask<UserFriends>(292, 293, login.rid, 0);

        // Without a guild, the latest guild line is the "none" that the chat passes over.
        Assert.Equal("@", client.Ask<ChatMessage>(923, 924, login.rid).message);

        client.Send(client.Request(441, login.rid, Mirelle));
        Assert.Empty(client.Ask<UserFriends>(431, 432, login.rid).friendinfo);
    }

    [Fact]
    public void AFriendDuelIsPlayedWholeWithThePlayerLeadingTheSecondSide()
    {
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(286, login.rid, 12345));
        var duel = client.Ask<EnterPubPvp>(286, 287, login.rid, Mirelle);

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
        client.Send(client.Request(900, login.rid));
        Assert.Equal("0", client.Await<PacketObject.C2S.BaseC2S>(603).p2);
        Assert.Equal($"{login.rid}", client.Await<PacketObject.C2S.BaseC2S>(902).p1);
    }

    [Fact]
    public void ARenameIsFreeOnceThenPaidAndANameOfFifteenLettersIsRefused()
    {
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(160, login.rid, new string('a', 15)));
        Assert.Equal(ErrorCodes.AccountTaken, client.Refusal(160, login.rid, "Mirelle"));
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        Assert.Equal((1, diamonds), client.Ask<ChangeNick>(160, 161, login.rid, new string('b', 14)) is var free ? (free.chname, free.diamond) : default);
        Assert.Equal(diamonds - 100, client.Ask<ChangeNick>(160, 161, login.rid, "Lanternwarden").diamond);
        Assert.Equal("1", client.Ask<ExtensionCommand1>(1301, 1302, login.rid, "quill").args1);

        // A held quill pays in place of the diamonds, and its new stack comes before the reply; a free rename leaves it.
        Server.WithRole(login.rid, role => role.Grant(new Goods(Quill, 1)));
        client.Send(client.Request(160, login.rid, "Quillwarden"));
        var spent = client.Await<CommonRefreshProp>(947);
        Assert.Equal((Quill, 0L), (spent.prop.Single().propcode, spent.prop.Single().propsnum));
        Assert.Equal((3, diamonds - 100), client.Await<ChangeNick>(161) is var paid ? (paid.chname, paid.diamond) : default);
        Assert.Equal(diamonds - 300, client.Ask<ChangeNick>(160, 161, login.rid, "Lampwarden").diamond);

        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(176, login.rid, new string('s', 61)));
        Assert.Equal(new string('s', 60), client.Ask<AlterSign>(176, 177, login.rid, new string('s', 60)).cursign);
    }
}
