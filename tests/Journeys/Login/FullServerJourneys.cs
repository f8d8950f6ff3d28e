using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using com.velto;
using PacketObject.C2S;
using Zoru.Client.Net;
using Zoru.Journeys.App;
using Zoru.Protocol;

namespace Zoru.Journeys.Login;

/// <summary>A server whose every place is taken, met at the login screen.</summary>
public static class FullServerJourneys
{
    private static readonly IPAddress Elsewhere = IPAddress.Parse("127.0.0.2");
    private static readonly ProtobufSerializer Serializer = new();

    [Journey(Gallery = true)]
    public static void ANewcomerToAFullServerWaitsInLineAndGoesInAsThePlaceFrees(Game game)
    {
        var holder = StandInLine(game);
        Assert.True(game.IsShown("Lineup"));
        game.Shot("login-full-server");

        // It stays in line while the place is held, and goes in once the other player leaves.
        game.Wait(6);
        Assert.True(game.IsShown("Lineup"));
        Assert.Empty(game.Server.Game.Online);
        holder.Dispose();
        var id = game.WaitForRole();
        Assert.Equal([id], game.Server.Game.Online);
        Assert.Empty(game.ServerLog);
    }

    [Journey]
    public static void ALinkLostInLineClosesTheWaitingWindowAndEnterQueuesAgain(Game game)
    {
        var holder = StandInLine(game);
        game.AllowSocketErrors();

        // The link drops half-way through a place in the line: the waiting window goes with it, under no reconnect window.
        game.Server.Game.Faults.Cut(Cmd.ReceiveLineup);
        game.WaitUntil(() => NetManager.Get().IsReconnecting, "the client to notice");
        game.WaitUntil(() => !game.IsShown("Lineup"), "the waiting window to close");
        game.WaitUntil(() => !NetManager.Get().IsReconnecting, "the link again");
        game.Wait(6);
        Assert.False(game.IsShown("Lineup"));

        // Enter stands in line again, and goes in once the other player leaves.
        game.Click("Login/BtnEnter");
        game.WaitForText("Wardens ahead of you: 0");
        holder.Dispose();
        Assert.Equal([game.WaitForRole()], game.Server.Game.Online);
    }

    [Journey(Gallery = true)]
    public static void ANewcomerWhomAFullLineCannotTakeIsToldSoAndTriesAgain(Game game)
    {
        game.ServerOptions = game.ServerOptions with { MaxConnections = 1, MaxWaitingConnections = (1, 1), MaxQueuedConnections = (0, 0) };
        var holder = SignedInFrom(Elsewhere, game, "keeper");
        game.Start();
        game.WaitForMainLoop();
        game.Register();
        game.WaitForText("This realm has no room for another Warden right now. Try again in a little while.");
        game.Shot("login-full-line");
        Assert.Contains(game.ServerLog, line => line.EndsWith("new ones are refused", StringComparison.Ordinal));

        // The form stands for another try, with no word of a lost link; once the other player leaves, the try goes in.
        game.WaitUntil(() => !game.Sees("This realm has no room"), "the word to fade");
        Assert.False(game.Sees("No connection. Try again"));
        holder.Dispose();
        game.WaitUntil(() => game.Server.Game.Connections == 0, "the other player to leave");
        game.Click("RegisterRect/Register");
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        Assert.Equal([game.WaitForRole()], game.Server.Game.Online);
    }

    /// <summary>Gives the server's one place to a player of another machine, then signs in and presses Enter: the window waits.</summary>
    private static TcpClient StandInLine(Game game)
    {
        game.ServerOptions = game.ServerOptions with { MaxConnections = 1, MaxWaitingConnections = (1, 1) };
        var holder = SignedInFrom(Elsewhere, game, "keeper");
        game.Start();
        game.WaitForMainLoop();
        game.Register();
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        game.WaitForText("Wardens ahead of you: 0");
        return holder;
    }

    /// <summary>A player of another machine, signed in at the gate: a link that holds a place for as long as it is open.</summary>
    private static TcpClient SignedInFrom(IPAddress from, Game game, string account)
    {
        var link = new TcpClient(new IPEndPoint(from, 0));
        link.Connect(game.Server.Game.GateAddress);
        var stream = link.GetStream();
        Ask(stream, new Frame(1, Cmd.Register, Serializer.Encode(new BaseC2S { p1 = "0", p2 = account, p3 = "1.0", p4 = LoginSteps.Password })), Cmd.Receive_Register);
        Ask(stream, new Frame(2, Cmd.GateLogin, Serializer.Encode(new BaseC2S { p1 = account, p2 = LoginSteps.Password })), Cmd.GetAuthuserMess);
        return link;
    }

    private static void Ask(NetworkStream stream, Frame request, short reply)
    {
        stream.Write(request.ToBytes());
        var head = new byte[Frame.LengthSize];
        Frame frame;
        do
        {
            stream.ReadExactly(head);
            var content = new byte[BinaryPrimitives.ReadInt32BigEndian(head)];
            stream.ReadExactly(content);
            frame = Frame.Parse(content);
        }
        while (frame.SequenceId != request.SequenceId);

        Assert.Equal(reply, frame.Command);
    }
}
