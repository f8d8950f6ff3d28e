namespace Zoru.Client.Features.Tower;

/// <summary>
/// Marks the tower scene below the town, which sleeps until the tower shows it. Its rug takes the colour of the tenth of the
/// tower that the climb stands in, so that a climb is seen to rise.
/// </summary>
public class TowerScene : Component
{
    public const int FloorsATier = 10;

    /// <summary>Violet, teal, green, amber, crimson and gold, from the foot to the top.</summary>
    public static readonly Color[] Tiers =
    [
        new(0.42f, 0.35f, 0.66f, 1), new(0.25f, 0.56f, 0.6f, 1), new(0.35f, 0.6f, 0.35f, 1),
        new(0.69f, 0.54f, 0.23f, 1), new(0.66f, 0.29f, 0.35f, 1), new(0.78f, 0.63f, 0.25f, 1),
    ];

    public Shape? m_Rug;

    public static Node? Stage => Scenes.FindFirst<TowerScene>(includeInactive: true)?.Node;

    public static Color TierOf(int floor) => Tiers[Math.Clamp((floor - 1) / FloorsATier, 0, Tiers.Length - 1)];

    public static void ShowFloor(int floor)
    {
        if (Scenes.FindFirst<TowerScene>(includeInactive: true)?.m_Rug is { } rug)
        {
            rug.Color = TierOf(floor);
        }
    }
}
