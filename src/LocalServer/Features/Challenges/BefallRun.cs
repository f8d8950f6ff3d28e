using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>A role's incursion: the three bosses of the day, the fights made in all and the milestones claimed.</summary>
public sealed class BefallRun
{
    /// <summary>The day the bosses were named for; a new day names new ones.</summary>
    [JsonPropertyName("RealmDay")]
    public int Day { get; set; } = -1;

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Day")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcDay { get => LastRelease.Day(Day, field); set; }

    public List<int> Bosses { get; set; } = [];

    /// <summary>Fights and sweeps made, ever; the milestones are reached by it.</summary>
    public long Count { get; set; }

    public List<int> Claimed { get; set; } = [];

    /// <summary>The boss last swept or beaten, whose rewards may be taken again for diamonds; 0 once taken or lost.</summary>
    public int LastCopy { get; set; }
}
