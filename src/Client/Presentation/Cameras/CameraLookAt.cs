namespace Zoru.Client.Presentation;

/// <summary>Keeps the front of a flat thing towards the main camera.</summary>
public class CameraLookAt : Component
{
    protected override void OnUpdate()
    {
        Node.LookAt(CameraManager.Get().GetMainCamera().Node.Position);
        Node.Rotate(new Vector3(0, 180, 0));
    }
}
