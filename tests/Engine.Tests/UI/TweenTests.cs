/*
 * Checks tweens and the player that runs a group of them by stepping the host a known number of
 * frames and reading the value reached. The host runs 30 frames a second, so 15 frames are half of
 * the default one second duration. Load has already spent one frame, which tests that count frames
 * exactly must allow for.
 */
using Zoru.Engine.UI;

namespace Zoru.Engine.Tests.UI;

public sealed class TweenTests : UITest
{
    /// <summary>
    /// At 36 frames, 1.2 seconds, a loop is 0.2 into its second round and gives 20, while a
    /// ping-pong is on its way back at 80. A duration of 0 must reach the end on the first frame.
    /// </summary>
    [Theory]
    [InlineData("", 15, 50)]
    [InlineData("", 45, 100)]
    [InlineData("delay='0.5'", 30, 50)]
    [InlineData("ease='in'", 15, 25)]
    [InlineData("style='loop'", 36, 20)]
    [InlineData("style='pingPong'", 36, 80)]
    [InlineData("duration='0'", 1, 100)]
    public void TheFactorFollowsTheSettings(string attributes, int frames, float x)
    {
        var node = Load($"<Node><With.PositionTween to='100 0' {attributes}/></Node>");

        Host.Step(frames - 1);

        Near(new Vector2(x, 0), node.LocalPosition.XY);
    }

    [Fact]
    public void BeginStartsFromTheCurrentValueAndFinishesOnce()
    {
        var node = Load("<Solid alpha='0.5'/>");
        var (widget, finished) = (node.Require<Solid>(), 0);
        // With scaled time at a standstill the tween still has to run, so it must follow unscaled
        // time.
        Clock.TimeScale = 0;

        AlphaTween.Begin(node, 1, 1).Finished.Add(() => finished++);
        Host.Step(15);
        // One frame changes alpha by 0.5 / 30, about 0.017, so this tolerance notices a single
        // frame too many.
        Assert.Equal(0.75f, widget.Alpha, 0.01f);
        Host.StepSeconds(2);
        Assert.Equal((1f, 1), (widget.Alpha, finished));

        // A duration of 0 sets the end value within Begin and leaves the tween disabled.
        Assert.False(AlphaTween.Begin(node, 0, 0.2f).Enabled);
        Assert.Equal(0.2f, widget.Alpha, 0.001f);
    }

    [Fact]
    public void AFinishHandlerMayStartTheSameTweenAgain()
    {
        var node = Load("<Node/>");

        // The restart happens while the first run is still finishing, and that finish must not
        // switch the new run off.
        ScaleTween.Begin(node, 0.1f, new Vector3(2)).Finished.Add(() => ScaleTween.Begin(node, 0.1f, new Vector3(3)));
        Host.StepSeconds(1);

        Assert.Equal(new Vector3(3), node.LocalScale);
    }

    [Fact]
    public void APlayerReportsWhenTheLastTweenOfItsGroupEnds()
    {
        var root = Load("""
            <Node component="Recorder">
              <With.TweenPlayer group="1" finished="Note" deactivateAfterReverse="true"/>
              <Solid name="Slow"><With.PositionTween to="100 0" group="1" enabled="false"/></Solid>
              <Solid><With.AlphaTween duration="0.2" group="1" enabled="false"/></Solid>
              <Solid><With.ScaleTween style="loop" group="1"/></Solid>
              <Solid active="false"><With.ScaleTween group="1"/></Solid>
              <Solid name="Other"><With.PositionTween to="100 0" group="2" enabled="false"/></Solid>
            </Node>
            """);
        var (player, calls) = (root.Require<TweenPlayer>(), root.Require<Recorder>().Calls);

        Assert.True(player.PlayForward());
        Host.StepSeconds(0.8);
        // The 0.2 second fade is over by now, but the one second move is not. The looping tween
        // and the one on the inactive node must not be waited for, or the report would never come.
        Assert.Empty(calls);
        Host.StepSeconds(1);
        Assert.Single(calls);
        Assert.Equal((100f, 0f), (RectOf("Slow").Center.X, RectOf("Other").Center.X));

        player.PlayReverse();
        Host.StepSeconds(1.2);
        Assert.Equal((2, false), (calls.Count, root.IsActive));
        // The reverse run has deactivated the root, and a player on an inactive node refuses to
        // start.
        Assert.False(player.PlayForward());
    }
}
