using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Resources;

namespace Zoru.Client.Tests.Net;

/// <summary>When an unlock's rewards are shown.</summary>
public sealed class LockReplyTests : EngineTest
{
    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    // The power's pop-up looks for its template, which this test does without.
    public LockReplyTests() => new Node("Resources").Add<ZKResourceManager>();

    public override void Dispose()
    {
        TimerMagr.Get().Clear();
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    private static Unlock Reply(int lockId, long count) => new()
    {
        lockid = lockId,
        fightval = 100,
        curgold = 5,
        curdiamond = 6,
        downlist = { new SomeDown { myprops = { new UserProp { propcode = "P220001", propsnum = count } } } },
    };

    // A unit test has no reward window: a try to show one is logged with its name.
    private int RewardWindows() => TakeErrors().Count(error => error.Contains("CommonReward", StringComparison.Ordinal));

    /// <summary>The reward windows tried within 0.7 s of the last reply, and after it.</summary>
    private (int Early, int Late) RewardWindowsAfter(Unlock[] replies)
    {
        var net = NetManager.Get();
        var early = 0;
        foreach (var reply in replies)
        {
            net.PacketDispatch(Cmd.ReceiveUnLock, new Packet { CMD = Cmd.ReceiveUnLock, packet_Data = net.serializer.Encode(reply) });
            TimerMagr.Get().Tick(0.5f);
            early += RewardWindows();
        }

        TimerMagr.Get().Tick(0.2f);
        early += RewardWindows();
        TimerMagr.Get().Tick(0.1f);
        var late = RewardWindows();
        TimerMagr.Get().Tick(1f);
        return (early, late + RewardWindows());
    }

    /// <summary>
    /// The rewards show 0.75 s after the reply, once; a second unlock within that time restarts the wait and only its
    /// list shows; a first item of no count shows nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 5L)]
    [InlineData(2, 5L)]
    [InlineData(1, 0L)]
    public void AnUnlockShowsTheLastListOnce(int unlocks, long count)
    {
        var replies = Enumerable.Range(1, unlocks).Select(i => Reply(i, count)).ToArray();
        Assert.Equal((0, count > 0 ? 1 : 0), RewardWindowsAfter(replies));
        Assert.Equal(replies[^1].lockid, _me.useLockId);
    }
}
