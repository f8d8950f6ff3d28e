namespace Zoru.Client.Presentation;

/// <summary>A camera's saved settings.</summary>
public sealed record CameraParam(
    ClearMode clearFlags,
    float fieldOfView,
    float depth,
    float nearClipPlane,
    float farClipPlane,
    Vector3 position,
    Vector3 localScale,
    Quaternion localRotation);
