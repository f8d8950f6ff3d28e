/*
 * Steps a reconnect window through frames of 0.1 s until Tick returns true, then checks when it
 * dialed. Recorder overrides Dial and TellTheTry to fill lists, and its Connect throws if reached.
 * Now must be set before each Tick, because Dial records it.
 */
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net;

/// <summary>The reconnect window's tries: each one, the last too, has its whole interval before the window gives up.</summary>
public sealed class ConnectAttemptsTests
{
    private const float Frame = 0.1f;
    private const float Interval = 5;

    private sealed class Recorder() : ConnectAttempts(0)
    {
        public float Now { get; set; }

        public List<float> Dials { get; } = [];

        public List<(int Try, int Of)> Told { get; } = [];

        protected override void Dial() => Dials.Add(Now);

        protected override void TellTheTry(int tryNo, int tries) => Told.Add((tryNo, tries));

        protected override void Connect() => throw new InvalidOperationException("dialed past the recorder");
    }

    [Fact]
    public void TheLastTryHasItsWholeIntervalBeforeTheWindowGivesUp()
    {
        var attempts = new Recorder();
        float? gaveUp = null;
        // The 1000 frames cover 100 s against the 30 s that six tries need, so a window that never
        // gives up fails the test instead of hanging it.
        for (var frame = 1; frame <= 1000 && gaveUp is null; frame++)
        {
            attempts.Now = frame * Frame;
            if (attempts.Tick(Frame))
            {
                gaveUp = attempts.Now;
            }
        }

        Assert.NotNull(gaveUp);
        Assert.Equal(6, attempts.Dials.Count);
        Assert.Equal([(1, 5), (2, 5), (3, 5), (4, 5), (5, 5)], attempts.Told);
        // Appending the give-up time pairs the sixth dial with it, so the last try is measured
        // too.
        Assert.All(attempts.Dials.Zip(attempts.Dials.Skip(1).Append(gaveUp.Value)), pair => Assert.True(pair.Second - pair.First >= Interval, $"a try given {pair.Second - pair.First} s"));

        // Once given up it stays given up, dialing no more.
        Assert.True(attempts.Tick(Frame));
        Assert.Equal(6, attempts.Dials.Count);
    }
}
