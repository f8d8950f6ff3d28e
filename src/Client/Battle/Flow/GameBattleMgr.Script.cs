using PacketObject.S2C;

namespace Zoru.Client.Battle;

// What the manager asks of the fight script store, the command queue and the fight objects. Without a store the
// questions answer false, -1 or null.
public sealed partial class GameBattleMgr
{
    public int GetCurWave() => -1; // TODO(battle): fightMsgManager.batWave

    public int GetMaxWave() => -1; // TODO(battle): fightMsgManager.GetMaxWave()

    public int GetCurRound() => -1; // TODO(battle): fightMsgManager.GetCurRound()

    public int GetCurMaxRound() => -1; // TODO(battle): fightMsgManager.GetCurMaxRound()

    public BattleType GetBattleType() => firstMsg?.m_BattleType ?? BattleType.Type_None; // TODO(battle): fightMsgManager.GetBattleType()

    public bool bWin => false; // TODO(battle): fightMsgManager.isWin

    public bool IsSyncPVP => GetBattleType() == BattleType.Type_SyncPVP;

    public bool IsServicePvP => GetBattleType() == BattleType.Type_ServicePvP;

    public bool IsPVE => GetBattleType() is not (BattleType.Type_SyncPVP or BattleType.Type_AsyncPVP or BattleType.Type_ServicePvP);

    public void SetCurAttackSortList(List<int> list)
    {
        // TODO(battle): fightMsgManager.SetCurAttackSortList(list)
    }

    public void TouchCmd()
    {
        // TODO(battle): cmdMagr.TouchCmd()
    }

    public void SkipBattle()
    {
        // TODO(battle): fightMsgManager.SkipRoundAct()
    }

    public FightFinish? GetCurPlayerData() => null; // TODO(battle): fightMsgManager.GetCurPlayerData()

    public void AddWaitingActMsg(RoundAct msg)
    {
        // TODO(battle): fightMsgManager.AddWaitingActMsg(msg)
    }

    public void AddFightEndMsg(FightFinish msg)
    {
        if (battleState == BattleState.State_None)
        {
            return;
        }

        // TODO(battle): fightMsgManager.AddFightEnd(msg)
    }

    public bool AnalyseReconnectMsg(ReconnectPvE msg) => true; // TODO(battle): fightMsgManager.AnalyseReconnectMsg(msg)

    private void StoreAddFightMessage(FightingStart msg)
    {
        // TODO(battle): fightMsgManager.AddFightMessage(msg)
    }

    private void StoreAddRoundActMsg(RoundAct msg)
    {
        // TODO(battle): fightMsgManager.AddRoundActMsg(msg)
    }

    private RoundAct? GetWaitingMsg() => null; // TODO(battle): fightMsgManager.GetWaitingMsg()

    private bool AnalyseCurrentFight() => false; // TODO(battle): fightMsgManager.AnalyseCurrentFight()

    private void AnalyseFirstWaveFighters()
    {
        // TODO(battle): fightMsgManager.AnalyseFighter(first-wave list)
    }

    private void ClearCmd()
    {
        // TODO(battle): cmdMagr.ClearCmd()
    }

    private bool HasCmd() => false; // TODO(battle): cmdMagr has commands

    private void TouchCmdImmediately()
    {
        // TODO(battle): cmdMagr.TouchCmdImmediately()
        ModifyState(BattleState.State_Loop);
    }

    private bool ActorDeathFinish() => true; // TODO(battle): fightObjectManager.ActorDeathFinish()

    private bool HasBossActor() => false; // TODO(battle): fightObjectManager.GetBossActor() is not null

    private bool CheckNextRoundOne() => false; // TODO(battle): fightMsgManager.CheckNextRoundOne()

    private void NextRoundOne()
    {
        // TODO(battle): fightMsgManager.NextRoundOne()
    }

    private bool CheckNextRoundAct() => false; // TODO(battle): fightMsgManager.CheckNextRoundAct()

    private void NextRoundAct()
    {
        // TODO(battle): fightMsgManager.NextRoundAct()
    }

    private bool IsEndFight() => false; // TODO(battle): fightMsgManager.isEndFight

    private bool IsEndWaves() => true; // TODO(battle): fightMsgManager.isEndWaves

    private bool AnalyseEndMessage() => false; // TODO(battle): fightMsgManager.AnalyseEndMessage()
}
