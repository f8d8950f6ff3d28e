namespace Zoru.Client.Features.Games;

/// <summary>A wall of the runner's course: the runner that touches it falls, and the run ends.</summary>
public class controllerStoped : Component
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Parent?.Name == ExpBookManagner.PlayerName && ExpBookManagner.Instance is { GameState: not ExpBookManagner.ExpGameState.Dead } manager)
        {
            manager.Die(false);
        }
    }
}
