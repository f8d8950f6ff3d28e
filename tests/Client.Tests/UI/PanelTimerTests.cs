using Zoru.Client.App;
using Zoru.Client.UI;
using Zoru.Testing;

namespace Zoru.Client.Tests.UI;

/// <summary>A window's own timer, started as it shows: it stands while another covers it and runs again as it comes back.</summary>
public sealed class PanelTimerTests : EngineTest
{
    public PanelTimerTests()
    {
        TimerHeap.Update();
        TimerHeap.Reset();
    }

    /// <summary>
    /// The steps played on a window whose show starts a timer of a second, each "wait" two and a half seconds: the ticks
    /// counted in all. A cover comes twice, as a covered window is told so more than once.
    /// </summary>
    [Theory]
    [InlineData("wait", 3)]
    [InlineData("wait cover cover wait", 3)]
    [InlineData("wait cover cover wait back wait", 6)]
    [InlineData("wait cover back cover back wait", 6)]
    [InlineData("wait cover back stop wait", 3)] // the window stops it by the id it was given
    [InlineData("wait stop cover back wait", 3)] // stopped by the window before the cover, it stays stopped
    [InlineData("wait cover hide back wait", 3)] // put away while covered: it ends
    [InlineData("wait cover restart back wait", 6)] // started again while covered, as an answer can: one ticks
    [InlineData("wait hide wait", 3)]
    public void ACoveredWindowsTimerStandsAndRunsAgainAsTheWindowComesBack(string steps, int ticks)
    {
        var window = new Node().Add<Ticking>();
        window.OnBaseShow();
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "wait":
                    Host.Time.Advance(2.5);
                    TimerHeap.Update();
                    break;
                case "cover":
                    window.OnBaseHideSelf();
                    break;
                case "back":
                    window.OnBaseReShow();
                    break;
                case "hide":
                    window.OnBaseHide();
                    break;
                case "stop":
                    TimerHeap.DelTimer(window.Id);
                    break;
                case "restart":
                    window.Start();
                    break;
            }
        }

        Assert.Equal(ticks, window.Ticks);
    }

    private sealed class Ticking : PanelBase
    {
        public uint Id { get; private set; }

        public int Ticks { get; private set; }

        public override void OnShow()
        {
            base.OnShow();
            Start();
        }

        public void Start()
        {
            TimerHeap.DelTimer(Id);
            Id = TickWhileShown(1000, () => Ticks++);
        }
    }
}
