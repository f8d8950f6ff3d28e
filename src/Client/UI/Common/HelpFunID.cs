namespace Zoru.Client.UI;

/// <summary>The pages of the help window.</summary>
public enum HelpFunID
{
    ID_Tower = 1,
    ID_Bath = 2,
    ID_Fate = 3,
    ID_Explore = 4,
    ID_Blood = 5,
    ID_Handbook = 6,
    ID_GuildCopy = 7,
    ID_BestDuel = 8,
    ID_GuildTran = 9,

    /// <summary>The boons' rules: their own topic, apart from the stages' help at 10.</summary>
    ID_Guildboon = 1602,
    ID_Guildgame = 11,
    ID_Zhaomu = 12,
    ID_Rank = 13,
    ID_WorldBoss = 14,
    ID_ServicePvP = 15,
    ID_SyncPvP = 16,
    ID_ExpId = 17,
    ID_GuildPvp = 18,
    ID_ChangeSoul = 19,
    ID_Maze = 20,

    /// <summary>The friends window's rules of the stamina gifts.</summary>
    ID_Friend = 22,
    ID_ReturnTask = 23,
    ID_Patrol = 24,
    ID_MoneyHun = 25,
    ID_Ghost = 28,

    /// <summary>The seven-day gift's rules.</summary>
    ID_D7 = 29,
    ID_RoleReset = 31,
}
