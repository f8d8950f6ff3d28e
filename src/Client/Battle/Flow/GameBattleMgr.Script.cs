using PacketObject.S2C;

namespace Zoru.Client.Battle;

// What the manager forwards to the fight script store, the command queue and the fight objects. Without a store the
// questions answer false, -1 or null.
public sealed partial class GameBattleMgr
{
    public FightCmdManager? cmdMagr;
    public FightMsgManager? fightMsgManager;
    public FightObjectManager? fightObjectManager;

    /// <summary>The actor whose action is under way.</summary>
    public ActorFight? actorFight;

    /// <summary>The actor of the latest hold entry of the script.</summary>
    public ActorFight? actorHoldFight;

    /// <summary>The target the player chose; every begin show clears it.</summary>
    public ActorFight? CurSelectTarget { get; set; }

    public bool bWin => fightMsgManager?.isWin ?? false;

    public bool IsSyncPVP => fightMsgManager?.IsSyncPVP() ?? false;

    public bool IsServicePvP => fightMsgManager?.IsServicePvP() ?? false;

    public bool IsReport => fightMsgManager?.IsReport() ?? false;

    public bool IsGuildPVP => fightMsgManager?.IsGuildPVP() ?? false;

    public bool IsBestPVP => fightMsgManager?.IsBestb() ?? false;

    public bool IsStrongTestReView => fightMsgManager?.IsStrongTestReview() ?? false;

    public bool IsBloodFight => fightMsgManager?.IsBloodFight() ?? false;

    public bool IsFate => fightMsgManager?.IsFate() ?? false;

    public bool IsBefall => fightMsgManager?.IsBefall() ?? false;

    public bool IsPVE => fightMsgManager?.IsPVE() ?? false;

    public bool IsLink => fightMsgManager?.IsLink() ?? false;

    public bool IsWorldBoss => fightMsgManager?.IsWorldBoss() ?? false;

    public bool IsPeak => fightMsgManager?.IsPeak() ?? false;

    public bool IsMartialArtsmeeting => fightMsgManager?.IsMartialArtsmeeting() ?? false;

    public MazeFightEnd? mazeFinish => fightMsgManager?.mazeFinish;

    public int GetCurWave() => fightMsgManager?.GetCurWaves() ?? -1;

    public int GetMaxWave() => fightMsgManager?.GetMaxWaves() ?? -1;

    public int GetCurRound() => fightMsgManager?.GetCurRound() ?? -1;

    public int GetCurMaxRound() => fightMsgManager?.GetMaxRound() ?? -1;

    public BattleType GetBattleType() => fightMsgManager?.GetBattleType() ?? (BattleType)(-1);

    public List<int>? GetAttackSortList() => fightMsgManager?.GetAttackSortList();

    public void SetCurAttackSortList(List<int>? list) => fightMsgManager?.SetCurAttackSortList(list);

    public int GetActorCost(int actorID) =>
        fightMsgManager?.GetCostDic() is { } costs && costs.TryGetValue(actorID, out var cost) ? cost : -1;

    public bool IsRepetitionAttack() => fightMsgManager?.GetCurAttackID() == 1;

    public void SetCurRound(RoundAct.roundone msg)
    {
        fightMsgManager?.SetCurRound(msg.roundno);
        fightMsgManager?.SetCurAttackSortList(msg.attackList);
    }

    public FightFinish? GetCurPlayerData() => fightMsgManager?.GetCurPlayerData();

    public List<PubPvpFinish>? GetCurGuildpvpData() => fightMsgManager?.GetCurGuildPVPData();

    public List<RankFinish>? GetCurBestData() => fightMsgManager?.GetCurBestPVPData();

    public List<RankFinish>? GetCurRankData() => fightMsgManager?.GetCurRankData();

    public FightPvpFinish? GetCurSyncPVPFinishData() => fightMsgManager?.GetCurSyncPVPFinishData();

    public SamePvpFinish? GetServicePvPFinishData() => fightMsgManager?.GetServicePvPFinishData();

    public List<RankFinish>? GetWorldBossFinishData() => fightMsgManager?.GetWorldBossFinishData();

    public List<FightFinish.CurCard>? GetCurCards() => fightMsgManager?.GetCurCards();

    public FightMsg.TeamInfo? GetEnemyFighter() => fightMsgManager?.GetEnemyFighter();

    public FightMsg.TeamInfo? GetOurFighter() => fightMsgManager?.GetOurFighter();

    public FightMsg.SoulInfo? GetTeamSoulA() => fightMsgManager?.GetTeamSoulA();

    public FightMsg.SoulInfo? GetTeamSoulB() => fightMsgManager?.GetTeamSoulB();

    public void AddWaitingActMsg(RoundAct msg) => fightMsgManager?.AddWaitingActMsg(msg);

    public void AddFightEndMsg(FightFinish msg)
    {
        if (battleState != BattleState.State_None)
        {
            fightMsgManager?.AddFightEnd(msg);
        }
    }

    /// <summary>Whether the finish is the running fight's: a duel's finish come late, over a fight of another kind, ends nothing.</summary>
    public bool AddSyncPVPEndMsg(FightPvpFinish msg) => TakesDuelFinish(BattleType.Type_SyncPVP) && (fightMsgManager?.AddSyncPVPEnd(msg) ?? false);

    /// <inheritdoc cref="AddSyncPVPEndMsg"/>
    public bool AddServicePvPEndMsg(SamePvpFinish msg) => TakesDuelFinish(BattleType.Type_ServicePvP) && (fightMsgManager?.AddServicePvPEnd(msg) ?? false);

    public void AddMazeEnd(MazeFightEnd msg)
    {
        if (battleState != BattleState.State_None)
        {
            fightMsgManager?.AddMazeEnd(msg);
        }
    }

    public void TouchCmd() => cmdMagr?.TouchCmd();

    /// <summary>
    /// Skip was pressed while the server still sends the fight turn by turn: every entry from here on is settled at once,
    /// and the player's turns are answered by the automatic choice, until the finish arrives.
    /// </summary>
    public bool IsSkipping { get; private set; }

    /// <summary>
    /// Jumps past the script when it is all at hand. A script that still comes turn by turn cannot be jumped past: the
    /// server waits for an answer to the turn at its end, so the rest is settled as it arrives instead.
    /// </summary>
    public void SkipBattle()
    {
        if (fightMsgManager is null)
        {
            return;
        }

        if (IsEndFight() || m_BattleBreak)
        {
            fightMsgManager.SkipRoundAct();
            return;
        }

        // The rest still comes turn by turn: it is settled at once and what is left to show runs past, so that the
        // first press visibly ends the fight.
        IsSkipping = true;
        SetGlobalSpeed(SkipSpeed);
    }

    public void ResultCameraAniFinish() => fightMsgManager?.ShowResultUI();

    public ActorFight? GetBossActor() => fightObjectManager?.GetBossActor();

    public List<ActorFight> GetCurWaveActorList() => fightObjectManager?.GetCurWaveActorList() ?? [];

    public List<ActorFight> GetAllActorList() => fightObjectManager?.GetAllActorList() ?? [];

    public List<ActorFight> GetSelfListFighter() => fightObjectManager?.GetSelfListFighter() ?? [];

    public ActorFight? GetFinalHitFighter() => fightObjectManager?.GetFinalHitFighter();

    public void SetFinalHitFighter(int actorid) => fightObjectManager?.SetFinalHitFighter(actorid);

    public void ShowOnlyFinialHit() => fightObjectManager?.ShowOnlyFinialHit();

    public void RecycleWaveActor() => fightObjectManager?.RecycleWaveActor();

    public void ClearActorList() => fightObjectManager?.ClearActorList();

    public bool HitGameObject(Node? obj) => fightObjectManager?.HitGameObject(obj) ?? false;

    public void HitDefaultSelectTarget() => fightObjectManager?.HitDefaultSelectTarget();

    public Vector3 GetSelectFighterPos(int posindex, out Node? obj)
    {
        obj = null;
        return fightObjectManager?.GetSelectFighterPos(posindex, out obj) ?? Vector3.Zero;
    }

    public ActorFight? GetActorFight(int pos, int group) => fightObjectManager?.GetActorFight(pos, group);

    public void InitMirrorAni(ArtMirrorAniPlayer player) => fightObjectManager?.InitMirrorAni(player);

    public void PlayMirrorAni(string aniname) => fightObjectManager?.PlayMirrorAni(aniname);

    public Node? GetMirrorAniBind() => fightObjectManager?.GetMirrorAniBind();

    public Node? GetMirrorAniRoot() => fightObjectManager?.GetMirrorAniRoot();

    public void ClearMirrorAni() => fightObjectManager?.ClearMirrorAni();

    public Node FightingScenePos(int index, int ground) => SceneManager.Get().GetFightingScenePos(index, ground == MyRound);

    private bool TakesDuelFinish(BattleType duel)
    {
        if (battleState == BattleState.State_None)
        {
            return false;
        }

        if (GetBattleType() == duel)
        {
            return true;
        }

        ZKLogger.LogWarning($"---   a finish of a {duel} fight came during a {GetBattleType()} fight and is dropped");
        return false;
    }

    private void StoreAddFightMessage(FightingStart msg) => fightMsgManager?.AddFightMessage(msg);

    private void StoreAddRoundActMsg(RoundAct msg) => fightMsgManager?.AddRoundActMsg(msg);

    private RoundAct? GetWaitingMsg() => fightMsgManager?.GetWaitingMsg();

    private bool AnalyseCurrentFight() => fightMsgManager?.AnalyseCurrentFight() ?? false;

    private void AnalyseFirstWaveFighters() => fightMsgManager?.AnalyseFighter();

    private void ClearCmd() => cmdMagr?.ClearCommond();

    private bool HasCmd() => cmdMagr?.Tick() ?? false;

    private void TouchCmdImmediately()
    {
        if (cmdMagr is null)
        {
            ModifyState(BattleState.State_Loop);
            return;
        }

        cmdMagr.TouchCmdImmediately();
    }

    private bool ActorDeathFinish() => fightObjectManager?.ActorDeathFinish() ?? true;

    private bool HasBossActor() => GetBossActor() is not null;

    private bool CheckNextRoundOne() => fightMsgManager?.CheckNextRoundOne() ?? false;

    private void NextRoundOne() => fightMsgManager?.NextRoundOne();

    private bool CheckNextRoundAct() => fightMsgManager?.CheckNextRoundAct() ?? false;

    private void NextRoundAct() => fightMsgManager?.NextRoundAct();

    private bool IsEndFight() => fightMsgManager?.isEndFight ?? false;

    private bool IsEndWaves() => fightMsgManager?.isEndWaves ?? true;

    private bool AnalyseEndMessage() => fightMsgManager?.AnalyseEndMessage() ?? false;

    /// <summary>True when the wave cannot follow.</summary>
    private bool AnalyseWaveFight(int wave) => fightMsgManager?.AnalyseWaveFight(wave) ?? true;

    private List<int> AnalyseAllModelID() => fightMsgManager?.AnalyseAllModelID() ?? [];
}
