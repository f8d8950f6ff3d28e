namespace Zoru.LocalServer;

/// <summary>A role's patrol: each circle's current copy and bonuses, and the patrol coins it holds.</summary>
public sealed class PatrolRun
{
    public long Coins { get; set; }

    public Dictionary<int, PatrolCircle> Circles { get; set; } = [];
}

/// <summary>One circle: the copy to fight, when its refresh cooldown began, and the bonuses bought.</summary>
public sealed class PatrolCircle
{
    public int CopyId { get; set; }

    /// <summary>Unix seconds; the next refresh is free once the circle's cooldown has passed since.</summary>
    public int RefreshedAt { get; set; }

    /// <summary>Opened by a bonus of another circle, whatever the level.</summary>
    public bool Unlocked { get; set; }

    public HashSet<int> Bonuses { get; set; } = [];
}
