using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Resources;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>
/// A claim's command that a page sends with its ask parameter to draw its state, as it opens or is drawn again after the
/// role's load, only asks: left unanswered on a slow link it loads no role and says nothing, so that the load's redraw
/// cannot start another load and another set of words for as long as the link stays slow. A claim sent by a press still does.
/// Asks a page sent as it opened say their silence once, and nothing once the page is closed.
/// </summary>
public sealed class StateAskSilenceTests : EngineTest
{
    private const int Sequence = 61;

    private const string Screen = """
        <UIRoot>
          <Widget name="Open" size="300 120" hit="true" component="Button"><Label text="Events"/></Widget>
        </UIRoot>
        """;

    private const string PageName = "P_Asking";

    private readonly ZKNetCmdAgent _agent = ZKNetCmdAgent.Inst;
    private readonly List<string> _told = [];
    private int _sequence = 80;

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

    /// <summary>
    /// What a page pressed open sends as it opens, left unanswered: its asks say once that no answer came while the page
    /// stands, and nothing once the player has closed it; what spends keeps its words wherever the player went.
    /// </summary>
    public static TheoryData<string, short[], float, bool, string[]> Cases() => new()
    {
        // What the page sends as it opens, how much later its second request's time-out comes, whether the player closes
        // it before the first time-out, and the words heard.
        { "an ask, the page still open", [Cmd.RequestExchangeInfo], 0, false, [ZKNetErrorCode.err_send_cmd_failed] },
        { "an ask, the page closed", [Cmd.RequestExchangeInfo], 0, true, [ZKNetErrorCode.err_send_cmd_unpressed] },
        {
            "two asks of one press, their time-outs 0.8 s apart", [Cmd.RequestExchangeInfo, Cmd.RequestDailyTask], 0.8f, false,
            [ZKNetErrorCode.err_send_cmd_failed, ZKNetErrorCode.err_send_cmd_unpressed]
        },
        {
            "two asks of one press, the page closed", [Cmd.RequestExchangeInfo, Cmd.RequestDailyTask], 0.8f, true,
            [ZKNetErrorCode.err_send_cmd_unpressed, ZKNetErrorCode.err_send_cmd_unpressed]
        },
        { "a purchase, the page closed", [Cmd.ReqcopyDoubleReward], 0, true, [ZKNetErrorCode.err_send_cmd_awaited] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatAPageAskedAsItOpenedSaysItsSilenceOnceAndOnlyWhileItStands(string what, short[] sends, float apart, bool closed, string[] told)
    {
        var page = new Node(PageName).Add<Page>();
        GameUIManager.Get().Adopt(page, PageName);
        page.SetConfigData(new TableUI.UI { name = PageName, UILavel = (int)UILevel.LV_1, type = MemType.MemType_Disposable });
        page.Opening = () =>
        {
            for (var i = 0; i < sends.Length; i++)
            {
                var body = NetManager.Get().serializer.Encode(new PacketObject.C2S.BaseC2S { p1 = "1" });
                _agent.Send(new Packet { SequenceID = ++_sequence, CMD = sends[i], packet_Data = body }, new Resend(Resend.Default.Duration + (i * apart)));
            }
        };

        var root = TemplateDecoder.Parse(Screen).Clone();
        var open = root.FindDeep("Open")!;
        open.Require<Button>().Clicked.Add(page.OnBaseShow);
        Host.Step();
        Host.Input.Click(UIRoot.LocalToScreen(open, Vector2.Zero));
        while (!Host.Input.IsIdle)
        {
            Host.Step();
        }

        Assert.True(_agent.IsWaiting, what);
        if (closed)
        {
            GameUIManager.Get().RemovePage(PageName);
        }

        PassSeconds(Resend.Default.Duration + apart + 1);
        Assert.True(told.SequenceEqual(_told), $"{what}: heard {string.Join(", ", _told)}");
        GameUIManager.Get().RemovePage(PageName);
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

    private sealed class Page : PanelBase
    {
        public Action? Opening { get; set; }

        public override void OnShow() => Opening?.Invoke();
    }
}
