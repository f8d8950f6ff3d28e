namespace Zoru.Client.Battle;

/// <summary>The mode a fight belongs to: where its script comes from, what ends it and where the player goes back to.</summary>
public enum BattleType
{
    Type_None = -1,
    Type_PVE = 0,
    Type_SyncPVP = 1,
    Type_AsyncPVP = 2,
    Type_Fate = 3,
    Type_Blood = 4,
    Type_Befall = 5,
    Type_Tower = 6,
    Type_Link = 7,
    Type_Guild = 8,
    Type_HalfPvP = 9,
    Type_GuildPVP = 10,
    Type_BestDuelPVP = 11,
    Type_ServicePvP = 12,
    Type_WorldBoss = 13,
    Type_Maze = 14,
    Type_Patrol = 16,
    Type_StrongTest = 17,
    Type_Elite = 18,
    Type_HideCopy = 19,
    Type_StrongTestReView = 1001,
}
