/*
 * Checks path measurement, an animator moving a node along a path, and a camera easing after its
 * target. The path tests share one markup square with rounded corners, so their distances and
 * positions can be derived from its side and radius. The animator is driven by calling Advance
 * directly, while the follow camera moves with the host's step.
 */
namespace Zoru.Engine.Tests.World;

public sealed class SplineTests : WorldTest
{
    // A square of side 4 run clockwise seen from above, its corners rounded with radius 1.
    private const string Square = """
        <Node>
          <Node name="Path" component="SplinePath" closed="true" cornerRadius="1">
            <Node name="A" position="0 0 0"/>
            <Node name="B" position="0 0 4"/>
            <Node name="C" position="4 0 4"/>
            <Node name="D" position="4 0 0"/>
          </Node>
          <Node name="Runner"/>
          <Node name="Animator" component="SplineAnimator" path="Path" target="Runner" speed="2" turnRate="0"/>
        </Node>
        """;

    [Fact]
    public void AClosedPathIsMeasuredAlongItsArcsAndItsPointsStandWhereTheirArcsBegin()
    {
        var root = Load(Square);
        var path = root.Find("Path")!.Get<SplinePath>()!;

        // Four straights of 2 and four rounded corners of radius 1, each a little longer than a quarter circle.
        Assert.InRange(path.Length, 8 + 4 * 1.571f, 8 + 4 * 1.65f);
        Assert.Equal(0, path.LengthTo(0));
        // Indices wrap on a closed path: with four points, 5 means 1 again.
        Assert.Equal(path.LengthTo(1), path.LengthTo(5));
        // B sits at z = 4, and its arc begins one radius earlier, at z = 3. The path still heads
        // straight along +z there.
        Near(new Vector3(0, 0, 3), path.Evaluate(path.LengthTo(1)).Position);
        Near(new Vector3(0, 0, 1), path.Evaluate(path.LengthTo(1)).Direction, 0.1f);
        Near(path.Evaluate(0).Position, path.Evaluate(path.Length).Position);
        Assert.Equal(2, path.PointBefore((path.LengthTo(2) + path.LengthTo(3)) / 2));
    }

    [Fact]
    public void AnAnimatorTellsEachPointPassedAndStopsWhereAListenerStopsIt()
    {
        var root = Load(Square);
        var animator = root.Find("Animator")!.Get<SplineAnimator>()!;
        var runner = root.Find("Runner")!;
        var (started, passed) = (0, new List<(int, int)>());
        animator.Started += () => started++;
        // The listener stops the animator from inside the event, so Advance must cope with its
        // state changing midway through a step.
        animator.PointPassed += (from, to) =>
        {
            passed.Add((from, to));
            if (to == 3)
            {
                animator.Stop();
            }
        };

        animator.SeekLength(animator.path!.LengthTo(1));
        Near(new Vector3(0, 0, 3), runner.Position);
        animator.Play();
        // Resuming after a pause is not a new start, which is why started is still 1 further down.
        animator.Pause();
        animator.Play();
        // Each pass covers 2 * 0.1 = 0.2 units and the way to point 3 is about 7.2, so some 36
        // passes suffice. The limit of 100 keeps a failed stop from hanging the test.
        for (var i = 0; i < 100 && animator.IsPlaying; i++)
        {
            animator.Advance(0.1f);
        }

        Assert.Equal(1, started);
        Assert.Equal([(1, 2), (2, 3)], passed);
        // The runner rests exactly where D's arc begins, not wherever the last 0.2 would have
        // carried it.
        Near(new Vector3(4, 0, 1), runner.Position);
        Near(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitZ, runner.Rotation), 0.1f);

        // Round the loop: the last point leads to the first, and the distance starts again.
        animator.SeekLength(animator.path.LengthTo(3) + 0.5f);
        animator.Play();
        // Four units are covered, but about 3.1 remain to the end of the loop, so the distance
        // restarts and ends near 0.9.
        animator.Advance(2);
        Assert.Equal((3, 0), passed[^1]);
        Assert.InRange(animator.Distance, 0, 2);
        Assert.Equal(2, started);
    }

    [Fact]
    public void AFollowCameraEasesAfterItsTargetAndSnapsWhenAsked()
    {
        var root = Load("""
            <Node>
              <Camera name="View"/>
              <Node name="Anchor" position="0 2 -4"/>
              <Node name="Follow" component="FollowCamera" target="Anchor" view="View" Smoothing="0.5"/>
            </Node>
            """);
        var (view, anchor, follow) = (root.Find("View")!, root.Find("Anchor")!, root.Find("Follow")!.Get<FollowCamera>()!);
        follow.Snap();
        Near(anchor.Position, view.Position);
        anchor.Position = new Vector3(10, 2, -4);
        // One step must move the view part of the way, neither leaving it at 0 nor reaching 10.
        Host.Step();
        Assert.InRange(view.Position.X, 0.01f, 9.99f);
        follow.Snap();
        Near(anchor.Position, view.Position);
    }
}
