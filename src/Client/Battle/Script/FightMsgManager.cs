/*
 * Keeps one fight's script and walks through it on two levels: round acts, and the single rounds
 * inside the current act. AddRoundActMsg appends records while CheckNextRoundAct and NextRoundAct
 * work through them, so receiving and playing run at their own pace; records that came early wait
 * in a separate queue. NextRoundAct also decides when the fight has ended. The cursors live in
 * fightMsg, so with no script the getters return defaults and the steps do nothing.
 */
using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>The battle manager's store of the fight script: the start data, the round records, their cursors and the finish.</summary>
public sealed partial class FightMsgManager
{
    public FightMsg? fightMsg;
    public int roundactIndex;
    public int curRound;
    public int MaxRound;
    public int batWave;
    public int maxWave;
    public List<int> attackSortList = [];
    public EnterPvp? PvpEnterData;
    public int curMoveActorID;
    public Dictionary<int, int> costDic = [];
    public bool isEnd;
    public int numm;
    public uint _TimerID;

    public FightObjectManager? objectMagr { get; set; }

    public FightCmdManager? fightCmdManager { get; set; }

    /// <summary>
    /// batWave follows the latest record received, not the one being played, because AddRoundActMsg
    /// moves it.
    /// </summary>
    public bool isEndWaves => batWave >= maxWave;

    public bool isEndFight => isEnd;

    public int IndexRoundAct
    {
        get => fightMsg?.m_RoundActIndex ?? 0;
        // Without a script the value is dropped, and the getter goes on returning 0.
        set => fightMsg?.m_RoundActIndex = value;
    }

    public int IndexRoundOne
    {
        get => fightMsg?.m_RoundOneIndex ?? 0;
        set => fightMsg?.m_RoundOneIndex = value;
    }

    public int IndexRoundActMax => fightMsg?.allRound.Count ?? 0;

    /// <summary>Battle types whose whole script and finish come with the start record.</summary>
    public static bool IsWholeFightType(int type) => type is 2 or 10 or 11 or 13 or 21 or 22 or 1001 or 1002;

    public void AddRoundActMsg(RoundAct msg)
    {
        if (fightMsg is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Not initialised, FightMsg = null");
            return;
        }

        // Logged before batWave changes, so the line shows the old wave beside the message's own.
        ZKLogger.LogWarning("AddRoundAct : " + Describe(msg));
        batWave = msg.batno;
        fightMsg.allRound.Add(msg);
    }

    public void AddWaitingActMsg(RoundAct msg)
    {
        ZKLogger.LogWarning("---   roundact replay came early, " + Describe(msg));
        // Unlike AddRoundActMsg, this leaves batWave and allRound alone; whoever takes the record
        // out with GetWaitingMsg must pass it on for it to be played.
        fightMsg?.waitingRound.Add(msg);
    }

    public RoundAct? GetWaitingMsg()
    {
        // The pattern fails for a missing script and for an empty queue alike; otherwise the
        // oldest record leaves first.
        if (fightMsg is not { waitingRound: [var first, ..] } msg)
        {
            return null;
        }

        msg.waitingRound.RemoveAt(0);
        return first;
    }

    public bool CheckNextRoundAct() => fightMsg is { } msg && msg.m_RoundActIndex < msg.allRound.Count;

    public bool CheckNextRoundOne() => fightMsg is { m_CurRoundAct: not null } msg && msg.m_RoundOneIndex < msg.m_CurRoundAct.rounds.Count;

    public void NextRoundOne()
    {
        if (fightMsg?.GetRoundOne() is not { } one)
        {
            return;
        }

        ZKLogger.LogWarning($"---   Analyse round: skill = {one.skillid}   attack = {one.fightinx}");
        AnalyseRoundOne(one);
    }

    public void NextRoundAct()
    {
        // This check also proves that fightMsg is set, which the ! below relies on.
        if (!CheckNextRoundAct())
        {
            return;
        }

        var act = fightMsg!.GetRoundAct();
        // A negative winlose leaves the fight open. With maxWave 3, a winlose of 0 ends it only
        // once batWave has reached 3.
        if (act.winlose >= 0 && isEndWaves)
        {
            isEnd = true;
        }

        // Compares the act's own wave, not batWave, which a newer record may have moved on
        // already.
        if (act.batno >= maxWave)
        {
            SetFinalHitFighter(act);
        }
    }

    public void SetFinalHitFighter(RoundAct? act)
    {
        if (act is not null)
        {
            objectMagr?.SetFinalHitFighter(act);
        }
    }

    /// <summary>
    /// Puts the cursor past the last stored act and drops the current one, so both checks return
    /// false; a record added afterwards can still be played.
    /// </summary>
    public void SkipRoundAct()
    {
        if (fightMsg is null)
        {
            return;
        }

        (fightMsg.m_CurRoundAct, fightMsg.m_RoundActIndex, fightMsg.m_RoundOneIndex) = (null, fightMsg.allRound.Count, 0);
    }

    /// <summary>
    /// The act must be a stored index, or nothing changes; the inner index is taken unchecked. The
    /// act is made current directly, so NextRoundAct's end and final-hit steps do not run.
    /// </summary>
    public void SkipRoundTo(int act, int one)
    {
        if (fightMsg is null || act < 0 || act >= fightMsg.allRound.Count)
        {
            return;
        }

        (fightMsg.m_RoundActIndex, fightMsg.m_RoundOneIndex, fightMsg.m_CurRoundAct) = (act, one, fightMsg.allRound[act]);
    }

    public int GetCurRound() => curRound;

    public void SetCurRound(int round) => curRound = round;

    public int GetMaxRound() => MaxRound;

    /// <summary>The list reads: c actor ids in attack order, the mover value, then their c costs.</summary>
    public void SetCurAttackSortList(List<int>? sortlist)
    {
        // A null or empty list keeps the previous order, costs and mover.
        if (sortlist is not { Count: > 0 })
        {
            return;
        }

        // With [7, 9, 7, 30, 40] c is 2: the order is 7, 9, the mover is 7, and the costs are 30
        // and 40. A single entry gives c = 0, so both collections end empty and only the mover is
        // set.
        var c = (sortlist.Count - 1) / 2;
        attackSortList.Clear();
        costDic.Clear();
        for (var i = 0; i < c; i++)
        {
            attackSortList.Add(sortlist[i]);
            costDic[sortlist[i]] = sortlist[c + 1 + i];
        }

        curMoveActorID = sortlist[c];
    }

    /// <summary>
    /// Hands out the live list, which the next SetCurAttackSortList clears and refills in place.
    /// </summary>
    public List<int> GetAttackSortList() => attackSortList;

    public Dictionary<int, int> GetCostDic() => costDic;

    public int GetCurAttackID() => curMoveActorID;

    public FightMsg.TeamInfo? GetEnemyFighter() => fightMsg?.m_EnemyFighter;

    public FightMsg.TeamInfo? GetOurFighter() => fightMsg?.m_OurFighter;

    public FightMsg.SoulInfo? GetTeamSoulA() => fightMsg?.m_SoulTeamA;

    public FightMsg.SoulInfo? GetTeamSoulB() => fightMsg?.m_SoulTeamB;

    public BattleType GetBattleType() => fightMsg?.m_BattleType ?? BattleType.Type_None;

    public bool IsSyncPVP() => fightMsg?.isSyncPVP ?? false;

    public bool IsReport() => fightMsg?.isReport ?? false;

    public bool IsFate() => fightMsg?.isFate ?? false;

    public bool IsBloodFight() => fightMsg?.isBloodFight ?? false;

    public bool IsBefall() => fightMsg?.isBefall ?? false;

    public bool IsLink() => fightMsg?.isLink ?? false;

    public bool IsGuildPVP() => fightMsg?.isGuildPVP ?? false;

    public bool IsBestb() => fightMsg?.isBestduelPVP ?? false;

    public bool IsServicePvP() => fightMsg?.isServicePvP ?? false;

    public bool IsWorldBoss() => fightMsg?.isWorldBoss ?? false;

    public bool IsMaze() => fightMsg?.isMaze ?? false;

    public bool IsStrongTestReview() => fightMsg?.isStrongTestReview ?? false;

    public bool isMiJingReview() => fightMsg?.isMiJingReview ?? false;

    public bool IsPVE() => fightMsg?.isPVE ?? false;

    public bool IsPeak() => fightMsg?.isPeak ?? false;

    public bool IsMartialArtsmeeting() => fightMsg?.isMartialArtsmeeting ?? false;

    /// <summary>Forgets the script; the wave limit, round limit, end flag and attack order wait for the next start record.</summary>
    public void Clear()
    {
        // The FightMsg object is emptied but kept, so AnalyseCurrentFight still returns true
        // afterwards.
        fightMsg?.Clear();
        (roundactIndex, curRound, batWave) = (0, 0, 0);
        ResetNoResponse();
    }

    private string Describe(RoundAct msg) =>
        $"isReconnect = {msg.reconnect},curWave = {batWave}, msgWave = {msg.batno}, winlose = {msg.winlose}, roundactIndex = {roundactIndex}, roundone = {msg.rounds.Count}.";
}
