namespace Zoru.Client.Presentation;

/// <summary>Faces against the main camera's view.</summary>
public sealed class ZKFaceCamera : Component
{
    protected override void OnUpdate()
    {
        if (Camera.Main is { } camera)
        {
            Node.Forward = -camera.Node.Forward;
        }
    }
}
