using Vantor;
using Vantor.Collections;

namespace Zoru.Client.Tests.Core;

public class SchedulingTests : EngineTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void TheEmitterKeepsDuplicatesAndRunsAOnceCallbackOnceEvenWhenReentered()
    {
        var emitter = new EventEmitter();
        var handle = emitter.On<string>("e", _calls.Add);
        emitter.On<string>("e", _calls.Add);
        emitter.Once<string>("e", _ => emitter.Emit("e", "inner"));
        emitter.Once<string>("e", text => _calls.Add("once " + text));
        emitter.Emit("e", "outer");
        handle.Clear();
        handle.Clear();
        emitter.Emit("e", "last");
        Assert.Equal(["outer", "outer", "inner", "inner", "once inner", "last"], _calls);

        Assert.ThrowsAny<Exception>(() => emitter.Emit("e"));
        emitter.Remove("e", () => { });
        Assert.Contains("Warning callback not found for name: e", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void DeferredCallsRunInBatchesAndSurviveAFailingNeighbour()
    {
        var deferred = new Deferred(4);
        deferred.Defer(() => deferred.Defer(_calls.Add, "nested"));
        deferred.Defer(_calls.Add, "first");
        deferred.Dispatch();
        Assert.Equal(["first"], _calls);

        deferred.Defer((string text) => int.Parse(text), "x");
        deferred.Defer(_calls.Add, "behind");
        Assert.Throws<FormatException>(deferred.Dispatch);
        deferred.Dispatch();
        Assert.Equal(["first", "nested", "behind"], _calls);
    }

    [Fact]
    public void PoolWorkersRunSideBySideAndAWaitingThreadHelps()
    {
        var meeting = new Barrier(3);
        var pool = new Vantor.ThreadPool(2);
        for (int i = 0; i < 2; i++)
        {
            pool.Queue(_ => Array.ForEach([1, 2], _ => meeting.SignalAndWait()), null);
        }

        Assert.True(meeting.SignalAndWait(TimeSpan.FromMinutes(5)));
        var failing = pool.Queue(state => int.Parse((string)state!), "x");
        pool.Wait();
        Assert.True(failing.done);
        Assert.IsType<FormatException>(failing.exception);
        meeting.SignalAndWait();
    }

    [Fact]
    public void IntervalsFollowRealTimeAndTimeoutsScaledTime()
    {
        Clock.TimeScale = 0.5f;
        var interval = Coroutines.SetInterval(() => _calls.Add("tick"), 500);
        Coroutines.SetTimeout(() => _calls.Add("timeout"), 1000);
        Coroutines.ClearTimeout(Coroutines.SetTimeout(() => _calls.Add("cleared"), 10));
        Host.StepSeconds(1.8);
        Coroutines.ClearInterval(interval);
        Assert.Equal(["tick", "tick", "tick"], _calls);

        Scenes.Load(Node.CreatePrototype("Other"));
        Host.StepSeconds(1);
        Assert.Equal(["tick", "tick", "tick", "timeout"], _calls);
    }

    [Fact]
    public void TheSecondsClockRunsOnFromTheServersTime()
    {
        Assert.Equal(Time.ToPosixTime(Clock.UtcNow), Time.Now);
        Time.Now = 1000;
        Host.StepSeconds(2.5);
        Assert.Equal((1002, 2, 0), (Time.Now, Time.Since(1000), Time.Since(2000)));
        Time.Now = 0;
    }

    [Fact]
    public void ASafeActionStopsWithItsComponent()
    {
        var owner = new Node().Add<Zoru.Client.App.CoreCoroutines>();
        var safe = SafeAction.Wrap<string>(owner, _calls.Add);
        safe("alive");
        owner.Node.DestroyNow();
        safe("gone");
        Assert.Equal(["alive"], _calls);
    }

    [Theory]
    [InlineData(1, "")]
    [InlineData(4, "CDE")]
    [InlineData(9, "ABCDE")]
    public void ARingKeepsTheLatestEntriesLessOneSlot(int size, string kept)
    {
        var ring = new CircularBuffer(size);
        Array.ForEach("ABCDE".ToCharArray(), letter => ring.Push(letter));
        Assert.Equal((kept, kept.Length), (string.Concat(ring.ToArray()), ring.Count));
    }
}
