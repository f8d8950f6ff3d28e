namespace Zoru.LocalServer.Tests;

public sealed class FightChatTests : ServerTest
{
    /// <summary>A fight's ready line is heard, and no unknown command is logged; a line no chat would take is refused.</summary>
    [Fact]
    public void AFightsLineIsHeardAndABlankOneRefused()
    {
        var (client, login) = NewPlayer();
        client.Send(client.Request(Cmd.SendMsg_FightChat, login.rid, "Well fought!"));
        client.Ask<PacketObject.S2C.HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, 1);
        Assert.Empty(Logged);
        Assert.Equal(ErrorCodes.LineBlank, client.Refusal(Cmd.SendMsg_FightChat, login.rid, "   "));
        Assert.Equal(ErrorCodes.TextNotAllowed, client.Refusal(Cmd.SendMsg_FightChat, login.rid, "a\u202Eb"));
    }
}
