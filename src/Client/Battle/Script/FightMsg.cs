/*
 * Holds the data of one fight: its fighters, rounds, banners and souls, and a separate finish
 * field for the different kinds of result. Playback calls GetRoundAct to take the next round, then
 * GetRoundOne until it returns null, and so on through allRound. The type flags are computed from
 * m_BattleType on each read, so they mean nothing until it is set. Clear empties the lists in
 * place and keeps the same list objects.
 */
using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>The script of one fight as the server sent it, with the two cursors that playback advances.</summary>
public sealed class FightMsg
{
    public BattleType m_BattleType = BattleType.Type_None;
    public List<Fighter> listFighter = [];
    public List<Fighter> addFighter = [];
    public List<RoundAct> allRound = [];
    public List<RoundAct> waitingRound = [];
    public FightFinish? endMessage;
    /// <summary>
    /// Read by FightMsgManager as the finish of types 2, 21 and 22; the first entry decides.
    /// </summary>
    public List<RankFinish>? asyncFinishes;
    public List<PubPvpFinish>? guildFinishs;
    public FightPvpFinish? syncFinish;
    public List<RankFinish>? bestFinishes;
    public SamePvpFinish? _ServiceFinish;
    /// <summary>
    /// The round that stands in for a finish record in types 11, 1001 and 1002; for type 11 its
    /// winlose also names the winner.
    /// </summary>
    public RoundAct? besRound;
    public List<RankFinish>? worldBossFinish;
    public MazeFightEnd? mazeFinish;
    public TeamInfo? m_EnemyFighter;
    public TeamInfo? m_OurFighter;
    public SoulInfo? m_SoulTeamA;
    public SoulInfo? m_SoulTeamB;
    /// <summary>
    /// Points at the next round to take, so it is already one past m_CurRoundAct once GetRoundAct
    /// has run.
    /// </summary>
    public int m_RoundActIndex;
    public int m_RoundOneIndex;
    public RoundAct? m_CurRoundAct;
    public ReconnectPvE? m_ReconnectMsg;

    public bool isSyncPVP => m_BattleType == BattleType.Type_SyncPVP;

    /// <summary>
    /// Tests the battle type alone; it does not look at P_AsyncPvP._bReport, which marks a replay.
    /// </summary>
    public bool isReport => m_BattleType == BattleType.Type_AsyncPVP;

    public bool isFate => m_BattleType == BattleType.Type_Fate;

    public bool isBloodFight => m_BattleType == BattleType.Type_Blood;

    public bool isBefall => m_BattleType == BattleType.Type_Befall;

    public bool isLink => m_BattleType == BattleType.Type_Link;

    public bool isGuild => m_BattleType == BattleType.Type_Guild;

    public bool isGuildPVP => m_BattleType == BattleType.Type_GuildPVP;

    public bool isBestduelPVP => m_BattleType == BattleType.Type_BestDuelPVP;

    public bool isServicePvP => m_BattleType == BattleType.Type_ServicePvP;

    public bool isWorldBoss => m_BattleType == BattleType.Type_WorldBoss;

    public bool isMaze => m_BattleType == BattleType.Type_Maze;

    public bool isPatrol => m_BattleType == BattleType.Type_Patrol;

    public bool isStrongTestReview => m_BattleType == BattleType.Type_StrongTestReView;

    public bool isMiJingReview => (int)m_BattleType == 1002;

    public bool isPeak => (int)m_BattleType == 21;

    public bool isMartialArtsmeeting => (int)m_BattleType == 22;

    /// <summary>
    /// Defined by exclusion: whatever is not one of these three types counts, so guild PvP, the
    /// best duel and even Type_None give true.
    /// </summary>
    public bool isPVE => m_BattleType is not (BattleType.Type_SyncPVP or BattleType.Type_AsyncPVP or BattleType.Type_ServicePvP);

    /// <summary>Makes the next round record current; call only after a check that there is one.</summary>
    public RoundAct GetRoundAct()
    {
        // With no round left the indexer throws here, before either cursor has moved.
        m_CurRoundAct = allRound[m_RoundActIndex];
        m_RoundActIndex++;
        // The inner cursor belongs to the current round; without this rewind the new round would
        // lose its first entries.
        m_RoundOneIndex = 0;
        return m_CurRoundAct;
    }

    public RoundAct.roundone? GetRoundOne()
    {
        // For a round of two entries the calls give the first, the second and then null, and stay
        // at null until GetRoundAct makes another round current.
        if (m_CurRoundAct is null || m_RoundOneIndex >= m_CurRoundAct.rounds.Count)
        {
            return null;
        }

        return m_CurRoundAct.rounds[m_RoundOneIndex++];
    }

    public void AddRoundAct(RoundAct? msg)
    {
        if (msg is not null)
        {
            allRound.Add(msg);
        }
    }

    /// <summary>The first fighter with a soul on each side gives that side's soul.</summary>
    public void AnalyseTeamSoul(int myRound)
    {
        foreach (var fighter in listFighter)
        {
            // A soul id of 0 means that the fighter has none.
            if (fighter.m_CurSoulID == 0)
            {
                continue;
            }

            var soul = new SoulInfo(fighter.m_CurSoulID, fighter.m_CurSoulLV, fighter.m_CurSoulSkin, fighter.fighterGround);
            if (fighter.fighterGround == myRound)
            {
                // Team A is the side whose ground equals myRound: with myRound 1, a fighter on
                // ground 0 gives its soul to team B. The ??= keeps the first soul found, so a
                // repeated call replaces nothing until Clear has run.
                m_SoulTeamA ??= soul;
            }
            else
            {
                m_SoulTeamB ??= soul;
            }
        }
    }

    public void Clear()
    {
        listFighter.Clear();
        addFighter.Clear();
        allRound.Clear();
        waitingRound.Clear();
        (m_RoundActIndex, m_RoundOneIndex, m_CurRoundAct) = (0, 0, null);
        (endMessage, asyncFinishes, guildFinishs, syncFinish, bestFinishes) = (null, null, null, null, null);
        (_ServiceFinish, besRound, worldBossFinish, mazeFinish) = (null, null, null, null);
        (m_SoulTeamA, m_SoulTeamB, m_EnemyFighter, m_OurFighter) = (null, null, null, null);
        m_BattleType = BattleType.Type_None;
    }

    /// <summary>
    /// The last pair shows the cursors: "at 3/2" means that the third round is current and two of
    /// its entries have been handed out.
    /// </summary>
    public override string ToString() =>
        $"FightMsg(type {(int)m_BattleType}, fighters {listFighter.Count}+{addFighter.Count}, rounds {allRound.Count}, at {m_RoundActIndex}/{m_RoundOneIndex})";

    /// <summary>The banner of one side.</summary>
    public sealed class TeamInfo(string name, int lv, string? head, int buffId)
    {
        public string Name = name;
        public int Lv = lv;
        public string? Head = head;
        public string? GuildName;
        public int BuffID = buffId;
    }

    /// <summary>The team soul of one side.</summary>
    public sealed class SoulInfo(int id, int lv, string? skinCode, int ground)
    {
        public int ID = id;
        public int LV = lv;
        public string? SkinCode = skinCode;
        public int Ground = ground;
    }
}
