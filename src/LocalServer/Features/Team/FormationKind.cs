namespace Zoru.LocalServer;

/// <summary>The kinds of formation; the numbers are those the client keys its places by.</summary>
public enum FormationKind
{
    Team = 0,
    Blood = 1,
    Tower = 2,
    Link = 3,
    Arena = 4,
    HalfPvP = 5,
    GuildPvP = 6,
    Maze = 7,
    GhostAttack = 9,
    GhostDefense = 10,
    Arcane = 11,
}
