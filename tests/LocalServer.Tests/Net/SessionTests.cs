using System.Buffers.Binary;
using com.velto;
using PacketObject.S2C;
using Zoru.Protocol;

namespace Zoru.LocalServer.Tests;

public sealed class SessionTests : ServerTest
{
    [Fact]
    public void SplitAndJoinedRequestsAreAnsweredInOrder()
    {
        var client = Game();
        foreach (var value in client.Request(Cmd.HeartBeat).ToBytes())
        {
            client.Stream.WriteByte(value);
        }

        client.Stream.Write([.. client.Request(31000).ToBytes(), .. client.Request(Cmd.HeartBeat).ToBytes()]);

        Assert.Equal([1, 3], [client.Receive().SequenceId, client.Receive().SequenceId]);
        Assert.True(Logged.TryDequeue(out var line) && line == "Unknown command 31000");
    }

    [Theory]
    [InlineData("7FFFFFFF")]
    [InlineData("FFFFFFFF")]
    [InlineData("00000005")]
    [InlineData("00000006FFFFFC19005F")]
    public void AMalformedFrameEndsOnlyItsOwnLink(string hex)
    {
        var (bad, good) = (Game(), Game());

        bad.Stream.Write(Convert.FromHexString(hex));

        bad.AwaitClose();
        Assert.Equal("1", good.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 1).currenttime);
        Assert.True(Logged.TryDequeue(out var line) && line.StartsWith("Malformed frame"));
    }

    [Fact]
    public void MalformedFramesOfManyShortLinksAreLoggedWithinABound()
    {
        void SendBadFrames(int links)
        {
            for (var i = 0; i < links; i++)
            {
                var bad = Game();
                bad.Stream.Write(Convert.FromHexString("00000005"));
                bad.AwaitClose();
            }
        }

        SendBadFrames(Dispatcher.MaxUnknownCommands * 3);
        Assert.Equal(["Malformed frame of length 5", $"{Dispatcher.MaxUnknownCommands} malformed frames came within 10 s; more are not logged until they pass"], Logged);
        Logged.Clear();

        // Once the burst has passed, the next one is heard again.
        Server.Clock.Advance(Dispatcher.UnknownCommandWindow + TimeSpan.FromSeconds(1));
        SendBadFrames(2);
        Assert.Equal(["Malformed frame of length 5"], Logged);
        Logged.Clear();
    }

    [Fact]
    public void RandomFramesChangeNoBalance()
    {
        var (client, login) = NewPlayer();
        var random = new Random(4);

        // Unknown commands would have the link cut (below); every known one gets its garbage.
        for (short command = 0; command < 1400; command++)
        {
            var body = new byte[random.Next(8, 40)];
            random.NextBytes(body);
            if (Dispatcher.Takes(command))
            {
                client.Send(new Frame(0, command, body));
            }
        }

        client.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat);

        var wallet = Server.WithPlayer(login.rid, player => player.Wallet);
        Assert.Equal((login.userinfo!.gold, login.userinfo.diamond), (wallet.Gold, wallet.Diamonds));
    }

    [Fact]
    public void AFloodOfUnknownCommandsIsLoggedOnceAndItsLinkCut()
    {
        var (flood, sound) = (Game(), Game());
        flood.Stream.Write([.. Enumerable.Range(0, 20_000).SelectMany(i => flood.Request((short)(30_000 + (i % 7))).ToBytes())]);

        flood.AwaitClose();
        Assert.Equal("1", sound.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 1).currenttime);
        Assert.Equal(["Unknown command 30000", $"A link sent {Dispatcher.MaxUnknownCommands} unknown commands within 10 s and was cut"], Logged);
        Logged.Clear();

        // A client that meets a command the server lacks now and then, over a long play, is heard once, and stays.
        for (var i = 0; i < Dispatcher.MaxUnknownCommands * 3; i++)
        {
            sound.Send(sound.Request(31_000));
            Assert.Equal("2", sound.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 2).currenttime);
            Server.Clock.Advance(Dispatcher.UnknownCommandWindow / 4);
        }

        Assert.Equal(["Unknown command 31000"], Logged);
        Logged.Clear();
    }

    [Fact]
    public void AResentRequestIsAnsweredAgainButRunsOnce()
    {
        var gate = Gate();
        var register = gate.Request(Cmd.Register, 0, "ada", "", Password);
        Server.Faults.Drop(Cmd.Receive_Register);

        gate.Send(register);
        gate.Send(register);

        Assert.Equal(81, gate.Receive().Command);
        Assert.Equal(ErrorCodes.AccountTaken, gate.Refusal(Cmd.Register, 0, "ada", "", Password));
    }

    /// <summary>
    /// A client sends a purchase whose reply never came again under its own sequence id, after any number of other answers,
    /// after a reconnect and after the server was stopped and started again: it is paid once. Only a new sign-in, whose
    /// client counts its ids afresh, runs it anew.
    /// </summary>
    [Theory]
    [InlineData(16, "on the same link")]
    [InlineData(100, "on the same link")]
    [InlineData(100, "after a reconnect")]
    [InlineData(100, "after a restart")]
    [InlineData(0, "after a new sign-in")]
    public void ASilentPurchaseSentAgainIsPaidOnceUntilANewSignIn(int answersBetween, string resent)
    {
        var account = Register();
        var (client, login) = Enter(account);
        var gold = Server.WithPlayer(login.rid, player => player.Wallet.Gold);
        var purchase = client.Request(Cmd.RequestBuyedGold, login.rid, 1);
        Server.Faults.Drop(Cmd.RecieveBuyedGold);
        client.Send(purchase);

        // Carried out, its reply dropped, before anything else is sent: a new link's requests could be read before it.
        Assert.True(SpinWait.SpinUntil(() => !Server.Faults.Plans(Cmd.RecieveBuyedGold), TimeSpan.FromMinutes(1)));
        for (var beat = 0; beat < answersBetween; beat++)
        {
            client.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, beat);
        }

        var once = Server.WithPlayer(login.rid, player => player.Wallet.Gold) - gold;
        if (resent == "after a restart")
        {
            Restart();
        }

        if (resent is "after a reconnect" or "after a restart")
        {
            var again = Game();
            again.ContinueFrom(client);
            again.Ask<LoginSuccess>(Cmd.Send_Reconnect, Cmd.GetLoginSuccess, login.rid, "device", login.gameToken);
            client = again;
        }
        else if (resent == "after a new sign-in")
        {
            // Its sign-in took as many ids as the first one's did, so the purchase is sent under the same id and body.
            (client, _) = Enter(account);
        }

        client.Send(purchase);
        var reply = client.Receive();
        while (reply.SequenceId == 0)
        {
            reply = client.Receive();
        }

        var answer = new ProtobufSerializer().Decode<BuyGold>(reply.Body);
        var held = Server.WithPlayer(login.rid, player => player.Wallet.Gold);
        Assert.Equal((purchase.SequenceId, Cmd.RecieveBuyedGold), (reply.SequenceId, reply.Command));
        Assert.Equal(resent == "after a new sign-in" ? (2, held) : (1, gold + once), (answer.buygold, answer.gold));
        Assert.Equal(answer.gold, held);
    }

    [Fact]
    public void RepliesCanBeDelayedAndGarbled()
    {
        var client = Game();
        Server.Faults.Delay(Cmd.ReceiveHeartBeat);
        Server.Faults.Garble(Cmd.ReceiveHeartBeat);

        client.Send(client.Request(Cmd.HeartBeat));
        client.Send(client.Request(Cmd.HeartBeat));
        var garbled = client.Receive();
        Server.Faults.Release();

        Assert.Equal([2, 1], [garbled.SequenceId, client.Receive().SequenceId]);
        Assert.False(new ProtobufSerializer().TryDecode<HeartBeat>(garbled.Body, out _, out _));

        // A reply cut part-way ends its link.
        Server.Faults.Cut(Cmd.ReceiveHeartBeat);
        client.Send(client.Request(Cmd.HeartBeat, 0, new string('x', 100)));
        var rest = new MemoryStream();
        client.Stream.CopyTo(rest);
        Assert.InRange(rest.Length, 50, BinaryPrimitives.ReadInt32BigEndian(rest.ToArray()) - 1);
        client = Game();

        // Held all at once, two replies of one command keep their order, and what follows the release passes at once.
        Server.Faults.HoldAll();
        client.Send(client.Request(Cmd.HeartBeat));
        client.Send(client.Request(Cmd.HeartBeat));
        SpinWait.SpinUntil(() => Server.Faults.Held == 2, TimeSpan.FromSeconds(30));
        Assert.Equal(2, Server.Faults.Release());
        var third = client.Request(Cmd.HeartBeat);
        client.Send(third);
        Assert.Equal([third.SequenceId - 2, third.SequenceId - 1, third.SequenceId], [client.Receive().SequenceId, client.Receive().SequenceId, client.Receive().SequenceId]);

        // Faults that no reply has met yet can be called off.
        Server.Faults.Garble(Cmd.ReceiveHeartBeat);
        Server.Faults.Delay(Cmd.ReceiveHeartBeat);
        Server.Faults.Clear();
        client.Send(client.Request(Cmd.HeartBeat));
        Assert.True(new ProtobufSerializer().TryDecode<HeartBeat>(client.Receive().Body, out _, out _));

        // A release lets go of the delays that no reply has met yet, so the next reply is not held by one of them; a planned
        // garble stays, and meets that next reply.
        Server.Faults.Delay(Cmd.ReceiveHeartBeat);
        Server.Faults.Delay(Cmd.ReceiveHeartBeat);
        client.Send(client.Request(Cmd.HeartBeat));
        SpinWait.SpinUntil(() => Server.Faults.Held == 1, TimeSpan.FromSeconds(30));
        Server.Faults.Garble(Cmd.ReceiveHeartBeat);
        Assert.Equal(1, Server.Faults.Release());
        client.Receive();
        var (next, after) = (client.Request(Cmd.HeartBeat), client.Request(Cmd.HeartBeat));
        client.Send(next);
        client.Send(after);
        var first = client.Receive();
        Assert.Equal(next.SequenceId, first.SequenceId);
        Assert.False(new ProtobufSerializer().TryDecode<HeartBeat>(first.Body, out _, out _));
        Assert.Equal(after.SequenceId, client.Receive().SequenceId);
    }

    // Every known command comes at once, each to be handled: the budget of requests, whose own test is elsewhere, stands aside.
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { RequestBudget = (int.MaxValue, 1) };
}
