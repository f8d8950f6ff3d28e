/*
 * Checks how many chat lines a player may send before the server refuses them, with a server clock
 * that moves only when a test advances it. Each test sends lines through a TestClient and hands
 * the link to Read, which sorts the answers into lines taken and requests refused. Read sends a
 * heartbeat of its own as an end mark, so it must be called after the lines to be counted have
 * been sent.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class FloodTests : ServerTest
{
    private const int Lines = 1000;
    private static readonly TimeSpan ClientsWait = TimeSpan.FromSeconds(5);

    private readonly StoppedTime time = new();

    [Fact]
    public void ALinkTakesNoMoreChatLinesThanTheClientsWaitAllowsAndTheRestAreRefusedWhileOthersAreAnswered()
    {
        var (flood, login) = NewPlayer();
        var (other, otherLogin) = NewPlayer("bea");

        // All within one moment: the server's time does not move.
        var frames = Enumerable.Range(0, Lines).Select(i => flood.Request(Cmd.SendChatMsg, login.rid, -1, $"line {i}", 1, 1));
        // One write carries all the requests, so the other player's heartbeat below is asked while
        // the flood may still be in the server's hands.
        flood.Stream.Write([.. frames.SelectMany(frame => frame.ToBytes())]);
        Assert.Equal("1", other.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, otherLogin.rid, 1).currenttime);

        var (taken, refused) = Read(flood, login.rid);
        Assert.Equal(["line 0", "line 1", "line 2"], taken);
        // Three of the 1000 lines are taken, so 997 refusals must come: no request goes
        // unanswered.
        Assert.Equal(Lines - taken.Count, refused);

        // A line after each of the client's waits is taken.
        for (var i = 0; i < 4; i++)
        {
            time.Advance(ClientsWait);
            flood.Send(flood.Request(Cmd.SendChatMsg, login.rid, -1, $"later {i}", 1, 1));
            var (later, refusedLater) = Read(flood, login.rid);
            Assert.Equal([$"later {i}"], later);
            Assert.Equal(0, refusedLater);
        }

        Assert.Equal("2", flood.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, 2).currenttime);
    }

    [Fact]
    public void SigningInAgainBringsNoFreshChatLines()
    {
        var (first, login) = NewPlayer();
        var taken = new List<string>();
        for (var link = 0; link < 3; link++)
        {
            // The second and third rounds sign in to the same account again while the time stands
            // still; none of their six lines is taken, so the count must outlive the link.
            var client = link == 0 ? first : Enter(SignIn()).Client;
            for (var i = 0; i < 3; i++)
            {
                client.Send(client.Request(Cmd.SendChatMsg, login.rid, -1, $"link {link} line {i}", 1, 1));
            }

            taken.AddRange(Read(client, login.rid).Taken);
        }

        Assert.Equal(["link 0 line 0", "link 0 line 1", "link 0 line 2"], taken);
    }

    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = time };

    /// <summary>The role's own lines that came back and the requests refused as too fast, up to a heartbeat's answer.</summary>
    private static (List<string> Taken, int Refused) Read(TestClient client, long rid)
    {
        var end = client.Request(Cmd.HeartBeat, rid, "end");
        client.Send(end);
        var (taken, refused) = (new List<string>(), 0);
        for (var frame = client.Receive(); frame.SequenceId != end.SequenceId; frame = client.Receive())
        {
            // Chat of other roles or of another systype is passed over, so it does not count as
            // taken.
            if (frame.Command == Cmd.ReciveChatMsg && Request.Serializer.Decode<ChatMessage>(frame.Body) is { systype: 1 } line && line.rid == rid)
            {
                taken.Add(line.message);
            }
            else if (frame.Command == Cmd.ErrorReply)
            {
                Assert.Equal(ErrorCodes.TooFast, Request.Serializer.Decode<ErrorMess>(frame.Body).errorcode);
                refused++;
            }
        }

        return (taken, refused);
    }
}
