/*
 * Checks the rules for placing cards in the team: when a place is open, where a move may start,
 * and what freeing a held card reports. Each test makes a new player, whose leader stands at place
 * 1, and compares the server's replies or error codes.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class TeamTests : ServerTest
{
    private const string Leader = "C0019";

    /// <summary>
    /// Place 5 opens by level 4 or by VIP 1, either alone being enough. Place 6 ignores both and
    /// needs its tasks. Places 7 and 0 stay shut whatever the player has.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 0, false, false)]
    [InlineData(5, 4, 0, false, true)]
    [InlineData(5, 1, 1, false, true)]
    [InlineData(6, 10, 5, false, false)]
    [InlineData(6, 8, 0, true, true)]
    [InlineData(7, 10, 5, true, false)]
    [InlineData(0, 10, 5, true, false)]
    public void APlaceOpensByLevelVipOrTasks(int place, int level, int vip, bool tasksDone, bool open)
    {
        var (client, login) = NewPlayer();
        Server.WithPlayer(login.rid, player =>
        {
            (player.Profile.Level, player.Profile.Vip) = (level, vip);
            player.Get<TeamPlaces>().Opened.AddRange(tasksDone ? [6] : []);
            return player.Id;
        });

        if (open)
        {
            Assert.Equal(place, client.Ask<AlterCard>(Cmd.SendMsg_TeamArrayUpCard, Cmd.RecvMsg_TeamArrayUpCard, login.rid, Leader, place).newloc);
        }
        else
        {
            // A closed place is refused for placing a card and for moving one there.
            Assert.Equal("5047", client.Refusal(Cmd.SendMsg_TeamArrayUpCard, login.rid, Leader, place));
            Assert.Equal("5047", client.Refusal(Cmd.SendMsg_TeamArrayChangePos, login.rid, 1, place));
        }
    }

    [Fact]
    public void AMoveMustStartFromWhereTheCardIs()
    {
        var (client, login) = NewPlayer();
        // The leader is at place 1, so taking it down from 2 fails, as does moving from the empty
        // place 5.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_TeamArrayDownCard, login.rid, Leader, 2));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_TeamArrayChangePos, login.rid, 5, 1));
        Assert.Equal(ErrorCodes.NoSuchCard, client.Refusal(Cmd.SendMsg_TeamArrayUpCard, login.rid, "C0013", 1));
    }

    [Fact]
    public void FreeingAHeldCardNamesItWithItsPowerAndRefusesOneNotOwned()
    {
        var (client, login) = NewPlayer();
        var freed = client.Ask<UnCardCole>(Cmd.SendMsg_QuickRelieveHold, Cmd.RecvMsg_QuickRelieveHold, login.rid, Leader);
        var card = client.Ask<UserCardInfo>(Cmd.RequestCardInfo, Cmd.ReceiveCardInfo, login.rid, Leader);
        Assert.Equal((Leader, card.fattinfo!.fightval), (freed.uncardcode, freed.cardfightval));
        Assert.True(freed.fightval >= freed.cardfightval);
        Assert.Equal(ErrorCodes.NoSuchCard, client.Refusal(Cmd.SendMsg_QuickRelieveHold, login.rid, "C0013"));
    }
}
