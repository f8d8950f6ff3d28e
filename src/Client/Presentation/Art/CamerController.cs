/*
 * Places its node behind and above the target in late update. Each frame it compares the two yaws,
 * works out a wanted point by one of two cases, moves toward it and takes the target's forward
 * direction as its view.
 */
namespace Zoru.Client.Presentation;

/// <summary>A third-person camera that stays behind and above its target, swinging round slowly when the target turns.</summary>
public sealed class CamerController : Component
{
    public Node? target;
    public Node? lookAt;
    public float distance = 3.5f;
    public float height = 0.76f;
    public float heightDamping = 2;
    public float rotationDamping = 3;
    public float patch = 30;

    private Node? controller;

    protected override void OnStart() => controller = target;

    protected override void OnLateUpdate()
    {
        // Both the current target and the one held since OnStart must be alive, so a target has to
        // be set before then.
        if (!target.IsAlive() || !controller.IsAlive())
        {
            return;
        }

        var (ownYaw, targetYaw) = (Node.EulerAngles.Y, target.EulerAngles.Y);
        var turn = MathF.Abs(ownYaw - targetYaw);
        Vector3 wanted;
        // The band is centred on 180, so the raw difference needs no wrapping: yaws 10 and 350
        // differ by 340, a true turn of 20, and fall outside it.
        if (turn is > 130 and < 230)
        {
            // The target faces the camera: keep the camera's own side.
            wanted = target.Position + Quaternion.Euler(0, ownYaw, 0) * -Vector3.UnitZ * distance;
            wanted.Y = target.Position.Y + height;
        }
        else
        {
            var yaw = MathEx.LerpAngle(ownYaw, targetYaw, rotationDamping * Clock.DeltaTime);
            var y = MathEx.Lerp(Node.Position.Y, target.Position.Y + height, heightDamping * Clock.DeltaTime);
            wanted = target.Position - Quaternion.Euler(0, yaw, 0) * Vector3.UnitZ * distance;
            wanted.Y = y;
        }

        Node.Position = MathEx.Lerp(Node.Position, wanted, Clock.Time);
        Node.Rotation = Quaternion.LookRotation(target.Rotation * Vector3.UnitZ);
    }
}
