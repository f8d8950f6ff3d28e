using System.Diagnostics;
using Zoru.Engine;
using Zoru.Launcher;

namespace Zoru.Journeys.Tests;

/// <summary>How the stepped clock keeps to real time while the game waits on other threads.</summary>
[Collection(WindowTests.OneWindowAtATime)]
public sealed class PacingTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zoru-pacing-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>
    /// The seconds that the gate stood the game still are made up at once, and no more: a journey that waits out a reply's
    /// time-out while the screens bench times other journeys goes on at its own pace, and the clock never runs ahead of real
    /// time for the sockets.
    /// </summary>
    [Fact]
    public void TheClockMakesUpTheSecondsThatTheGateStoodItStillAndNoMore()
    {
        Workspace.BuildContent();
        var stood = false;
        using var game = new Game(_data.FullName)
        {
            StepGate = () =>
            {
                if (!stood)
                {
                    stood = true;
                    Thread.Sleep(TimeSpan.FromSeconds(1));
                }

                return null;
            },
        };
        game.StartEngine();
        game.HoldClockWhile(() => true);
        game.Step();

        var second = (int)Clock.TargetFrameRate;
        var watch = Stopwatch.StartNew();
        game.Step(second);
        var madeUp = watch.Elapsed.TotalSeconds;
        watch.Restart();
        game.Step(second);
        var paced = watch.Elapsed.TotalSeconds;

        Assert.True(madeUp < 0.5, $"The second stood still was not made up: a game second took {madeUp:0.00} s");
        Assert.True(paced > 0.9, $"The clock ran ahead of real time: a game second took {paced:0.00} s");
        game.Finish();
    }
}
