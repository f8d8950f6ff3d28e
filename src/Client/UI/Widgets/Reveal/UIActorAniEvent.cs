namespace Zoru.Client.UI;

/// <summary>Swallows the battle events in the clips of a figure that is shown outside battle.</summary>
public class UIActorAniEvent : Component
{
    public void StartCast()
    {
    }

    public void ShootPoint()
    {
    }
}
