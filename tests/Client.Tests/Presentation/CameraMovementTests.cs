/*
 * Moves a mount and its camera to a configured point and checks place, turn, field of view and how
 * often the callbacks run. Create builds a movement whose callback counts completions, and Run
 * ticks it in quarter seconds until it is done. The tests tick the movements themselves, so no
 * host step is needed. A movement carries its start with it, which is what a revert later runs
 * back to.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class CameraMovementTests : EngineTest
{
    private const float Step = 0.25f;

    private static readonly Vector3 StartPlace = new(1, 0, 0);
    private static readonly Vector3 EndPlace = new(1, 2, 9);
    private static readonly Quaternion EndTurn = Quaternion.Euler(0, 90, 0);

    private readonly Node mount = new("Mount") { Position = StartPlace };
    private readonly Camera camera = new Node("Eye").Add<Camera>();
    private int completions;

    [Fact]
    public void APointWithoutCurvesStandsThereAtTheFirstTickAndCompletesAtTheSecond()
    {
        var movement = Create(0);

        movement.Tick(Step);
        // The first tick already puts everything in place, but completion is told one tick later.
        Assert.Equal((EndPlace, 40f, false, 0), (mount.Position, camera.FieldOfView, movement.IsDone(), completions));
        AssertTurned(EndTurn);
        Assert.Equal(CameraMovementAndNode.MovingFrameRate, Clock.TargetFrameRate);
        movement.Tick(Step);
        Assert.Equal((true, 1, CameraMovementAndNode.RestingFrameRate), (movement.IsDone(), completions, Clock.TargetFrameRate));
    }

    [Fact]
    public void CurvesGoInTheOrderOfTheirPartsAndTheMovementWaitsForTheLongest()
    {
        // Position over 1 s, rotation at once, field of view over 2 s.
        var movement = Create(CameraCurveType.PositionCurve | CameraCurveType.FovCurve, Curve.Linear, Curve.Straight((0, 0), (2, 1)));
        var ticks = Run(movement);

        // Eight quarter-second ticks cover the two-second curve, and two more pass before the
        // movement is done: ten in all.
        Assert.Equal(2 / Step + 2, ticks);
        Assert.Equal((EndPlace, 40f, 1), (mount.Position, camera.FieldOfView, completions));
        AssertTurned(EndTurn);
    }

    [Fact]
    public void ARevertRunsTheCurvesBackToWhereTheMovementStartedAndTellsOnlyItsOwnCaller()
    {
        var movement = Create(CameraCurveType.PositionCurve | CameraCurveType.RotationCurve | CameraCurveType.FovCurve, Curve.Linear, Curve.Linear, Curve.Linear);

        // Started later than it was built, from where the camera stands then.
        (mount.Position, camera.FieldOfView) = (new Vector3(0, 5, 0), 70);
        // Entry takes the start from the present state, so the revert must lead to height 5 and
        // field of view 70, not to the place where the movement was built.
        movement.Entry();
        Run(movement);

        var back = 0;
        var revert = CameraActionUtil.Revert(mount, camera, movement, _ => back++, null);
        revert.Entry();
        var halfway = 0f;
        // Keeps the height from the first tick on which the mount has left the end place; zero
        // means not taken yet.
        Run(revert, () => halfway = halfway == 0 && mount.Position.Z < EndPlace.Z ? mount.Position.Y : halfway);

        Assert.True(revert.IsRevert());
        Assert.InRange(halfway, 2, 5);
        Assert.Equal((new Vector3(0, 5, 0), 70f), (mount.Position, camera.FieldOfView));
        AssertTurned(Quaternion.Identity);
        // The revert calls its own callback and leaves the first movement's count at one.
        Assert.Equal((1, 1), (completions, back));
    }

    [Fact]
    public void ABrokenMovementCompletesFirstAndThenStandsAtItsEnd()
    {
        var seen = Vector3.Zero;
        // The callback notes where the mount stands when completion is told, which shows whether
        // that comes before the jump to the end.
        var movement = CameraActionUtil.Create(mount, camera, Point(CameraCurveType.PositionCurve, Curve.Linear), _ => seen = mount.Position, null);
        movement.Tick(Step);
        movement.Tick(Step);

        Assert.False(movement.CanBreak());
        movement.Break();
        Assert.True(seen.Z is > 0 and < 9, $"{seen}");
        Assert.Equal((EndPlace, true), (mount.Position, movement.CanBreak()));
    }

    /// <summary>
    /// A quaternion and its negative are the same turn, hence the absolute value. The bound allows
    /// about half a degree.
    /// </summary>
    private void AssertTurned(Quaternion expected) => Assert.True(MathF.Abs(Quaternion.Dot(expected, mount.Rotation)) > 0.99999f, $"{mount.Rotation}");

    /// <summary>
    /// Curves are listed just for the parts flagged in the type, in the order position, rotation,
    /// field of view; a part without a flag takes its end value at once.
    /// </summary>
    private static CameraPointConfig Point(CameraCurveType type, params Curve[] curves) =>
        new() { key = "Gate", mCamPos = EndPlace, mCamRot = EndTurn, mCamFov = 40, mCurveType = type, mCurves = curves };

    private CameraMovementAndNode Create(CameraCurveType type, params Curve[] curves) =>
        CameraActionUtil.Create(mount, camera, Point(type, curves), _ => completions++, null);

    private static int Run(CameraMovementAndNode movement, Action? each = null)
    {
        var ticks = 0;
        // The limit of 100 ticks, 25 seconds of movement, turns one that never ends into a failed
        // assertion instead of a hang.
        while (!movement.IsDone() && ticks < 100)
        {
            movement.Tick(Step);
            each?.Invoke();
            ticks++;
        }

        return ticks;
    }
}
