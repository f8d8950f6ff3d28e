using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>
/// A role's exploration: a slot per place of the map with its cards and start, the exploration points with their
/// regrowth, the day's finds and day boxes, and the box game a find may have started.
/// </summary>
public sealed class ExploreRecord
{
    public List<ExploreSlot> Slots { get; set; } = [];

    /// <summary>False until the first look, which fills the points to their cap.</summary>
    public bool Started { get; set; }

    public Meter Points { get; set; } = new();

    /// <summary>The realm day that the finds and the day boxes count for.</summary>
    [JsonPropertyName("RealmDay")]
    public int Day { get; set; }

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Day")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcDay { get => LastRelease.Day(Day, field); set; }

    /// <summary>Explorations collected on <see cref="Day"/>.</summary>
    public int Finds { get; set; }

    /// <summary>The day boxes taken, by their index in "dictfindaward".</summary>
    public List<int> BoxesTaken { get; set; } = [];

    /// <summary>Explorations ever collected; every so many starts the box game.</summary>
    public int Collected { get; set; }

    public ExploreBoxGame? Game { get; set; }

    public bool IsOut(string code) => code != "" && Slots.Any(slot => slot.Cards.Contains(code));
}

/// <summary>One place: 0 new, 1 exploring, 2 finished and waiting, 3 collected (ready again).</summary>
public sealed class ExploreSlot
{
    public const int New = 0;
    public const int Exploring = 1;
    public const int Finished = 2;
    public const int Collected = 3;

    public int Point { get; set; }

    public int Status { get; set; }

    public int Start { get; set; }

    /// <summary>The level of the place whose awards the exploration brings, picked by the team's power at its start.</summary>
    public int Level { get; set; }

    public List<string> Cards { get; set; } = [];
}

/// <summary>The boxes of a box game: a state per box (0 closed, 1 opened with a prize, 2 the cat that ends it).</summary>
public sealed class ExploreBoxGame
{
    public List<int> Boxes { get; set; } = [];

    public int Opened => Boxes.Count(state => state != 0);

    public bool Over => Boxes.Contains(2) || Boxes.All(state => state != 0);
}
