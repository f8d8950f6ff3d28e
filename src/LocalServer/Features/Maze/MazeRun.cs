using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>A role's week in the maze: the floor it stands on, its doors, score, locked cards, buffs and unlock keys.</summary>
public sealed class MazeRun
{
    /// <summary>The week (from the realm's Monday) that the run belongs to; a new week starts the maze again.</summary>
    [JsonPropertyName("RealmWeek")]
    public int Week { get; set; } = -1;

    /// <summary>The UTC week that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Week")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcWeek { get => LastRelease.Week(Week, field); set; }

    /// <summary>0 before the first floor is entered.</summary>
    public int Floor { get; set; }

    public int NextFloor { get; set; } = 1;

    public int Score { get; set; }

    /// <summary>The highest floor ever reached; it outlives the weekly restart.</summary>
    public int BestFloor { get; set; }

    public List<MazeDoor> Doors { get; set; } = [];

    /// <summary>The cards locked for the maze, by code.</summary>
    public HashSet<string> Locked { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The line-up's buffs and debuffs in percent, by attribute key.</summary>
    public Dictionary<string, float> Buffs { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Unlock keys held when <see cref="KeysSince"/> was last settled.</summary>
    public int Keys { get; set; } = -1;

    public int KeysSince { get; set; }

    /// <summary>The floor whose award has been paid, so that entering it again pays nothing.</summary>
    public int FloorPaid { get; set; }

    /// <summary>The boxes of the mini-game door in play: a state per box (1 opened) and how many are open.</summary>
    public List<int> Boxes { get; set; } = [];

    public int BoxDoor { get; set; } = -1;

    /// <summary>The door whose fight is under way.</summary>
    public int FightDoor { get; set; } = -1;

    public void Restart(int week)
    {
        (Week, Floor, NextFloor, Score, FloorPaid, BoxDoor, FightDoor) = (week, 0, 1, 0, 0, -1, -1);
        Doors.Clear();
        Locked.Clear();
        Buffs.Clear();
        Boxes.Clear();
    }

    public float Buff(string key) => Buffs.GetValueOrDefault(key);

    /// <summary>Whether a card is locked now: the locks of a week that has turned no longer hold.</summary>
    public bool IsLocked(string code, int now) => RealmClock.CarryWeek(Week, UtcWeek, now) == Weeks.Of(now) && Locked.Contains(code);
}

/// <summary>One door of the floor the run stands on.</summary>
public sealed class MazeDoor
{
    /// <summary>The kind of event behind the door, as the client's door events number them.</summary>
    public int Event { get; set; }

    /// <summary>0 shut, 1 open with its event under way, 2 done.</summary>
    public int Status { get; set; }

    /// <summary>What the event works on: a copy, a dialogue, a text or a buff id.</summary>
    public string Id { get; set; } = "";

    public string Icon { get; set; } = "";

    public int Points { get; set; }

    public string Reward { get; set; } = "";

    public string Buff { get; set; } = "";
}
