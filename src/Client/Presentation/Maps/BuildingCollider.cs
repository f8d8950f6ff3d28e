namespace Zoru.Client.Presentation;

/// <summary>Marks a volume whose buildings the camera hides when they stand between it and its target.</summary>
public sealed class BuildingCollider : Component
{
    public List<Visual> mBuildings = [];

    /// <summary>The camera's ray has reached the volume. Hiding is the camera's; scripts and patches may add to it.</summary>
    public void Enter()
    {
    }

    /// <summary>The camera's ray has left the volume.</summary>
    public void Exit()
    {
    }
}
