namespace Zoru.LocalServer;

/// <summary>The stages a role has won and the star chests it has opened. What is unlocked follows from these.</summary>
public sealed class StoryProgress
{
    public Dictionary<int, StageRecord> Stages { get; set; } = [];

    /// <summary>The opened chests' numbers, from 1, by chapter id.</summary>
    public Dictionary<int, List<int>> OpenedChests { get; set; } = [];
}
