using Zoru.Client.Features.HandBook;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Features.Bag;

/// <summary>The codex's growth text: one fade cycle at a time, and every later cycle waits before it fades in.</summary>
public sealed class GrowthTextTests : EngineTest
{
    [Fact]
    public void ALaterCycleWaitsTheFadeOutsDelayBeforeItFadesIn()
    {
        var node = new Node("Growth");
        var widget = node.Add<Solid>();
        var text = node.Add<P_HandBookGrowthFont>();
        Host.Step();
        Assert.Equal(0f, widget.Alpha);

        text.EventShow();
        Host.StepSeconds(0.6);
        Assert.Equal(1f, widget.Alpha, 0.01f);
        text.EventShow();
        Host.StepSeconds(1.8);
        Assert.Equal(1f, widget.Alpha, 0.01f);
        Host.StepSeconds(0.3);
        Assert.True(text.IsShowing);
        Host.StepSeconds(0.4);
        Assert.Equal((0f, false), (widget.Alpha, text.IsShowing));

        // The second cycle stays dark for the two seconds, then fades in as the first did.
        text.EventShow();
        Host.StepSeconds(1.8);
        Assert.Equal((0f, true), (widget.Alpha, text.IsShowing));
        Host.StepSeconds(0.8);
        Assert.Equal(1f, widget.Alpha, 0.01f);
    }
}
