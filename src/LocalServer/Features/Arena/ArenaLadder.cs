using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>
/// A role's place in the arena: its league, the ladder of that league (rank is the place in the list, from 1), the last
/// settlement still to be announced, and its latest bouts with their scripts for replays.
/// </summary>
public sealed class ArenaLadder
{
    /// <summary>0 bronze, 1 silver, 2 gold.</summary>
    public int Group { get; set; }

    /// <summary>Who holds each rank, from the first; the role itself is among them once it has entered.</summary>
    public List<long> Ladder { get; set; } = [];

    /// <summary>The realm day whose rank rewards were paid last; 0 before the first visit.</summary>
    [JsonPropertyName("RealmSettledDay")]
    public int SettledDay { get; set; }

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("SettledDay")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcSettledDay { get => LastRelease.Day(SettledDay, field); set; }

    /// <summary>The rank and league at the last settlement, told once with the next arena state; rank 0 when there is none.</summary>
    public int LastRank { get; set; }

    public int LastGroup { get; set; }

    public int NextLogIndex { get; set; } = 1;

    /// <summary>The supports the role has given each warden, ever; added to what the realm gave them.</summary>
    public Dictionary<long, int> Aids { get; set; } = [];

    /// <summary>The latest bouts, the newest last.</summary>
    public List<ArenaBout> Log { get; set; } = [];
}

/// <summary>One bout of the battle log: whom, when, how it went, and the whole fight as it was sent.</summary>
public sealed class ArenaBout
{
    public int Index { get; set; }

    public long Rival { get; set; }

    public string RivalName { get; set; } = "";

    public int RivalLevel { get; set; }

    public string RivalLeader { get; set; } = "";

    public int RivalPower { get; set; }

    public bool Won { get; set; }

    public int Time { get; set; }

    public EnterRank Fight { get; set; } = new();
}
