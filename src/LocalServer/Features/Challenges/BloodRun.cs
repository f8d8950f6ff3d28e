using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>A role's week on the blood ladder: what each foe has left, by copy and place.</summary>
public sealed class BloodRun
{
    /// <summary>The blood week it belongs to; a new week starts the ladder afresh.</summary>
    [JsonPropertyName("RealmWeek")]
    public int Week { get; set; }

    /// <summary>The UTC week that a save from before weeks turned at the realm's midnight kept in its place.</summary>
    [JsonPropertyName("Week")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcWeek { get; set; }

    public Dictionary<string, int> FoeLeft { get; set; } = [];
}
