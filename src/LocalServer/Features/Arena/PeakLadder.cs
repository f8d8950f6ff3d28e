using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>
/// A role's place on the peak ladder, one ladder of every arena warden by level, which the role joins at its foot; the
/// day whose rank was paid last, the rank to be told once, and its latest bouts with their scripts for replays.
/// </summary>
public sealed class PeakLadder
{
    /// <summary>Who holds each rank, from the first; the role itself is among them once it has entered.</summary>
    public List<long> Ladder { get; set; } = [];

    /// <summary>The realm day whose rank was paid last.</summary>
    [JsonPropertyName("RealmSettledDay")]
    public int SettledDay { get; set; }

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("SettledDay")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcSettledDay { get => LastRelease.Day(SettledDay, field); set; }

    /// <summary>The rank held at the last day's close, told once with the next state; 0 when there is none.</summary>
    public int LastRank { get; set; }

    public int NextLogIndex { get; set; } = 1;

    /// <summary>The latest bouts, the newest last.</summary>
    public List<ArenaBout> Log { get; set; } = [];
}
