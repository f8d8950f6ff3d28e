/*
 * Checks a chapter's star boxes: when one opens, what it pays, which requests are refused, and the
 * red point shown while an earned box is closed. Stars come from wins written straight to the
 * role, and boxes are opened through the client.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class ChapterBoxTests : ServerTest
{
    [Fact]
    public void AStarBoxOpensOnceItsStarsAreReachedAndGivesItsPackage()
    {
        Server.StartWith(role => role.WinThrough(10102));
        var (client, login) = NewPlayer();

        // Two stages of three stars are 6 of the first box's 8.
        Assert.Equal(Sweeps.NotEnoughStars, client.Refusal(Cmd.RequestOpenBox, login.rid, 101, 1));
        Server.WithRole(login.rid, role =>
        {
            // The third stage brings the stars to 9, past the 8 that box 1 asks for.
            role.WinThrough(10103);
            return true;
        });
        // Read after the added win and just before the box, so the 1000 gold can only be the
        // box's.
        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));

        var reply = client.Ask<OpenBoxPack>(Cmd.RequestOpenBox, Cmd.ReceiveOpenBox, login.rid, 101, 1);

        Assert.Equal((101, "2:0:0"), (reply.secid, reply.ifaward));
        Assert.Equal(gold + 1000, reply.curgold);
        Assert.Contains(reply.downlist.Single().myprops, prop => prop is { propcode: "P110001", propsnum: 3 });
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestOpenBox, login.rid, 101, 1));
        // An unknown box and an unknown chapter are both bad requests, unlike a known box short of
        // stars.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestOpenBox, login.rid, 101, 9));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestOpenBox, login.rid, 999, 1));
    }

    [Fact]
    public void AChapterIsBadgedWhileAnEarnedBoxIsNotOpened()
    {
        Server.StartWith(role => role.WinThrough(10103));
        var (client, login) = NewPlayer();
        string[] Badged() => [.. client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, login.rid).rd.Where(point => point.redid == 0).Select(point => point.redcode!)];

        Assert.Equal(["101"], Badged());
        client.Ask<OpenBoxPack>(Cmd.RequestOpenBox, Cmd.ReceiveOpenBox, login.rid, 101, 1);
        Assert.Empty(Badged());
    }
}
