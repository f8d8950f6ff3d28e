using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>
/// A role's matched duels: the week's wins and losses with the milestones claimed, and the match under way from its
/// draft of the shared pool to the end of its fight.
/// </summary>
public sealed class SyncPvpRun
{
    [JsonPropertyName("RealmWeek")]
    public int Week { get; set; }

    /// <summary>The UTC week that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Week")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcWeek { get => LastRelease.Week(Week, field); set; }

    public int Wins { get; set; }

    public int Losses { get; set; }

    /// <summary>The wins of the week's milestones already claimed.</summary>
    public List<int> Claimed { get; set; } = [];

    public SyncPvpPhase Phase { get; set; }

    /// <summary>The bot of the match under way, kept until their fight is fought; 0 for none.</summary>
    public long Rival { get; set; }

    /// <summary>The twenty cards of the draft, in the order shown.</summary>
    public List<string> Pool { get; set; } = [];

    public List<string> Mine { get; set; } = [];

    public List<string> Theirs { get; set; } = [];

    /// <summary>The draft's turn under way, from 0.</summary>
    public int Turn { get; set; }

    /// <summary>The last match was lost and its loss may still be bought back.</summary>
    public bool LossToBuyBack { get; set; }

    /// <summary>The realm's week of a moment, by which the runs count.</summary>
    public static int WeekAt(int unixSeconds) => Weeks.Of(unixSeconds);
}

public enum SyncPvpPhase
{
    Idle,
    Drafting,
    Arranging,
    Fighting,
}
