using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>A role's day of destiny duels: the duels offered, what was fought, reset, bought and claimed.</summary>
public sealed class DestinyRun
{
    /// <summary>The day it belongs to (realm days since 1970); a new day deals a new list.</summary>
    [JsonPropertyName("RealmDay")]
    public int Day { get; set; }

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Day")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcDay { get => LastRelease.Day(Day, field); set; }

    public List<DestinyDuel> Duels { get; set; } = [];

    /// <summary>Tries used and tries added with writs today.</summary>
    public int Used { get; set; }

    public int Added { get; set; }

    /// <summary>Paid refreshes of the list today, which set the next one's price.</summary>
    public int Refreshes { get; set; }

    /// <summary>Duels fought today, which the cumulative rewards count.</summary>
    public int Fought { get; set; }

    /// <summary>The cumulative rewards claimed today, by their count.</summary>
    public List<int> Claimed { get; set; } = [];
}

/// <summary>One duel on the list: fought once, and again after each paid reset.</summary>
public sealed class DestinyDuel
{
    public int CopyId { get; set; }

    public int Entered { get; set; }

    public int Resets { get; set; }
}
