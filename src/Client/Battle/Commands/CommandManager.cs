namespace Zoru.Client.Battle;

/// <summary>The numbered command caches, ticked from the main loop one command at a time.</summary>
public sealed class CommandManager : Singleton<CommandManager>
{
    /// <summary>Game seconds after which one frame's tick leaves the remaining caches for the next.</summary>
    private const float FrameBudgetSeconds = 10;

    public readonly Dictionary<uint, CommandCache> m_CommandCacheDic = [];
    public readonly List<CommandCache> listCommandCache = [];
    public uint m_CommandCacheID;

    public void Initial()
    {
    }

    public void ClearUp()
    {
    }

    public uint CreateCommandCache()
    {
        var cache = new CommandCache(++m_CommandCacheID);
        m_CommandCacheDic[cache.GetId()] = cache;
        listCommandCache.Add(cache);
        return cache.GetId();
    }

    public void AddCommand(uint commandID, Command command) => GetCommandCache(commandID)?.AddCommand(command);

    public CommandResultType Execute(uint commandID, int exeComCount) =>
        GetCommandCache(commandID)?.ExecuteCommandCache(exeComCount) ?? CommandResultType.Cre_Failed;

    public bool ClearCommandCache(uint commandID)
    {
        GetCommandCache(commandID)?.ClearCommand();
        return m_CommandCacheDic.ContainsKey(commandID);
    }

    public bool DeleteCommandCache(uint commandID)
    {
        if (!m_CommandCacheDic.Remove(commandID, out var cache))
        {
            return false;
        }

        cache.ClearCommand();
        listCommandCache.Remove(cache);
        return true;
    }

    public int GetCommandCacheCount() => m_CommandCacheDic.Count;

    public CommandCache? GetCommandCache(uint commandID) => m_CommandCacheDic.GetValueOrDefault(commandID);

    /// <summary>True when the cache exists and holds at least one command.</summary>
    public bool CommandCacheisEmpty(uint commandID) => GetCommandCache(commandID)?.GetCommandCount() > 0;

    /// <summary>False when the frame's time ran out before the cache was gone through.</summary>
    public bool ExecuteCommand(CommandCache cache, float startTime)
    {
        for (var count = 0; count < cache.GetCommandCount(); count++)
        {
            if (cache.ExecuteCommandCache(1) == CommandResultType.Cre_Block)
            {
                return true;
            }

            if (Clock.Time - startTime > FrameBudgetSeconds)
            {
                return false;
            }
        }

        return true;
    }

    public void Tick(float dTime)
    {
        var startTime = Clock.Time;
        foreach (var cache in listCommandCache.ToList())
        {
            if (cache.GetBlockTime() > 0)
            {
                cache.SetBlockTime(cache.GetBlockTime() - 1);
            }
            else if (!ExecuteCommand(cache, startTime))
            {
                return;
            }
        }
    }
}
