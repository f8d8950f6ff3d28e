/*
 * Sends a node along three points in two seconds, first by calling Play and then through the mouse
 * control on the same node. The constructor fills in the path and steps the host once before a
 * test begins.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class CameraPathTests : EngineTest
{
    private readonly CameraPathAnimator path;

    public CameraPathTests()
    {
        var eye = new Node("Eye");
        path = eye.Add<CameraPathAnimator>();
        path.duration = 2;
        path.points.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10) }
            .Select(place => new Node("Point") { Position = place }));
        eye.Add<SimplePathControl>();
        Host.Step();
    }

    [Fact]
    public void ThePathTakesEqualTimeForEachStretchAndStopsAtItsEnd()
    {
        path.Play();
        // Two stretches of ten units take a second each: 0.5 seconds is halfway along the first,
        // 1.5 halfway along the second, and 2.5 is past the end.
        Host.StepSeconds(0.5);
        Near(new Vector3(5, 0, 0), path.Node.Position);
        Host.StepSeconds(1);
        Near(new Vector3(10, 0, 5), path.Node.Position);
        Host.StepSeconds(1);
        Assert.Equal((false, new Vector3(10, 0, 10)), (path.IsPlaying, path.Node.Position));
    }

    [Fact]
    public void TheMainButtonStopsAndGoesAndTheOtherStartsOver()
    {
        Host.Input.Click(new Vector2(640, 360));
        Host.Step(2);
        Assert.True(path.IsPlaying);
        Host.StepSeconds(0.5);
        Host.Input.Click(new Vector2(640, 360));
        Host.Step(2);
        var stopped = path.Node.Position;
        Host.StepSeconds(0.5);
        Assert.Equal((false, stopped), (path.IsPlaying, path.Node.Position));

        Host.Input.Tap(KeyCode.SecondaryButton);
        Host.Step(2);
        Assert.True(path.IsPlaying);
        // The path covers ten units a second, so X below 1 means it has just begun; going on from
        // the stop would give about 5.
        Assert.True(path.Node.Position.X < 1, $"back at the start, at {path.Node.Position}");
    }

    /// <summary>
    /// Half a unit is a twentieth of a second of travel, enough to absorb frame rounding.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.5f, $"expected about {expected}, was {actual}");
}
