namespace Zoru.Client.Features.Home;

/// <summary>The activities open at fixed hours of the day; also the function ids of their "dictsysact" rows.</summary>
public enum TrailerActiveType
{
    Servece = 0,
    WorldBoss = 1,
    Maze = 2,
    BestDuelSign = 3,
    BestDuel = 4,
    None = 10,
}
