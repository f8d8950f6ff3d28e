namespace Zoru.Client.Features.Tower;

/// <summary>Marks the tower scene below the town, which sleeps until the tower shows it.</summary>
public class TowerScene : Component
{
    public static Node? Stage => Scenes.FindFirst<TowerScene>(includeInactive: true)?.Node;
}
