namespace Zoru.LocalServer;

/// <summary>A role's ghost copies: those won for good, and the day's challenges, buys, sweeps and revival times.</summary>
public sealed class GhostRecord
{
    public HashSet<int> Won { get; set; } = [];

    /// <summary>The realm's day that the daily counts belong to.</summary>
    public int Day { get; set; }

    public int Used { get; set; }

    public int Bought { get; set; }

    public HashSet<int> Swept { get; set; } = [];

    /// <summary>When each fought boss stands again, in Unix seconds.</summary>
    public Dictionary<int, int> RevivesAt { get; set; } = [];
}
