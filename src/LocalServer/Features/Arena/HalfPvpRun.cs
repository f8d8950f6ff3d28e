using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>
/// A role's duel of the hour: six rivals met one at a time; each win lights a star and six open the box. A run is a day's
/// attempt, and more are bought.
/// </summary>
public sealed class HalfPvpRun
{
    [JsonPropertyName("RealmDay")]
    public int Day { get; set; }

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Day")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcDay { get => LastRelease.Day(Day, field); set; }

    /// <summary>Runs bought today.</summary>
    public int Bought { get; set; }

    /// <summary>Runs finished today, by their box.</summary>
    public int Used { get; set; }

    /// <summary>Refreshes of today, which also seed the next pick of rivals.</summary>
    public int Refreshes { get; set; }

    public List<long> Rivals { get; set; } = [];

    public List<long> Beaten { get; set; } = [];

    /// <summary>The rival of the fight under way, until its end.</summary>
    public long Fighting { get; set; }
}
