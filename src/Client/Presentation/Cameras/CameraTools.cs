namespace Zoru.Client.Presentation;

/// <summary>Keeps its object looking at another.</summary>
public sealed class CameraTools : Component
{
    public Node? lookAt;

    protected override void OnUpdate()
    {
        if (lookAt.IsAlive())
        {
            Node.LookAt(lookAt.Position);
        }
    }
}
