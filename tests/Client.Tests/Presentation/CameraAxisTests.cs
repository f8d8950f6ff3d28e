/*
 * Steers a camera axis with simulated touches and checks the yaw of the pivot and of the camera
 * mount. A test first calls RotateOwnAxis, which gives the centre and the yaw limits, and then
 * moves time with Frame, which steps the host so that the input is current and afterwards updates
 * the axis. Dragging right lowers the yaw by a tenth of a degree per pixel, and angles read back
 * from 0 to 360, so -10 appears as 350. The target frame rate is part of the result, since it
 * rises during movement and drops at rest.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class CameraAxisTests : EngineTest
{
    private static readonly Vector2 Middle = new(640, 360);
    private static readonly Vector2 Free = new(-180, 180);

    private readonly Node pivot = new("CameraRotateAxis");
    private readonly Node mount = new("CameraParent");
    private readonly CameraAxis axis;

    public CameraAxisTests()
    {
        axis = new CameraAxis(pivot);
        Host.Step();
    }

    [Fact]
    public void ADragTurnsByATenthOfADegreeAPixelAndGlidesToAStopAfterTheFingerLifts()
    {
        axis.RotateOwnAxis("town", mount.Position, Free);
        Host.Input.Press(Middle);
        Frame();
        Assert.Equal(CameraMovementAndNode.MovingFrameRate, Clock.TargetFrameRate);

        Host.Input.MoveTo(Middle + new Vector2(100, 0));
        Frame();
        Assert.Equal((350f, 350f), (pivot.EulerAngles.Y, mount.EulerAngles.Y), new YawComparer());

        // Lifted, it goes on the same way, slower each frame: the smoothed 50 pixels are halved, then decay by a frame's
        // share of a fifth of a second (that frame still came at sixty a second).
        Host.Input.Release();
        var yaws = new List<float> { 350 };
        for (var frame = 0; frame < 60; frame++)
        {
            Frame();
            yaws.Add(pivot.EulerAngles.Y);
        }

        Assert.Equal(CameraMovementAndNode.RestingFrameRate, Clock.TargetFrameRate);
        // That is 25 pixels × (1 - 0.0833) × 0.1, about 2.29 degrees in the first frame after the
        // lift.
        Assert.Equal(25 * (1 - (1 / 60f / 0.2f)) * 0.1f, yaws[0] - yaws[1], 0.01f);
        var steps = yaws.Zip(yaws.Skip(1), (before, after) => before - after).ToList();
        // The yaw falls from 350 without reaching 0, so plain differences serve as step sizes,
        // with no wrap to handle.
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.Second <= pair.First && pair.Second >= 0));
        Assert.Equal(0, steps[^1]);
        Assert.Equal(pivot.EulerAngles.Y, mount.EulerAngles.Y, 0.01f);
    }

    /// <summary>
    /// The limits are 30 and -30 degrees. A yaw of 200 equals -160, which is 130 from -30 but 170
    /// from 30, hence 330. The last row ends at -20, within the limits, and is left alone.
    /// </summary>
    [Theory]
    [InlineData(-1000, 30)] // would be 100: past the upper limit
    [InlineData(-2000, 330)] // would be 200: nearer the lower limit
    [InlineData(200, 340)]
    public void LimitsAroundTheFrontHoldTheTurn(float pixels, float yaw)
    {
        axis.RotateOwnAxis("town", mount.Position, new Vector2(30, -30));
        Drag(pixels);
        Assert.Equal(yaw, pivot.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void EqualLimitsAndATouchBegunOnTheUiNeverTurn()
    {
        axis.RotateOwnAxis("town", mount.Position, Vector2.Zero);
        Drag(200);
        Host.Input.Release();
        Frame();
        Assert.Equal(0, pivot.EulerAngles.Y);

        // Puts a widget that takes hits under the middle of the screen, where Drag presses.
        TemplateDecoder.Parse("""<UIRoot><Widget size="200 200" hit="true"/></UIRoot>""").Clone();
        axis.RotateOwnAxis("town", mount.Position, Free);
        Drag(200);
        Host.Input.Release();
        Frame();
        Frame();
        Assert.Equal((0f, CameraMovementAndNode.RestingFrameRate), (pivot.EulerAngles.Y, Clock.TargetFrameRate));
    }

    [Fact]
    public void SetRotationTurnsToAYawAndTheCameraGoesRoundWithIt()
    {
        mount.Position = new Vector3(0, 5, -10);
        axis.RotateOwnAxis("town", Vector3.Zero, Free);
        axis.SetRotation(mount, 90);
        Assert.Equal((90f, 90f), (pivot.EulerAngles.Y, mount.EulerAngles.Y), new YawComparer());
        // The mount keeps its height of 5 and its distance of 10 while it goes a quarter of the
        // way round the origin.
        Assert.Equal(new Vector3(-10, 5, 0), mount.Position, new VectorComparer());

        // A scene's axis keeps the angle that the camera had.
        var scene = new Node("Axis") { Position = new Vector3(3, 0, 0) }.Add<RotateAroundAxis>();
        (scene.key, scene.mLimteRotate) = ("Town", Free);
        // The scene's key is "Town", so the lookup ignores case; the pivot moves to that node.
        axis.RotAroundAxis("town", mount);
        Assert.Equal(90, pivot.EulerAngles.Y, 0.01f);
        Assert.Equal(scene.Node.Position, pivot.Position);

        // No axis has this name, and the yaw stays as it was.
        axis.RotAroundAxis("elsewhere", mount);
        Assert.Equal(90, pivot.EulerAngles.Y, 0.01f);
    }

    // Pressed and moved in one frame each; still held.
    private void Drag(float pixels)
    {
        Host.Input.Press(Middle);
        Host.Input.MoveTo(Middle + new Vector2(pixels, 0));
        Frame();
        Frame();
    }

    private void Frame()
    {
        Host.Step();
        axis.Update(mount);
    }

    private sealed class YawComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 0.01f && MathF.Abs(x.Item2 - y.Item2) < 0.01f;

        /// <summary>
        /// Values that are nearly equal must not be parted by their hashes, so all share one.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    private sealed class VectorComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 0.01f;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
