/*
 * Turns a point's settings into a movement of three parts, position, rotation and field of view,
 * or wraps an earlier movement's parts to run back.
 */
namespace Zoru.Client.Presentation;

/// <summary>Builds camera movements.</summary>
public static class CameraActionUtil
{
    /// <summary>A movement to a point, already entered.</summary>
    public static CameraMovementAndNode Create(Node mount, Camera cam, CameraPointConfig parame, Action<object?>? completed, object? data)
    {
        var node = new CameraMovementNode(mount, cam, completed, data);
        var movement = new CameraMovementAndNode(parame.key, node);
        var curves = new Queue<Curve>(parame.mCurves);

        // A part whose bit is set takes the next curve, so the order of the Add calls must match
        // mCurves. With position and field of view set, they take the first and second curves, and
        // rotation gets null and jumps at its first tick. Fewer curves than set bits make Dequeue
        // throw.
        void Add<T>(CameraCurveType part, Func<T> read, Action<T> write, Func<T, T, float, T> blend, T end) =>
            movement.Append(new CameraValueAction<T>(node, read, write, blend, end, parame.mCurveType.HasFlag(part) ? curves.Dequeue() : null));

        Add(CameraCurveType.PositionCurve, () => node.worldPosition, node.SetWorldPosition, MathEx.Lerp, parame.mCamPos);
        Add(CameraCurveType.RotationCurve, () => node.rotation, node.SetRotation, MathEx.Slerp, parame.mCamRot);
        Add(CameraCurveType.FovCurve, () => node.Fov, node.SetFov, MathEx.Lerp, parame.mCamFov);
        movement.Entry();
        return movement;
    }

    /// <summary>A movement back along an earlier one, not yet entered.</summary>
    public static CameraMovementAndNode Revert(Node mount, Camera cam, CameraMovementAndNode actionNode, Action<object?>? completed, object? data) =>
        new CameraMovementAndNode(actionNode.mKey, new CameraMovementNode(mount, cam, completed, data)).CopyRevert(actionNode);
}
