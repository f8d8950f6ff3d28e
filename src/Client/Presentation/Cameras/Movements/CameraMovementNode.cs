/*
 * Gives a movement's parts live access to what they change: position and rotation belong to the
 * mount, the field of view to the camera itself. The completion callback may be null.
 */
namespace Zoru.Client.Presentation;

/// <summary>What a movement moves, and whom it tells when it is over.</summary>
public class CameraMovementNode(Node mCamMount, Camera mCam, Action<object?>? mCompletedAC, object? mData)
{
    public float Fov => mCam.FieldOfView;

    public Vector3 worldPosition => mCamMount.Position;

    public Quaternion rotation => mCamMount.Rotation;

    public void SetFov(float fov) => mCam.FieldOfView = fov;

    public void SetWorldPosition(Vector3 position) => mCamMount.Position = position;

    public void SetRotation(Quaternion value) => mCamMount.Rotation = value;

    public void OnCompleted() => mCompletedAC?.Invoke(mData);
}
