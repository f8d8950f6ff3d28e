using PacketObject.S2C;

namespace Zoru.Client.Battle;

// A copy fight that the server restores after the link was lost: the round record it carries goes where the fight waits.
public sealed partial class GameBattleMgr
{
    public bool AnalyseReconnectMsg(ReconnectPvE msg)
    {
        var store = fightMsgManager;
        var act = msg.fightround;
        ZKLogger.LogWarning(ZKDBGFlag.p3, string.Format(
            "---   Parsing reconnect replay. curState = {0}, curWave = {1}, msgWave = {2}, msgroundoneCount = {3} , msgifnew = {4}",
            battleState, store?.batWave, act?.batno, act?.rounds.Count, msg.ifnew));
        if (battleState == BattleState.State_WaitingWaveMsg && msg.ifnew == 1)
        {
            NetManager.Get().FightStart(msg.batno + 1);
            return true;
        }

        if (store is null || act is null)
        {
            return true;
        }

        store.batWave = act.batno;
        if (act.rounds.Count == 0)
        {
            return true;
        }

        if (battleState == BattleState.State_Operate)
        {
            store.AddSkillCmd(act.rounds[0], FightCmdBaseType.Operate);
            TouchCmd();
        }
        else if (battleState == BattleState.State_WaitingWaveMsg)
        {
            WaitingWaveUIEffect(false);
            AddRoundActMsg(act);
            ShowNextWave();
        }

        return true;
    }

    public void RecvReconnectMsg(ReconnectPvE msg)
    {
        ZKLogger.LogWarning(ZKDBGFlag.p3, "---   Saving reconnect data");
        fightMsgManager?.fightMsg?.m_ReconnectMsg = msg;
    }

    public ReconnectPvE? GetReconnectMsg()
    {
        ZKLogger.LogWarning(ZKDBGFlag.p3, "---   Restoring reconnect data");
        return fightMsgManager?.fightMsg?.m_ReconnectMsg;
    }

    /// <summary>The line-up a maze fight door opens: it starts the formation preview itself and ends it on hiding.</summary>
    public void ReconnectResetActor(int copyid, ArrayType arrayType)
    {
        const string LineUp = "P_BattleArray";
        ShowPanel(LineUp);
        GameUIManager.Get().OnEventHandler(Events.BattleDisplay, LineUp, copyid, arrayType);
    }
}
