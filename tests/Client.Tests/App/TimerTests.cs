/*
 * Checks the client's timers on a host clock that the tests move by hand. The static heap counts
 * milliseconds and runs due handlers when it is updated; the countdown manager counts seconds
 * handed to its tick, and also keeps the server's time and the turn of its day. Label, node and
 * start-count timers are tried on top, through heap updates or engine steps. Callbacks write into
 * one shared list, whose order and length show what ran and when.
 */
using Zoru.Client.App;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Testing;

namespace Zoru.Client.Tests.App;

public sealed class TimerTests : EngineTest
{
    private readonly TimerMagr countdowns = new();
    private readonly List<object?> calls = [];

    public TimerTests()
    {
        TimerHeap.Update();
        TimerHeap.Reset();
    }

    [Fact]
    public void ARepeatingTimerKeepsItsPhaseUntilItCancelsItself()
    {
        uint id = 0;
        id = TimerHeap.AddTimer(100, 50, () =>
        {
            calls.Add("run");
            // Runs fall due at 100, 150, 200 and 250, so the single update at 260 makes four of
            // them. The sixth run cancels the timer from inside; the id 0 passed by the other runs
            // cancels nothing.
            TimerHeap.DelTimer(calls.Count == 6 ? id : 0);
        });

        Pass(100);
        Assert.Empty(calls);
        Pass(160);
        Assert.Equal(4, calls.Count);
        Pass(1000);
        Assert.Equal(6, calls.Count);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndOneAddedByAHandlerWaitsForTheNextUpdate()
    {
        TimerHeap.AddTimer(0, 0, () => throw new InvalidOperationException("broken"));
        // An interval of -1 runs the handler once, as 0 does. Due at 1, it runs in the update at
        // 10 and adds a timer with no delay, which still waits for the next update.
        TimerHeap.AddTimer(1, -1, (a, b) => TimerHeap.AddTimer(0, 0, calls.Add, (object)(a + b)), 2, 3);

        Pass(10);
        Assert.Single(TakeErrors());
        Assert.Empty(calls);
        Pass(1);
        Pass(1000);
        Assert.Equal([5], calls);
    }

    [Fact]
    public void FractionsOfAMillisecondAreNotLostBetweenUpdates()
    {
        // Dropping the fraction at each update could lose up to 300 ms over 300 frames, and the
        // timer would miss its time.
        TimerHeap.AddTimer(9_990, 0, () => calls.Add("due"));
        for (var frame = 0; frame < 300; frame++)
        {
            Host.Step();
            TimerHeap.Update();
        }

        Assert.Single(calls);
    }

    [Fact]
    public void ACountdownRestartsUnderItsCallbackAndReportsAsItGoes()
    {
        countdowns.AddTimer(1, calls.Add, "first");
        // The same callback identifies the same countdown, so this replaces the first. The
        // immediate report passes null; later ones pass the elapsed seconds, 0.5 + 2 = 2.5 and
        // then 3, with the ten paused seconds left out.
        countdowns.AddTimer(3, 1, calls.Add, calls.Add, "second", Immediately: true);
        countdowns.Tick(0.5f);
        countdowns.GetTimer(calls.Add)!.Pause = true;
        countdowns.Tick(10);
        countdowns.GetTimer(calls.Add)!.Pause = false;
        countdowns.Tick(2);
        countdowns.Tick(0.5f);
        countdowns.Tick(10);
        Assert.Equal([null, 2.5f, 3f, "second"], calls);
    }

    [Fact]
    public void AFinishCallbackChainsOnlyUnderAnotherId()
    {
        void Finish(object? nextId)
        {
            calls.Add(nextId);
            // Id 2 is still taken while its own callback runs, so the second finish can't restart
            // it: calls come at 1 and 3 seconds and then stop.
            countdowns.AddTimer(2, Finish, 2, (int)nextId!);
        }

        countdowns.AddTimer(1, Finish, 2, 1);
        for (var second = 0; second < 10; second++)
        {
            countdowns.Tick(1);
        }

        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void AFinishCallbackThatThrowsRunsOnceAndBlocksNoOther()
    {
        countdowns.AddTimer(1, _ => throw new InvalidOperationException(), null);
        countdowns.AddTimer(1, calls.Add, "other");
        Assert.Throws<InvalidOperationException>(() => countdowns.Tick(1));
        countdowns.Tick(1);
        Assert.Equal(["other"], calls);
    }

    [Fact]
    public void TheServerClockRunsOnInUtcPlusEight()
    {
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), countdowns.ConvertIntToDataTime(0));
        countdowns.SetServerTime(1_700_000_000);
        Host.Time.Advance(90);
        Assert.Equal(1_700_000_090, countdowns.ConvertDateTimeInt(countdowns.LocalDateTimeNow));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void ADeviceClockSetDuringASessionMovesNoServerTime(int hours)
    {
        countdowns.SetServerTime(1_700_000_000);
        Host.Time.Advance(30);
        // Server time follows elapsed time, not the wall clock: 30 + 60 = 90 seconds, whichever
        // way the hour moves.
        Host.Time.StepWallClock(TimeSpan.FromHours(hours));
        Host.Time.Advance(60);
        Assert.Equal(1_700_000_090, countdowns.ConvertDateTimeInt(countdowns.LocalDateTimeNow));
    }

    /// <summary>
    /// Loads of the role stamped in turn, on a clock last seen just after a realm's midnight: one from the day before owes
    /// the day once, and a second in a row takes the server's day, so that the midnight it passes next turns the day again.
    /// </summary>
    [Theory]
    [InlineData(new[] { -10 }, new[] { true }, 0)]
    [InlineData(new[] { -10, 10 }, new[] { true, false }, 0)]
    [InlineData(new[] { -10, -5, -1 }, new[] { true, false, false }, 1)]
    [InlineData(new[] { -10, 10, -10 }, new[] { true, false, true }, 0)]
    [InlineData(new[] { -86_400 - 10, -86_400 - 5 }, new[] { true, false }, 2)]
    public void ALoadFromBeforeTheDayOwesItOnceAndASecondTakesTheServersDay(int[] stamps, bool[] owed, int turnsAfter)
    {
        // The stamps are seconds from the midnight just passed.
        var midnight = countdowns.ConvertDateTimeInt(new DateTime(2035, 3, 10));
        countdowns.SetServerTime(midnight + 30);
        countdowns.Tick(0);
        // Each answer depends on the calls before it, so the stamps must be asked in their order.
        Assert.Equal(owed, stamps.Select(stamp => countdowns.OwesTheDay(midnight + stamp)));

        // The server's clock then stands a second before that midnight and passes it.
        var turns = 0;
        countdowns.DayTurned += () => turns++;
        countdowns.SetServerTime(midnight - 1);
        // After the last row the remembered day lies two back, so this tick turns one day and the
        // tick past midnight another.
        countdowns.Tick(0);
        Host.Time.Advance(2);
        countdowns.Tick(0);
        Assert.Equal(turnsAfter, turns);
    }

    [Theory]
    [InlineData(CountDownWrap.Format.HHMMSS, "02:03:04", "00:00:00")]
    [InlineData(CountDownWrap.Format.MMSS, "03:04", "00:00")]
    public void ALabelCountsDownAndFinishesOnce(CountDownWrap.Format format, string first, string last)
    {
        var label = new Node().Add<Label>();
        // The format drops whatever it has no place for: the day and the half second, and with
        // MMSS the hours too.
        var left = new TimeSpan(1, 2, 3, 4, 500);
        new CountDownWrap().Excute(label, TimerMagr.Get().LocalDateTimeNow + left, () => calls.Add("end"), format, 1000);

        Pass(1);
        Assert.Equal(first, label.Text);
        Pass((int)left.TotalMilliseconds);
        Pass(5000);
        Assert.Equal(last, label.Text);
        Assert.Single(calls);
    }

    [Fact]
    public void ANodeCountsWholeSeconds()
    {
        // The last second brings the end callback in place of a report of 0.
        TimerManager.GetTimer(new Node()).StartTimer(3, left => calls.Add(left), () => calls.Add("end"));
        Host.StepSeconds(5);
        Assert.Equal([2u, 1u, "end"], calls);
    }

    [Fact]
    public void TheStartCountLeadsIntoATimeLimitThatCanBePaused()
    {
        TemplateTypes.Register(typeof(CutDownTimer).Assembly);
        var game = TemplateDecoder.Parse("""
            <Node component="CutDownTimer">
              <ObjectChildrenActiveList name="Digits" field="MlActiveList" childParent="."><Node repeat="3"/></ObjectChildrenActiveList>
              <TimerDestoryer field="_TimerDestoryer" LifeTime="5" deltatime="0.1"/>
            </Node>
            """).Clone().Require<CutDownTimer>();
        var listener = new Node().Add<HoldoEventHandler>();
        listener.AddListener(EventKey.CutDownTimerEvent.TimeOut, () => calls.Add("go"));
        listener.AddListener(EventKey.TimerDestorerEvent.TimeOut, () => calls.Add("over"));

        game.StartAnimation();
        Host.StepSeconds(6.5);
        game._TimerDestoryer!.PauseTimer();
        Host.StepSeconds(10);
        Assert.Equal(["go"], calls);
        // Thirty steps of 0.1 are 3 of the 5 seconds. The ten paused ones add nothing, so 2 more
        // end the limit.
        Assert.Equal(30, game._TimerDestoryer.GetUsetime());

        game._TimerDestoryer.StopPauseTimer();
        Host.StepSeconds(2);
        listener.DestroyNow();
        EventDispatcher.Trigger(EventKey.TimerDestorerEvent.TimeOut);
        Assert.Equal(["go", "over"], calls);
    }

    private void Pass(int milliseconds)
    {
        // One update follows the whole jump, so a repeating timer may run several times in it.
        Host.Time.Advance(milliseconds / 1000.0);
        TimerHeap.Update();
    }
}
