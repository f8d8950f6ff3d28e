namespace Zoru.Client.Presentation;

/// <summary>A vertical axis about which the camera can be turned, within limits.</summary>
public class SceneRotateAxis(string key, Node mAxisTrans, SceneRotateAxis.RotateType mRotateType)
{
    private Vector2 mLimteRotate;

    public enum RotateType
    {
        OwnAxis,
        AroundAxis,
    }

    public string key { get; } = key;

    public bool canRotate { get; set; }

    /// <summary>The present turn, in [0, 360).</summary>
    public float mFrontRotateY => mAxisTrans.EulerAngles.Y;

    /// <param name="limit">Degrees to either side of the front; equal limits mean that it cannot turn.</param>
    /// <param name="worldPosition">The pivot.</param>
    public void initialize(Vector2 limit, Vector3 worldPosition)
    {
        mLimteRotate = new Vector2(Math.Min(limit.X, limit.Y), Math.Max(limit.X, limit.Y));
        (mAxisTrans.Position, mAxisTrans.Rotation) = (worldPosition, Quaternion.Identity);
    }

    public void Update(Node camTrans, float step)
    {
        if (!canRotate || mLimteRotate.X == mLimteRotate.Y)
        {
            return;
        }

        var (front, yaw) = (mFrontRotateY, compare(step));
        mAxisTrans.EulerAngles = new Vector3(0, yaw, 0);
        camTrans.RotateAround(mAxisTrans.Position, mRotateType == RotateType.OwnAxis ? Vector3.Up : -Vector3.Up, yaw - front);
    }

    // A yaw in the forbidden gap behind the camera goes to the nearer limit.
    private float compare(float step)
    {
        var (lower, upper) = (MathEx.Repeat(mLimteRotate.X, 360), MathEx.Repeat(mLimteRotate.Y, 360));
        var yaw = MathEx.Repeat(mFrontRotateY - step, 360);
        return yaw <= upper || yaw >= lower ? yaw : yaw - upper <= lower - yaw ? upper : lower;
    }
}
