using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>A fight about to be played, as the start handlers build it from the server's start message.</summary>
public sealed class FightingStart
{
    public int m_CopyID;
    public int m_iCurWaves;
    public int m_iWavesMax;
    public int m_iCurRound = 1;
    public int m_iRoundMax;
    public byte m_nMapID;
    public byte m_nCharCount;

    public Fighter[]? m_Fighters;
    public Fighter[]? m_FighterAdds;

    public bool isShowTalk;
    public int MyRound;
    public BattleType m_BattleType = BattleType.Type_None;
    public RoundAct? rounds;
    public List<RankFinish>? finishes;
    public List<PubPvpFinish>? guildFinish;
    public MazeFightEnd? mazeFinish;
    public string m_EnemyFightName = "";
    public int m_EnemyFightLV;
    public string? m_EnemyFightHead;
    public string? m_EnemyFightGuildName;
    public int m_EnemyBuffId;
    public int m_EnemyIsBuff;
    public string m_OurFightName = "";
    public int m_OurFightLV;
    public string? m_OurFightHead;
    public string? m_OurFightGuildName;
    public int m_OurBuffId;

    /// <summary>True for the types whose whole script and finish come with the start record.</summary>
    public static bool IsWholeScript(BattleType type) => (int)type is 2 or 10 or 11 or 13 or 21 or 22 or 1001 or 1002;

    /// <summary>The battle type of a copy kind; kinds without a type of their own fight as story copies.</summary>
    public void AnalyseBattleType(int type) => m_BattleType = type switch
    {
        (int)AnalysesBattleType.ABT_ELITE => BattleType.Type_Elite,
        (int)AnalysesBattleType.ABT_FATE => BattleType.Type_Fate,
        (int)AnalysesBattleType.ABT_BEFALL => BattleType.Type_Befall,
        (int)AnalysesBattleType.ABT_TOWER => BattleType.Type_Tower,
        (int)AnalysesBattleType.ABT_BLOOD => BattleType.Type_Blood,
        (int)AnalysesBattleType.ABT_LINK => BattleType.Type_Link,
        (int)AnalysesBattleType.ABT_GUILD => BattleType.Type_Guild,
        (int)AnalysesBattleType.ABT_HALFPVP => BattleType.Type_HalfPvP,
        (int)AnalysesBattleType.ABT_GUILDPVP => BattleType.Type_GuildPVP,
        (int)AnalysesBattleType.ABT_BESTDUELPVP => BattleType.Type_BestDuelPVP,
        (int)AnalysesBattleType.ABT_WORLDBOSS => BattleType.Type_WorldBoss,
        16 or 17 or 19 or 20 or 23 or 24 => (BattleType)type,
        _ => BattleType.Type_PVE,
    };
}
