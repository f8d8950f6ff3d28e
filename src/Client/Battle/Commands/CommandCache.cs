namespace Zoru.Client.Battle;

/// <summary>A numbered list of commands, worked off a few at a time.</summary>
public sealed class CommandCache(uint id)
{
    /// <summary>Seconds a command may wait for its actor's model before it is dropped.</summary>
    public const float MaxDelaySeconds = 5;

    public readonly List<Command> m_CommandCaches = [];
    public uint m_CacheId = id;
    public float m_CompleteTime = 2;
    public int m_OldRemanentCommandCount;
    public int m_ExecutePerFrameCount;
    public int m_BlockTime;

    public uint GetId() => m_CacheId;

    public int GetCommandCount() => m_CommandCaches.Count;

    public int GetBlockTime() => m_BlockTime;

    public void SetBlockTime(int time) => m_BlockTime = time;

    public void SetCommandCompleteTime(float timeSec) => m_CompleteTime = timeSec;

    public void AddCommand(Command command) => m_CommandCaches.Add(command);

    public void ClearCommand() => m_CommandCaches.Clear();

    /// <summary>Runs up to that many commands from the front; a blocking command stops the walk and stays.</summary>
    public CommandResultType ExecuteCommandCache(int exeComCount)
    {
        if (m_CommandCaches.Count == 0)
        {
            return CommandResultType.Cre_No_Command;
        }

        var (cursor, run, result) = (0, 0, CommandResultType.Cre_Success);
        while (run < exeComCount && cursor < m_CommandCaches.Count)
        {
            var command = m_CommandCaches[cursor];
            CommandResultType outcome;
            try
            {
                outcome = command.Execute();
            }
            catch (Exception error)
            {
                // A command that throws is done with: run again at once it would throw again.
                ZKLogger.LogWarning("CommandCache::ExecuteCommandCache Failed!" + error.Message);
                outcome = CommandResultType.Cre_Failed;
            }

            switch (outcome)
            {
                case CommandResultType.Cre_Delay_Call:
                    if (command.GetWaitTime() > MaxDelaySeconds)
                    {
                        m_CommandCaches.RemoveAt(cursor);
                    }
                    else
                    {
                        cursor++;
                    }

                    result = outcome;
                    break;
                case CommandResultType.Cre_Block:
                    return outcome;
                default:
                    m_CommandCaches.RemoveAt(cursor);
                    run++;
                    result = outcome;
                    break;
            }
        }

        return result;
    }

    /// <summary>How many commands a frame should run to work the cache off in its complete time.</summary>
    public int GetExecuteNumPerFrame()
    {
        if (m_CommandCaches.Count > m_OldRemanentCommandCount)
        {
            m_OldRemanentCommandCount = m_CommandCaches.Count;
            var frames = (int)(m_CompleteTime * Clock.TargetFrameRate);
            var share = frames > 0 ? m_CommandCaches.Count / frames : 0;
            m_ExecutePerFrameCount = share < 2 ? 1 : share;
        }

        m_OldRemanentCommandCount -= m_ExecutePerFrameCount;
        return m_ExecutePerFrameCount;
    }
}
