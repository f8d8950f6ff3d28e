namespace Zoru.Client.Battle;

/// <summary>The fight's commands, first in first out; the battle manager runs them one at a time.</summary>
public sealed class FightCmdManager
{
    public readonly List<object> m_CmdList = [];

    /// <summary>Drops the untouched commands; those already touched may still finish through their timers.</summary>
    public void ClearCommond() => m_CmdList.Clear();

    /// <summary>True while commands wait: the battle loop takes no new round entry meanwhile.</summary>
    public bool Tick() => m_CmdList.Count > 0;

    // TODO(battle): AddCmd(FightCmdBase), TouchCmd and TouchCmdImmediately, once GameBattleMgr is there
}
