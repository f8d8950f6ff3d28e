using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>
/// A purchase whose goods its server pushes behind the answer stays shut from the answer until the link says they came or
/// cannot come, however slow the frames between: only the push, a later answer or the link's end lets the next press go.
/// </summary>
public sealed class GoodsBehindTheAnswerTests : EngineTest
{
    private const short Purchase = Cmd.RequestGrowthBookExp;
    private const int PurchaseSequence = 41;
    private const int AskSequence = 42;
    private static readonly byte[] Body = [1, 2];

    private readonly ZKNetCmdAgent _agent = ZKNetCmdAgent.Inst;
    private readonly List<int> _asks = [];

    public GoodsBehindTheAnswerTests()
    {
        NetDelayListener.OnRegister();
        _agent.ClearAll();
    }

    public override void Dispose()
    {
        _agent.ClearAll();
        base.Dispose();
    }

    /// <param name="unreadBehind">Whether more of the server's messages had been read behind the answer as it landed.</param>
    /// <param name="end">What the link brings last: the goods' push, the answer of the ask sent behind, or its end.</param>
    [Theory]
    [InlineData(false, "push")]
    [InlineData(true, "push")]
    [InlineData(false, "ask's answer")]
    [InlineData(true, "ask's answer")]
    [InlineData(false, "cut")]
    public void TheNextPurchaseWaitsForWhatTheLinkBringsBehindTheAnswer(bool unreadBehind, string end)
    {
        _agent.Send(new Packet { SequenceID = PurchaseSequence, CMD = Purchase, packet_Data = Body }, Resend.Default);
        Land(Cmd.ReceiveGrowthBookExp, PurchaseSequence, unreadBehind);
        _agent.Forget(PurchaseSequence, evenFrozen: false);

        // With more read behind it, that message tells; one that is no goods, with nothing behind it, leaves only the ask.
        Assert.Equal(unreadBehind ? 0 : 1, _asks.Count);
        if (unreadBehind)
        {
            Land(Cmd.ReceiveRedPoint, 0, unreadBehind: false);
        }

        // Slow frames: far past a double click, the goods not come, the ask unanswered, nothing more goes out.
        Host.Time.Advance(2);
        Host.Step(RequestHold.PaidRepeatFrames);
        Land(Cmd.ReceiveRedPoint, 0, unreadBehind: false);
        Assert.True(_agent.HoldsBack(Purchase, Body));
        Assert.Equal([AskSequence], _asks);

        switch (end)
        {
            case "push":
                Land(Cmd.ReceiveGetCommonReward, 0, unreadBehind: true);
                break;
            case "ask's answer":
                Land(Cmd.ReceiveHeartBeat, AskSequence, unreadBehind: false);
                break;
            default:
                _agent.OnLinkLost();
                break;
        }

        Assert.False(_agent.HoldsBack(Purchase, Body));
        Assert.Single(_asks);
    }

    private void Land(short cmd, int sequenceId, bool unreadBehind) => _agent.Landed(cmd, sequenceId, unreadBehind, AskBehind);

    private int AskBehind()
    {
        _asks.Add(AskSequence);
        _agent.Send(new Packet { SequenceID = AskSequence, CMD = Cmd.HeartBeat, packet_Data = [9] }, Resend.Default);
        return AskSequence;
    }
}
