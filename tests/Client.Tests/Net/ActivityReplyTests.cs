/*
 * Sends encoded replies through NetManager's dispatch and checks which windows hear of them and
 * what the player's data holds afterwards. Six recording panels are registered with GameUIManager
 * under real window names; Deliver encodes and dispatches a message, the handlers raise events on
 * the panels, and Seen gathers these with the name of the panel that got them. No player exists
 * until a test creates one, since some replies are handled differently without it.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;

namespace Zoru.Client.Tests.Net;

/// <summary>Where the task-list and liveness replies go.</summary>
public sealed class ActivityReplyTests : EngineTest
{
    /// <summary>
    /// Built anew for each test case, so the notes start empty; a window missing from this list
    /// would hear an event without any test seeing it.
    /// </summary>
    private readonly Dictionary<string, Notes> _panels = new[]
    {
        PageNameConst.P_GrowthBook, PageNameConst.P_LimitActivity, PageNameConst.P_GiftIn7DWindows, PageNameConst.Activity,
        PageNameConst.Main, PageNameConst.LimitDiamondsDouble,
    }.ToDictionary(name => name, Panel);

    /// <summary>
    /// A player left over from one test would give the online gift test the player's data it must
    /// do without.
    /// </summary>
    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    private static Notes Panel(string name)
    {
        var panel = new Node(name).Add<Notes>();
        // Registers the panel under the window's name, which is how events sent to that window
        // come to reach it.
        GameUIManager.Get().Adopt(panel, name);
        return panel;
    }

    /// <summary>
    /// The message goes through the real serializer, so the handler works on a decoded copy and
    /// never on the object passed in here.
    /// </summary>
    private static void Deliver(short command, object message)
    {
        var net = NetManager.Get();
        net.PacketDispatch(command, new Packet { CMD = command, packet_Data = net.serializer.Encode(message) });
    }

    /// <summary>
    /// Flattens the notes of all six panels, so comparing it with a single pair also proves that
    /// the other five heard nothing.
    /// </summary>
    private IEnumerable<(string Panel, Events Event)> Seen() =>
        _panels.SelectMany(panel => panel.Value.Seen.Select(seen => (panel.Key, seen)));

    /// <summary>A task list goes to the window of its type; a claimed task's list always to the handbook.</summary>
    [Theory]
    [InlineData(Cmd.ReceiveGrowthBookGoTask, 1, PageNameConst.P_GrowthBook, Events.GrowthBookTask)]
    [InlineData(Cmd.ReceiveGrowthBookGoTask, 2, PageNameConst.P_LimitActivity, Events.Activegoodaward)]
    [InlineData(Cmd.ReceiveGrowthBookGoTask, 3, PageNameConst.P_LimitActivity, Events.Openservertotalchargemoney)]
    [InlineData(Cmd.ReceiveGrowthBookGoTask, 4, PageNameConst.P_GiftIn7DWindows, Events.GiftIn7D)]
    [InlineData(Cmd.ReceiveGrowthBookGoTask, 5, PageNameConst.P_LimitActivity, Events.Cumulativerechargeday)]
    [InlineData(Cmd.ReceiveGrowthBookGoTask, 6, PageNameConst.P_LimitActivity, Events.RecruitAward)]
    [InlineData(Cmd.ReceiveGrowthBookGoTask, 7, PageNameConst.P_LimitActivity, Events.Limittimesale)]
    [InlineData(Cmd.ReceiveTaskAward, 4, PageNameConst.P_GrowthBook, Events.GrowthBookTask)]
    [InlineData(Cmd.ReceiveTaskAward, 6, PageNameConst.P_GrowthBook, Events.GrowthBookTask)]
    public void ATaskListReachesOnlyItsWindow(short command, int taskType, string panel, Events expected)
    {
        Deliver(command, new TaskInfo { taskType = taskType });
        Assert.Equal([(panel, expected)], Seen());
    }

    /// <summary>
    /// 0 and 8 lie just outside the types 1 to 7 that have a window.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void ATaskListOfAnUnknownTypeIsDropped(int taskType)
    {
        Deliver(Cmd.ReceiveGrowthBookGoTask, new TaskInfo { taskType = taskType });
        Assert.Empty(Seen());
    }

    /// <summary>The diamond double's state reaches its window alone; a body that does not decode reaches nothing.</summary>
    [Fact]
    public void TheDiamondDoubleStateReachesOnlyItsWindow()
    {
        Deliver(Cmd.ReceiveLimitDiamondsDouble, new DiamondDoubleInfo { timeId = 2, chargeNum = 300, returnDiamond = 60 });
        Assert.Equal([(PageNameConst.LimitDiamondsDouble, Events.LimitDiamondsDoubles)], Seen());
        // Single fails if the window was told more than once; the state is the first argument of
        // the event.
        var state = Assert.IsType<DiamondDoubleInfo>(_panels[PageNameConst.LimitDiamondsDouble].Args.Single()[0]);
        Assert.Equal((2, 300, 60), (state.timeId, state.chargeNum, state.returnDiamond));

        // These four bytes do not decode as the message, so the count below stays at the one event
        // of the valid reply and an error is logged.
        NetManager.Get().PacketDispatch(Cmd.ReceiveLimitDiamondsDouble, new Packet { CMD = Cmd.ReceiveLimitDiamondsDouble, packet_Data = [0xff, 0xff, 0xff, 0xff] });
        Assert.Single(Seen());
        Assert.NotEmpty(TakeErrors());
    }

    /// <summary>The town hears of a new menu state once all of it is stored, the entries after the fund's stage too.</summary>
    [Fact]
    public void TheTownHearsOfAMenuStateOnceAllOfItIsStored()
    {
        var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
        var heard = new List<(int Stage, bool Funds, bool Double, int Place)>();
        // Copies the values at the moment the event is raised; reading them after Deliver would
        // also pass if the event came before the last fields were stored.
        void Hear() => heard.Add((me.fundstage, me.growthFundIsOpen != 0, me.mainMenuActivity.Contains(6500), me.isPositionOpen));
        EventDispatcher.Add(EventKey.GrowthFund.Fund2, Hear);
        try
        {
            Deliver(Cmd.ReceiveMenuButtonControl, new MenuButtonControl { fundstage = 1, growthFundIsOpen = 1, mainMenuActivity = { 6500 }, isPositionOpen = 1 });
        }
        finally
        {
            EventDispatcher.Remove(EventKey.GrowthFund.Fund2, Hear);
        }

        // A single entry also shows that the event is raised just once for the reply.
        Assert.Equal([(1, true, true, 1)], heard);
    }

    /// <summary>Without the player's own data the cat's reward is not taken in: the waiting gift and the money stay.</summary>
    [Fact]
    public void AnOnlineGiftRewardWithoutThePlayerChangesNothing()
    {
        var gift = new OnlineRewardInfo(new OnlineGift { goodcode = "P220001", goodnum = 500, onlinesum = 60 });
        (OnlineRewardData.nowGift, OnlineRewardData.giftTimeNext) = (gift, 60);
        // nowGift and giftTimeNext are static and outlive the test, so they are reset in the
        // finally block even when an assertion throws.
        try
        {
            Deliver(Cmd.ReceiveGetOnline, new AwardOnlinegift { curdiamond = 120, curgold = 3400 });
            // Compares the reference, so a gift replaced by an equal one would fail too.
            Assert.Same(gift, OnlineRewardData.nowGift);
            Assert.Equal(60, OnlineRewardData.giftTimeNext);
        }
        finally
        {
            (OnlineRewardData.nowGift, OnlineRewardData.giftTimeNext) = (null, int.MaxValue);
        }
    }

    /// <summary>A claim's reply without the new state still pays, but tells no window a state it does not have.</summary>
    [Theory]
    [InlineData(Cmd.ReceiveActiveTaskReward)]
    [InlineData(Cmd.ReceiveActiveBoxReward)]
    [InlineData(Cmd.ReceiveActiveBoxReward_329)]
    public void ALivenessRewardWithoutItsStateIsPaidAndTellsNoWindow(short command)
    {
        var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
        // useractive is left empty, which is the missing state; the two amounts are the new
        // balances, not sums to add.
        Deliver(command, new GetActiveAward { curdiamond = 120, curgold = 3400 });

        Assert.Equal((120L, 3400L), (me.Get_DiamondMoney(), me.Get_Gold()));
        Assert.DoesNotContain(Seen(), seen => seen.Panel == PageNameConst.Activity);
        // Looks for this one event in every panel instead of asking for silence, as other windows
        // may still hear that the money changed.
        Assert.DoesNotContain(Seen(), seen => seen.Event is Events.MainActiveTaskReward);
    }

    [Fact]
    public void ALivenessTaskRewardHandsItsNewStateToTheWindowAndTheTown()
    {
        // The return value is not needed, but the player's data must exist before the reward
        // arrives.
        CharMagr.Get().CreateChar(7, CharType.Me);
        var state = new UserActive { dayval = 40 };
        Deliver(Cmd.ReceiveActiveTaskReward, new GetActiveAward { useractive = { state } });

        Assert.Contains((PageNameConst.Activity, Events.Active_GetActive), Seen());
        Assert.Contains((PageNameConst.Main, Events.MainActiveTaskReward), Seen());
        // The state arrives as a decoded copy, so it is recognised by its type and its dayval of
        // 40, not by reference.
        Assert.Equal(40, Assert.IsType<UserActive>(_panels[PageNameConst.Activity].Args.Single()[0]).dayval);
    }

    /// <summary>
    /// Stands in for a real window and only records what it is told.
    /// </summary>
    private sealed class Notes : PanelBase
    {
        public List<Events> Seen { get; } = [];

        public List<object?[]> Args { get; } = [];

        public override void OnUIEventHandler(int eventId, object?[] args)
        {
            // The town's nameless reward event is not one of these replies' own.
            if (eventId != 10019)
            {
                // Both lists grow together, so the same index in Seen and Args belongs to one
                // event.
                Seen.Add((Events)eventId);
                Args.Add(args);
            }
        }
    }
}
