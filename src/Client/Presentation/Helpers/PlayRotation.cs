namespace Zoru.Client.Presentation;

/// <summary>Plays its rotation tween whenever it is shown.</summary>
public sealed class PlayRotation : Component
{
    protected override void OnEnable()
    {
        Node.LocalRotation = Quaternion.Identity;
        Get<RotationTween>()?.PlayForward();
    }
}
