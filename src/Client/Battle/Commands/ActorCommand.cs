namespace Zoru.Client.Battle;

/// <summary>A command on one actor, which may have to wait until the actor's model has loaded.</summary>
public abstract class ActorCommand : Command
{
    public int m_ActorID;
    public uint m_BlockTime;
    public float m_WaitTime;
    public float m_StartTime;

    protected ActorCommand(int actorID) => (m_ActorID, m_StartTime) = (actorID, Clock.Time);

    public override Command_Type GetCommandType() => Command_Type.Cmd_T_Normal;

    public override uint GetBlockTime() => m_BlockTime;

    /// <summary>Game time since the command was made, so it stands still while the game's time scale is 0.</summary>
    public override float GetWaitTime() => m_WaitTime = Clock.Time - m_StartTime;
}
