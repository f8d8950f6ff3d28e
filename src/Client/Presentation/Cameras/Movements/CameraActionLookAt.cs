/*
 * Completes at its first tick through the inherited Tick, so the turn is requested once there, or
 * on a break; an empty name requests none.
 */
namespace Zoru.Client.Presentation;

/// <summary>Turns the camera's axis towards a building.</summary>
public class CameraActionLookAt(CameraMovementNode node, string mBuilding) : CameraMovementAction(node)
{
    public override void onCompleted()
    {
        if (mBuilding.Length > 0)
        {
            CameraManager.Get().LookAtBuildingStep2(mBuilding);
        }

        base.onCompleted();
    }
}
