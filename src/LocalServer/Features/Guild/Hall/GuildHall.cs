using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>
/// The role's part in its guild's hall, kept with the role: the guild's shared sums of the day (which the bots add to as
/// well), the cards it has in training and the members it marked. What it did today (donations, claims, attempts) is
/// counted in <see cref="Role.Today"/> under the names of <see cref="GuildHalls"/>.
/// </summary>
public sealed class GuildHall
{
    /// <summary>The day's sums, by guild name.</summary>
    public Dictionary<string, GuildDay> Days { get; set; } = [];

    public List<TrainingCard> Training { get; set; } = [];

    /// <summary>The members the role lists first in the training view.</summary>
    public List<long> Marked { get; set; } = [];

    /// <summary>The guild's training log, newest first.</summary>
    public List<string> TrainingLog { get; set; } = [];
}

public sealed class GuildDay
{
    [JsonPropertyName("RealmDay")]
    public int Day { get; set; }

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Day")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcDay { get => LastRelease.Day(Day, field); set; }

    /// <summary>What the guild's donations gave it today, which the donation boxes measure.</summary>
    public int PresentSum { get; set; }

    /// <summary>
    /// The guild's dungeon progress today, which the dungeon's boxes measure: the ranks of the stages won in
    /// <see cref="Fights"/> (a day kept from before the fights were kept has its sum alone).
    /// </summary>
    public int CopyProgress { get; set; }

    /// <summary>The members' dungeon fights of the day, in the order fought.</summary>
    public List<DungeonFight> Fights { get; set; } = [];
}

/// <summary>One dungeon fight of a member: the attempt it spent, the stage and whether it was won.</summary>
public sealed class DungeonFight
{
    public long Member { get; set; }

    public int Stage { get; set; }

    public bool Won { get; set; }

    /// <summary>When it was fought (server seconds).</summary>
    public int At { get; set; }
}

public sealed class TrainingCard
{
    public string Code { get; set; } = "";

    /// <summary>The slot's number, from 1.</summary>
    public int Slot { get; set; }

    /// <summary>When the training began (server seconds).</summary>
    public int Start { get; set; }

    /// <summary>Seconds the members' accelerations have added.</summary>
    public int Boost { get; set; }
}
