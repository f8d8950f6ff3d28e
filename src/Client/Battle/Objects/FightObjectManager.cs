/*
 * Keeps the list of the fight's actors and answers questions about it. AddActorFighter fills
 * m_ActorList with actors taken from ActorManager, and ClearActorList hands them back. Lookups by
 * position go through GetCurWaveActorList, which filters by wave and sorts a new list, so enemies
 * of other waves are not found there. The default choice and a valid click on a node both end in
 * the actor's Event_Click. finalHitFighter holds the last striker from SetFinalHitFighter until it
 * is cleared.
 */
using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>The register of the fight's fighting actors: who stands where, who may be chosen, who struck last.</summary>
public sealed partial class FightObjectManager
{
    /// <summary>
    /// Id of the message shown when a back-row target is refused.
    /// </summary>
    public const int BackRowToast = 9110;

    private static readonly Comparison<ActorFight> BySeverSort = (a, b) => a.severSort.CompareTo(b.severSort);
    private static readonly Comparison<ActorFight> ByPosition = (a, b) => a.GetFightPos().CompareTo(b.GetFightPos());

    /// <summary>
    /// Positions 1 to this number form the front row: with 3 of 9, positions 4 to 9 lie behind it.
    /// A value below 1 switches the front-row rule off.
    /// </summary>
    public int frontPosCount = 3;
    public int maxPosCount = 9;
    public ActorFight? finalHitFighter;
    public List<ActorFight> m_ActorList = [];

    private static int MyRound => GameBattleMgr.Get().MyRound;

    private static int EnemyRound => MyRound == 0 ? 1 : 0;

    public void AddActorFighter(Fighter fighter, bool setStartPos)
    {
        ZKLogger.LogWarning(
            $"Add New Fighter: Pos={fighter.fighterPos} ModelID={fighter.resId} Name={fighter.m_szName} actorid{fighter.guid} wave{fighter.iWavesNum}");
        var manager = ActorManager.Get();
        // An actor already registered under this guid is used again and only initialised anew;
        // otherwise one of the Fight type is taken from the manager and registered there. If that
        // gives no ActorFight, the list stays unchanged.
        if (manager.GetActorByID(fighter.guid) is not ActorFight actor)
        {
            if (manager.SwapActor(ActorType.Fight) is not ActorFight made)
            {
                return;
            }

            actor = made;
            manager.AddActor(actor);
        }

        actor.InitActor(fighter, setStartPos);
        m_ActorList.Add(actor);
    }

    /// <summary>
    /// This is the live list and not a copy, so a change made by a caller changes the register
    /// itself.
    /// </summary>
    public List<ActorFight> GetAllActorList() => m_ActorList;

    /// <summary>Own actors of every wave and the current wave's enemies, in the server's action order.</summary>
    public List<ActorFight> GetCurWaveActorList()
    {
        var wave = GameBattleMgr.Get().GetCurWave();
        var myRound = MyRound;
        // FindAll builds a new list, so the sort below leaves the order of m_ActorList alone.
        var taken = m_ActorList.FindAll(actor => actor.GetFightGround() == myRound || actor.GetWaveNo() == wave);
        var order = GameBattleMgr.Get().GetAttackSortList() ?? [];
        for (var i = 0; i < order.Count; i++)
        {
            // The rank is written to the actor itself: order [7, 3] gives actor 7 rank 0 and actor
            // 3 rank 1. An actor that the order does not name keeps the rank it had and is sorted
            // by that.
            taken.Find(actor => actor.GetActorID() == order[i])?.severSort = i;
        }

        taken.Sort(BySeverSort);
        return taken;
    }

    public List<ActorFight> GetSelfListFighter()
    {
        var myRound = MyRound;
        var own = GetCurWaveActorList().FindAll(actor => actor.GetFightGround() == myRound);
        // Position order replaces the action order in which the list arrived.
        own.Sort(ByPosition);
        return own;
    }

    /// <summary>
    /// Dead actors are returned as well, so callers that need a living one test IsDead themselves.
    /// </summary>
    public ActorFight? GetActorFight(int pos, int side) =>
        GetCurWaveActorList().Find(actor => actor.GetFightPos() == pos && actor.GetFightGround() == side);

    /// <summary>Where the enemy at a position stands; (1, 1, 1) and no node when nobody does.</summary>
    public Vector3 GetSelectFighterPos(int pos, out Node? obj)
    {
        var enemy = GetCurWaveActorList().Find(actor => actor.GetFightGround() != MyRound && actor.GetFightPos() == pos);
        obj = enemy?.GetActorGo();
        return obj?.Position ?? Vector3.One;
    }

    public void HitDefaultSelectTarget()
    {
        var battle = GameBattleMgr.Get();
        // A chosen target that still lives keeps the choice and only has its mark shown again.
        // When it is dead or its node is gone, the search below picks a new one.
        if (battle.CurSelectTarget is { } chosen && chosen.GetActorGo().IsAlive() && !chosen.IsDead())
        {
            battle.ShowSelectState(chosen);
            return;
        }

        // Counting up from 1 tries the front row first, so a back position is reached only when no
        // one in front lives, which agrees with CheckValidSelectTarget.
        for (var pos = 1; pos <= maxPosCount; pos++)
        {
            if (GetActorFight(pos, EnemyRound) is { } actor && !actor.IsDead())
            {
                actor.Event_Click();
                return;
            }
        }
    }

    /// <summary>An enemy in a back row may be chosen only when nobody lives in its side's front row.</summary>
    public bool CheckValidSelectTarget(ActorFight? actor)
    {
        if (actor is null || actor.GetFightGround() == MyRound || actor.IsDead())
        {
            return false;
        }

        if (actor.GetFightPos() <= frontPosCount || frontPosCount < 1)
        {
            return true;
        }

        for (var pos = 1; pos <= frontPosCount; pos++)
        {
            // One living fighter in front is enough to refuse: with a front row of 3, an enemy at
            // position 5 is out of reach while the one at 2 lives.
            if (GetActorFight(pos, actor.GetFightGround()) is { } front && !front.IsDead())
            {
                PopMessageManager.GetInstance().ShowPopMessage(GameUIManager.Get().GetMessageByID(BackRowToast), -1);
                return false;
            }
        }

        return true;
    }

    public bool HitGameObject(Node? obj)
    {
        // A click counts only while the battle is in its operating state.
        if (!GameBattleMgr.Get().IsBattleStateOperate() || obj is null)
        {
            return false;
        }

        var actor = m_ActorList.Find(fighter => fighter.GetActorGo() == obj);
        if (actor is null || !CheckValidSelectTarget(actor))
        {
            return false;
        }

        actor.Event_Click();
        return true;
    }

    public void SetFinalHitFighter(RoundAct? act)
    {
        // Without the player or a last actor in the act, the earlier hitter stays. Otherwise the
        // lookup's result is taken as it is, so an empty place sets null.
        if (CharMagr.Get().GetMySelf() is not null && act?.lastactor is { } last)
        {
            finalHitFighter = GetActorFight(last.cardloc, last.actno);
        }
    }

    public void SetFinalHitFighter(int actorId)
    {
        // An id that matches no one leaves the earlier hitter in place, so the message below is
        // logged only when there is none at all.
        foreach (var actor in m_ActorList)
        {
            if (actor.GetActorID() == actorId)
            {
                finalHitFighter = actor;
            }
        }

        if (finalHitFighter is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   PVP battle ended abnormally, no final hitter found");
        }
    }

    public ActorFight? GetFinalHitFighter() => finalHitFighter;

    /// <summary>The next fight has its own final blow.</summary>
    public void ClearFinalHitFighter() => finalHitFighter = null;

    public ActorFight? AnalyseLinkLastOne(RoundAct? roundAct)
    {
        var me = CharMagr.Get().GetMySelf()?.serverID;
        if (roundAct?.rounds.FindLast(one => one.actid == me) is not { } entry)
        {
            return null;
        }

        // When the player's last entry has links, the last link names the fighter; with no list or
        // an empty one, the entry's own position and side do.
        return entry.linkround is [.., var link] ? GetActorFight(link.cardloc, link.actno) : GetActorFight(entry.cardloc, entry.actno);
    }

    public void ShowOnlyFinialHit()
    {
        // With no final hitter the comparison is false for every actor, so all of them are hidden.
        foreach (var actor in m_ActorList)
        {
            actor.ShowActor(actor.GetActorID() == finalHitFighter?.GetActorID());
        }
    }

    /// <summary>
    /// A boss that is dying or hidden no longer counts.
    /// </summary>
    public ActorFight? GetBossActor() =>
        m_ActorList.Find(actor => actor.IsBoss() && actor.GetState() is not (ActorState.death or ActorState.hide));

    public void BossWarning()
    {
        if (GetBossActor() is { } boss)
        {
            boss.TouchBossBeginShow();
            boss.PlayBeginEffect();
            return;
        }

        ZKLogger.Log(ZKDBGFlag.p3, "---   Boss incoming, no boss data");
        // No boss entrance has been started here, so the end of the warning is reported at once.
        GameBattleMgr.Get().BossWarningFinish();
    }

    /// <summary>
    /// Also true for an empty list.
    /// </summary>
    public bool ActorDeathFinish() => !m_ActorList.Exists(actor => actor.GetState() == ActorState.death);

    public void RecycleWaveActor()
    {
        var wave = GameBattleMgr.Get().GetCurWave();
        foreach (var actor in m_ActorList)
        {
            // Own actors belong to every wave, so their heads are only hidden; the current wave's
            // enemies give theirs back, and enemies of other waves are left alone.
            if (actor.GetFightGround() == MyRound)
            {
                actor.SetHeadActive(false);
            }
            else if (actor.GetWaveNo() == wave)
            {
                actor.RecycleHead();
            }
        }
    }

    /// <summary>Hands every actor back to the actor manager; the final blow goes with them.</summary>
    public void ClearActorList()
    {
        foreach (var actor in m_ActorList)
        {
            ActorManager.Get().RecycleBattleActor(actor);
        }

        m_ActorList.Clear();
        ClearFinalHitFighter();
    }

    public void ClearTimer()
    {
        // The manager starts no timers of its own.
    }
}
