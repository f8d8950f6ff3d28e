namespace Zoru.LocalServer;

/// <summary>A role's day at the world boss: fights used and bought, blessings bought, damage done and rewards claimed.</summary>
public sealed class WorldBossDay
{
    /// <summary>The realm's day these counts belong to.</summary>
    public int Day { get; set; }

    public int Fights { get; set; }

    public int Bought { get; set; }

    public int Buffs { get; set; }

    /// <summary>The whole day's damage, which the damage rewards measure.</summary>
    public long Damage { get; set; }

    /// <summary>The damage of each hour of the day, by its number (1 or 2), which the rankings measure.</summary>
    public Dictionary<int, long> HourDamage { get; set; } = [];

    public List<int> Claimed { get; set; } = [];

    /// <summary>The hours whose rank award has been settled.</summary>
    public List<int> Settled { get; set; } = [];

    /// <summary>The hours whose warning the role has been sent.</summary>
    public List<int> Warned { get; set; } = [];

    /// <summary>The boss's health as the role last saw it, where its bar starts the next time.</summary>
    public int LastHp { get; set; }
}
