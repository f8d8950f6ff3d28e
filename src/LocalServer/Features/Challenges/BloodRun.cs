using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>A role's week on the blood ladder: what each foe has left, by copy and place.</summary>
public sealed class BloodRun
{
    /// <summary>The blood week it belongs to; a new week starts the ladder afresh.</summary>
    [JsonPropertyName("RealmWeek")]
    public int Week { get; set; }

    /// <summary>The UTC blood week that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Week")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcWeek { get => LastRelease.Week(Week, field, BloodFights.WeekStart); set; }

    public Dictionary<string, int> FoeLeft { get; set; } = [];
}
