using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>
/// The role loaded again after a silence or at the realm's midnight: what waits for it, which load settles what, and when
/// a load is asked again.
/// </summary>
public sealed class RoleReloadTests
{
    private const short Paid = Cmd.ReqcopyDoubleReward;
    private const short Claim = Cmd.RequestDailySignReward;
    private const short Ask = Cmd.RequestCollectionList;

    private readonly List<int> _asked = [];
    private int _next = 100;

    // What each command does to the role is read from its declaration.
    public RoleReloadTests() => NetDelayListener.OnRegister();

    private RoleReload NewReload() => new(() =>
    {
        _asked.Add(++_next);
        return _next;
    });

    [Fact]
    public void ASilenceHoldsWhatSpendsOrChangesUntilALoadSentAfterItIsIn()
    {
        var reload = NewReload();
        reload.AwaitSilent(10, Paid);
        reload.Ask([], byPress: true);
        var load = Assert.Single(_asked);

        Assert.True(reload.Awaits);
        Assert.Equal(
            [true, true, false, true, false],
            [reload.Holds(Paid, byPress: true), reload.Holds(Claim, byPress: true), reload.Holds(Ask, byPress: true), reload.Holds(Paid, byPress: false), reload.Holds(Claim, byPress: false)]);

        // A second silence while the load asked after the first is out asks again: that load may have been read before it.
        reload.Ask([load], byPress: false);
        Assert.Single(_asked);
        reload.AwaitSilent(load + 1, Claim);
        reload.Ask([load], byPress: false);
        Assert.Equal(2, _asked.Count);

        Assert.True(reload.Loaded(signIn: false, readBeforeTheDay: false, applying: load, settledOnes: settled => Assert.Equal([10], settled)));
        Assert.True(reload.IsSilent(Claim));
        Assert.False(reload.IsSilent(Paid));
        Assert.True(reload.IsCovered(10, givenUp: true));
        Assert.False(reload.IsCovered(10, givenUp: false));
        Assert.False(reload.IsCovered(load + 1, givenUp: true));

        // A sign-in settles every silence, and says nothing of its own: the relogin's words do.
        Assert.False(reload.Loaded(signIn: true, readBeforeTheDay: false, applying: 0, settledOnes: settled => Assert.Equal([load + 1], settled)));
        Assert.False(reload.Awaits);
        reload.Ask([], byPress: true);
        Assert.Equal(2, _asked.Count);
    }

    /// <summary>
    /// A load asked after a late reply drew older state than newer answers holds no press, and once in it covers what was
    /// sent before it and says nothing: no silent request waited for it.
    /// </summary>
    [Fact]
    public void ALoadAskedAfterAnOlderShowHoldsNothingAndSaysNothing()
    {
        var reload = NewReload();
        reload.Refresh();
        var load = Assert.Single(_asked);
        Assert.True(reload.IsLoad(load));
        Assert.False(reload.Awaits);
        Assert.False(reload.Loaded(signIn: false, readBeforeTheDay: false, load, settled => Assert.Empty(settled)));
        Assert.True(reload.IsCovered(10, givenUp: true));
    }

    [Fact]
    public void ALoadReadBeforeTheRealmsMidnightLeavesTheNewDaysLoadOwed()
    {
        var reload = NewReload();
        reload.DayTurned(lastSequence: 50);
        Assert.True(reload.Awaits);
        Assert.True(reload.Holds(Paid, byPress: true));
        Assert.False(reload.LoadAskedForTheDay([]));
        reload.Ask([], byPress: false);
        Assert.True(reload.LoadAskedForTheDay([_asked[0]]));

        Assert.False(reload.Loaded(signIn: false, readBeforeTheDay: true, applying: _asked[0], settledOnes: Assert.Empty));
        Assert.True(reload.Awaits);
        Assert.False(reload.LoadAskedForTheDay([_asked[0]]));

        reload.Ask([_asked[0]], byPress: false);
        Assert.Equal(2, _asked.Count);
        reload.Loaded(signIn: false, readBeforeTheDay: false, applying: _asked[1], settledOnes: Assert.Empty);
        Assert.False(reload.Awaits);
    }

    [Fact]
    public void ARefusedLoadThatTheGameAskedOnItsOwnIsToldOnceAndAPressMeetsItsRefusal()
    {
        var reload = NewReload();
        reload.AwaitSilent(10, Paid);
        var said = new List<bool>();
        foreach (var byPress in new[] { false, false, true, false })
        {
            reload.Ask([], byPress);
            Assert.True(reload.Refused(_asked[^1], ZKNetErrorCode.err_cannot_save, out var unsaid));
            said.Add(!unsaid);
        }

        Assert.Equal([true, false, true, false], said);
        Assert.False(reload.Refused(999, ZKNetErrorCode.err_cannot_save, out _));

        // Once the load is in, the next refusal is news again.
        reload.Ask([], byPress: false);
        reload.Loaded(signIn: false, readBeforeTheDay: false, applying: _asked[^1], settledOnes: _ => { });
        reload.AwaitSilent(_asked[^1] + 1, Paid);
        reload.Ask([], byPress: false);
        Assert.True(reload.Refused(_asked[^1], ZKNetErrorCode.err_cannot_save, out var again));
        Assert.False(again);
    }
}
