/*
 * Feeds a ticker twelve equal frames and counts the calls to its logic under different time
 * scales, after a paused nine-second tick that must leave no trace.
 */
using Zoru.Client.App;
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.App;

public sealed class TimeTickObjectTests
{
    [Theory]
    [InlineData(0, false, 12)]
    [InlineData(1, false, 4)]
    [InlineData(2, false, 2)]
    [InlineData(2, true, 4)]
    public void TheIntervalFollowsTheSpeedAndAPauseHoldsIt(float timeScale, bool ignoreTimeScale, int calls)
    {
        var logic = new Logic();
        var ticker = new TimeTickObject(logic, 10);
        // A call comes once the gathered time exceeds the interval, and gathering then restarts.
        // At 0.5 that is every third frame, 12 / 3 = 4; at scale 2 the interval is 1, and every
        // fifth frame gives 2.
        ticker.SetDuration(0.5f);
        ticker.SetSpeed(1, ignoreTimeScale, 1);
        ticker.RefreshTimeScale(timeScale);
        ticker.Pause();
        ticker.Tick(9);
        ticker.Resume();
        for (var frame = 0; frame < 12; frame++)
        {
            ticker.Tick(0.25f);
        }

        Assert.Equal(Enumerable.Repeat(0.25f, calls), logic.Times);
    }

    private sealed class Logic : ITimeTickObject
    {
        public List<float> Times { get; } = [];

        public void Tick(float detaTime) => Times.Add(detaTime);
    }
}
