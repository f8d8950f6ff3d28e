using System.Collections;
using Zoru.Client.App;
using Zoru.Engine;
using Zoru.Testing;

namespace Zoru.Client.Tests.App;

public sealed class MainThreadTests : EngineTest
{
    private readonly List<string> calls = [];

    public MainThreadTests()
    {
        var node = new Node();
        node.Add<ZKCom>();
        node.Add<ZKCoroutineManager>();
    }

    [Fact]
    public void QueuedCallbacksRunInOrderPastOneThatThrows()
    {
        void Delayed() => calls.Add("delayed");
        ZKCom.QueueOnMainThread(Delayed, 0.5f, testRepeat: true);
        ZKCom.QueueOnMainThread(Delayed, 0.5f, testRepeat: true);
        ZKCom.QueueOnMainThread(() => calls.Add("overdue"), -1);
        ZKCom.QueueOnMainThread(() => throw new InvalidOperationException());
        ZKCom.QueueOnMainThread(() => ZKCom.QueueOnMainThread(() => calls.Add("next frame")));
        ZKCom.QueueOnMainThread((number, text) => calls.Add($"{text}{number}"), 2, "a");

        Host.Step();
        Assert.Equal(["a2", "overdue"], calls);
        Assert.Single(TakeErrors());
        Host.StepSeconds(0.4);
        Assert.Equal(["a2", "overdue", "next frame"], calls);
        Host.StepSeconds(0.2);
        Assert.Equal(["a2", "overdue", "next frame", "delayed"], calls);
    }

    [Fact]
    public void BackgroundCallbacksStayWithinTheLimitAndFailuresFreeTheirSlot()
    {
        using var done = new CountdownEvent(40);
        var running = 0;
        var overLimit = false;
        ZKCom.maxThreads = 2;
        for (var i = 0; i < done.InitialCount; i++)
        {
            ZKCom.RunAsync(() =>
            {
                overLimit |= Interlocked.Increment(ref running) > 2;
                Thread.SpinWait(20_000);
                Interlocked.Decrement(ref running);
                done.Signal();
                throw new InvalidOperationException();
            });
        }

        ZKCom.maxThreads = 8;
        Assert.True(done.Wait(TimeSpan.FromMinutes(1)));
        Assert.False(overLimit);
    }

    [Fact]
    public void APoolStartsWaitingTasksAsSlotsComeFreeAlsoThroughFailure()
    {
        IEnumerator Work(string name)
        {
            calls.Add(name);
            yield return null;
            _ = name == "b" ? throw new InvalidOperationException() : 0;
        }

        Assert.True(ZKCoroutineManager.AllTaskOver("pool"));
        ZKCoroutineManager.CreateRoutinePool("pool", 1);
        Array.ForEach(["a", "b", "c"], name => ZKCoroutineManager.Dispatch("pool", Work(name)));
        Assert.Equal(["a"], calls);
        Assert.False(ZKCoroutineManager.AllTaskOver("pool"));

        Host.Step(6);
        Assert.Equal(["a", "b", "c"], calls);
        Assert.True(ZKCoroutineManager.AllTaskOver("pool"));
        Assert.Single(TakeErrors());
    }

    [Fact]
    public async Task NamedEventsWaitForTheDrainAndThoseWithoutAHandlerAreDropped()
    {
        var events = new Vantor.EventMgr();
        void Note(Vantor.Event e) => calls.Add(e.Name);
        events.SendEvent(new("a"));
        events.RegisterHandler("a", Note);
        events.RegisterHandler("a", _ => events.SendEvent(new("c")));
        events.RegisterHandler("b", Note);
        events.RegisterHandler("b", Note);
        events.RegisterHandler("b", Note);
        events.UnRegisterHandler("b", Note);
        events.RegisterHandler("c", _ => calls.Add("replaced"));
        events.RegisterHandlerSingle("c", Note);

        await Task.Run(() => Array.ForEach(["a", "b"], name => events.SendEvent(new(name))));
        Assert.Empty(calls);
        events.Update();
        Assert.Equal(["a", "b", "b", "c"], calls);
    }

    [Fact]
    public void TheStrictRouterChecksShapesSurvivesFailuresAndKeepsPermanentEvents()
    {
        var router = new Vantor.EventController();
        router.AddEventListener("kept", () => throw new InvalidOperationException());
        router.AddEventListener("kept", () => calls.Add("kept"));
        router.AddEventListener<string>("dropped", calls.Add);
        Assert.Throws<Vantor.EventException>(() => router.AddEventListener<string>("kept", calls.Add));
        Assert.Throws<Vantor.EventException>(() => router.RemoveEventListener<string>("kept", calls.Add));
        Assert.Throws<Vantor.EventException>(() => router.TriggerEvent("kept", 1));

        router.MarkAsPermanent("kept");
        router.Cleanup();
        router.TriggerEvent("kept");
        router.TriggerEvent("dropped", "dropped");
        Assert.Equal(["kept"], calls);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void AnIdleTickAllocatesNothing()
    {
        var countdowns = new TimerMagr();
        var router = new EventController<string>();
        var sum = 0;
        router.Add<int>("heard", n => sum += n);
        countdowns.AddTimer(1e6f, _ => sum = 0, null);
        var timer = TimerHeap.AddTimer(1_000_000, 0, () => sum = 0);

        long Allocated()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                Host.Step();
                ZKCom.EvtMgr.Update();
                GameLoop.Drain();
                TimerHeap.Update();
                countdowns.Tick(0.1f);
                router.Trigger("heard", 1);
                router.Trigger("unheard");
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Allocated();
        Assert.Equal(0, Allocated());
        Assert.Equal(200, sum);
        TimerHeap.DelTimer(timer);
    }

    [Fact]
    public void ComponentSingletonsDifferInWhatBecomesOfOneTheyFind()
    {
        var placed = new Node().Add<FPS>();
        var kept = new Node().Add<Lasting>();
        Assert.Same(placed, FPS.Instance);
        Assert.Same(kept, Lasting.Instance);

        Scenes.Load(Node.CreatePrototype("next"));
        var created = FPS.Instance;
        Scenes.Load(Node.CreatePrototype("last"));
        Assert.Same(kept, Lasting.Instance);
        Assert.NotSame(placed, created);
        Assert.Same(created, FPS.Instance);

        Host.StepSeconds(1);
        Assert.Equal(30, created.GetFPS, 0.1);
        FPS.Destroy();
        Assert.NotSame(created, FPS.Instance);
    }

    private sealed class Lasting : HoldoSingleton<Lasting>;
}
