namespace Zoru.Client.Presentation;

/// <summary>Marks a volume whose buildings the camera hides when they stand between it and its target.</summary>
public sealed class BuildingCollider : Component
{
    public List<Visual> mBuildings = [];
}
