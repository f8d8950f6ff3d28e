using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>A role's monthly sign-in sheet: the cells it has signed this month and the streak rewards it has taken.</summary>
public sealed class MonthSheet
{
    /// <summary>The realm's month the sheet belongs to, as year × 100 + month; a new month starts a clean sheet.</summary>
    public int Month { get; set; }

    /// <summary>Per signed cell (day of the sheet): 1 signed, 2 signed and taken a second time.</summary>
    public Dictionary<int, int> Cells { get; set; } = [];

    /// <summary>The realm day (counted from 1970) of the last signature, so that one real day signs one cell.</summary>
    [JsonPropertyName("RealmLastSignedDay")]
    public int LastSignedDay { get; set; } = -1;

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("LastSignedDay")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcLastSignedDay { get => LastRelease.Day(LastSignedDay, field); set; }

    /// <summary>The hero (1 to 3) the role voted for this month; 0 before it votes.</summary>
    public int Vote { get; set; }

    /// <summary>Thresholds of "signaccumulate" whose reward is paid.</summary>
    public List<int> Streaks { get; set; } = [];
}
