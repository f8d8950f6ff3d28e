namespace Zoru.Client.Battle;

/// <summary>The server's copy kinds that have a battle type of their own.</summary>
public enum AnalysesBattleType
{
    ABT_ELITE = 1,
    ABT_FATE = 5,
    ABT_BEFALL = 6,
    ABT_TOWER = 7,
    ABT_BLOOD = 8,
    ABT_LINK = 9,
    ABT_GUILD = 10,
    ABT_HALFPVP = 11,
    ABT_GUILDPVP = 12,
    ABT_BESTDUELPVP = 13,
    ABT_WORLDBOSS = 14,
    ABT_PATROL = 16,
    ABT_STRONGTEST = 17,
    ABT_HIDECOPY = 19,
}
