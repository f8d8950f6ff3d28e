namespace Zoru.Client.Battle;

/// <summary>The fight's commands, first in first out; the battle manager runs them one at a time.</summary>
public sealed class FightCmdManager
{
    public readonly List<FightCmdBase> m_CmdList = [];

    public void AddCmd(FightCmdBase cmd) => m_CmdList.Add(cmd);

    /// <summary>Drops the untouched commands; those already touched may still finish through their timers.</summary>
    public void ClearCommond() => m_CmdList.Clear();

    /// <summary>True while commands wait: the battle loop takes no new round entry meanwhile.</summary>
    public bool Tick() => m_CmdList.Count > 0;

    public void TouchCmd() => GameBattleMgr.Get().ModifyState(BattleState.State_TouchCmd);

    /// <summary>
    /// Runs the next command. Buffs, damage over time and holds let the next command follow on the next frame; skills wait
    /// for their end, operate turns and dialogues set their own states.
    /// </summary>
    public void TouchCmdImmediately()
    {
        var battle = GameBattleMgr.Get();
        if (m_CmdList is not [var cmd, ..])
        {
            battle.ModifyState(BattleState.State_Loop);
            return;
        }

        battle.ModifyState(BattleState.State_ExecuteCommond);
        cmd.TouchCmd();
        m_CmdList.Remove(cmd);
        if (cmd.GetCmdType() is FightCmdBaseType.Buff or FightCmdBaseType.Dot or FightCmdBaseType.Hold)
        {
            battle.ModifyState(BattleState.State_TouchCmd);
        }
    }
}
