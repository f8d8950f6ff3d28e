namespace Zoru.Client.Presentation;

/// <summary>Gives every camera below it one field of view, whenever the artists' value changes.</summary>
public sealed class CameraController : Component
{
    public float fieldOfView;

    private float oldFieldOfView;

    protected override void OnUpdate()
    {
        if (fieldOfView != oldFieldOfView)
        {
            Node.GetAllInChildren<Camera>().ForEach(camera => camera.FieldOfView = fieldOfView);
            oldFieldOfView = fieldOfView;
        }
    }
}
