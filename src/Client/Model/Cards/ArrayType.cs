/*
 * Names the formations under which CardItem files a card's places, one integer for each;
 * Type_NotMaze has no place there.
 */
namespace Zoru.Client.Model;

/// <summary>The kinds of formation.</summary>
public enum ArrayType
{
    Type_Team,
    Type_Blood,
    Type_Tower,
    Type_Link,
    Type_AsyncPVP,
    Type_HalfPvP,
    Type_GuildPvP,
    Type_Maze,
    Type_NotMaze,
    Type_GhostAttack,
    Type_GhostDefense,
    Type_Arcane,
    Type_PeakPvP = 21,
    Type_MartialArts = 22,
}
