using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Resources;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>
/// A claim's command that a page sends with its ask parameter to draw its state, as it opens or is drawn again after the
/// role's load, only asks: left unanswered on a slow link it loads no role and says nothing, so that the load's redraw
/// cannot start another load and another set of words for as long as the link stays slow. A claim sent by a press still does.
/// </summary>
public sealed class StateAskSilenceTests : EngineTest
{
    private const int Sequence = 61;

    private readonly ZKNetCmdAgent _agent = ZKNetCmdAgent.Inst;
    private readonly List<string> _told = [];

    public StateAskSilenceTests()
    {
        NetDelayListener.OnRegister();
        new Node("Resources").Add<ZKResourceManager>();
        _agent.ClearAll();
        NetManager.Get().loginSuccess = new LoginSuccess { rid = 7 };
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
    }

    public override void Dispose()
    {
        EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        NetManager.Get().loginSuccess = null;
        _agent.ClearAll();
        base.Dispose();
    }

    private void Hear(ZKNetErrorMsgData error) => _told.Add(error.Code);

    /// <summary>
    /// Each command declared to ask with a parameter, by that parameter and another, which claims: what pages send so is
    /// found and judged by its handler in <see cref="StateAskDeclarationTests"/>.
    /// </summary>
    public static TheoryData<short, string, string> Asks()
    {
        var asks = new TheoryData<short, string, string>();
        foreach (var mark in RequestDeclarations.Marks.SelectMany(marks => marks).Where(mark => mark.AsksWith is not null))
        {
            asks.Add(mark.Command, mark.AsksWith!, mark.AsksWith == "1" ? "2" : "1");
        }

        return asks;
    }

    [Theory]
    [MemberData(nameof(Asks))]
    public void AnAskOfAClaimsCommandLeftUnansweredLoadsNoRoleWhereTheClaimDoes(short command, string asks, string claims)
    {
        foreach (var (parameter, loads) in new[] { (asks, false), (claims, true) })
        {
            _agent.ClearAll();
            _told.Clear();
            var body = NetManager.Get().serializer.Encode(new PacketObject.C2S.BaseC2S { p1 = "7", p2 = parameter });
            _agent.Send(new Packet { SequenceID = Sequence, CMD = command, packet_Data = body }, Resend.Default);
            PassSeconds(Resend.Default.Duration + 1);

            Assert.True(loads == _agent.AwaitsTheTruth, $"{command} sent with {parameter}: the role loaded again {_agent.AwaitsTheTruth}");
            // The ask's whoever waits hears that no answer comes, words the player never reads; the claim's asks to wait.
            var words = loads ? ZKNetErrorCode.err_send_cmd_awaited : ZKNetErrorCode.err_send_cmd_unpressed;
            Assert.True(_told.Count > 0 && _told.TrueForAll(code => code == words), $"{command} sent with {parameter} said {string.Join(", ", _told)}");
        }
    }

    private void PassSeconds(float seconds)
    {
        for (var passed = 0f; passed < seconds; passed += 0.1f)
        {
            Host.Time.Advance(0.1);
            Host.Step();
            _agent.Tick();
        }
    }
}
