namespace Zoru.Client.Presentation;

/// <summary>Puts the mount on a pose at once, and is done.</summary>
public sealed class CameraActionSetPos(CameraManager manager) : CameraActionBase(manager, CameraActionType.SetPos)
{
    public override void OnBegin(object?[] args)
    {
        base.OnBegin(args);
        if (Mount.IsAlive())
        {
            (Mount.Position, Mount.EulerAngles) = (Arg<Vector3>(args, 0), Arg<Vector3>(args, 1));
        }

        Break();
    }
}
