namespace Zoru.Client.Presentation;

/// <summary>Where a camera stands at a named point, and which parts of the way there follow a curve.</summary>
public class CameraPointConfig
{
    public string key = "";
    public Vector3 mCamPos;
    public Quaternion mCamRot = Quaternion.Identity;
    public float mCamFov;
    public CameraCurveType mCurveType;

    /// <summary>One for each bit of the curve type, in the order position, rotation, field of view.</summary>
    public Curve[] mCurves = [];
}

[Flags]
public enum CameraCurveType : byte
{
    PositionCurve = 1,
    RotationCurve = 2,
    FovCurve = 4,
}
