/*
 * Checks how step tasks and delayed calls run over frames. The shared Steps iterator adds one to
 * _progress, yields what it was given and adds one again, so the counter tells whether a task is
 * still waiting or has gone on.
 */
using System.Collections;

namespace Zoru.Engine.Tests.Tasks;

public sealed class StepTaskTests : EngineTest
{
    private readonly Component _owner = new Node().Add<Owner>();
    private int _progress;

    /// <summary>
    /// A frame lasts a thirtieth of a second. Doubling the time scale halves the 30 frames, and a
    /// real-time wait passes even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 30)]
    [InlineData(false, 2f, 15)]
    [InlineData(true, 0f, 30)]
    public void ASecondTakesItsFrames(bool real, float timeScale, int frames)
    {
        Clock.TimeScale = timeScale;
        _owner.StartTask(Steps(real ? Wait.RealSeconds(1) : Wait.Seconds(1)));
        Host.Step(frames - 1);
        Assert.Equal(1, _progress);

        Host.Step();
        Assert.Equal(2, _progress);
    }

    [Fact]
    public void ATaskWaitsForNestedStepsAndOtherWork()
    {
        var load = new TaskCompletionSource();
        var task = _owner.StartTask(Steps(Steps(load.Task)));
        Host.Step(3);
        // The outer and inner iterators have each counted once, and both hang on the unfinished
        // load.
        Assert.Equal(2, _progress);

        load.SetResult();
        Host.Step();
        Assert.Equal((4, true), (_progress, task.IsDone));
    }

    [Fact]
    public void ATaskDiesWithItsNodeButADelayedCallGoesOn()
    {
        var calls = 0;
        _owner.StartTask(Steps(null));
        _owner.CallLater(() => calls++, 0.1f, interval: 0.1f);
        _owner.Node.SetActive(false);
        _owner.Node.SetActive(true);
        Host.Step(9);
        _owner.CancelCalls();
        Host.Step(9);

        // The call every 0.1 seconds falls on each third frame, so nine frames give 3 until
        // CancelCalls ends it. Switching the node off ended the task at 1, and switching it on did
        // not revive it.
        Assert.Equal((1, 3), (_progress, calls));
    }

    private IEnumerator Steps(object? awaited)
    {
        _progress++;
        yield return awaited;
        _progress++;
    }

    private sealed class Owner : Component;
}
