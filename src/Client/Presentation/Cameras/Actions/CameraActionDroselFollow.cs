/*
 * Pulls the mount toward a bound node on each loop and copies its rotation outright, until Break
 * lets the node go.
 */
namespace Zoru.Client.Presentation;

/// <summary>Draws the mount smoothly after a bone, turned as the bone is.</summary>
public sealed class CameraActionDroselFollow(CameraManager manager) : CameraActionBase(manager, CameraActionType.DroselFollow)
{
    private const float Catching = 100;

    private Node? m_Bind;

    public override void OnBegin(object?[] args)
    {
        base.OnBegin(args);
        // Starting again without a node keeps the one still held.
        m_Bind = Arg<Node>(args, 0) ?? m_Bind;
    }

    public override void OnLoop()
    {
        if (m_Bind.IsAlive())
        {
            // At 0.004 seconds a frame the factor is 0.4, so 40% of the gap closes.
            Mount.Position = MathEx.Lerp(Mount.Position, m_Bind.Position, Clock.DeltaTime * Catching);
            Mount.Rotation = m_Bind.Rotation;
        }
    }

    public override void Break()
    {
        base.Break();
        m_Bind = null;
    }
}
