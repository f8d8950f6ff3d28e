namespace Zoru.Client.Features.Maze;

/// <summary>Where a maze door stands, as the server numbers it.</summary>
public enum MazeDoorStatus
{
    not_open = 0,
    is_opened = 1,
    closed = 2,
}

/// <summary>The event behind a maze door.</summary>
public enum MazeDoorEvent
{
    Start = 0,
    TeamRole = 1,
    Battle_Image = 2,
    Battle_Copy = 3,
    Buff = 4,
    Dialog = 5,
    Text = 6,
    RewardBox = 7,
    RewardForce = 8,
    RewardSoulBox = 9,
    RewardItem = 10,
    REwardDiamond = 11,
    Copy = 13,
    recovery = 14,
    random_trap = 15,
    mini_game = 16,
    LockingChar = 9998,
    GateEventIsOver = 9999,
}

/// <summary>A member of the maze's line-up.</summary>
public readonly record struct LabyrinthRole(string cardCode, int index, bool active);

/// <summary>The maze's best player, as the status reply names it.</summary>
public sealed record LabyrinthPlayer
{
    public byte rank { get; init; }

    public string icon { get; init; } = "";

    public string name { get; init; } = "";

    public int level { get; init; }

    public string gangsName { get; init; } = "";

    public int power { get; init; }

    public int score { get; init; }
}

/// <summary>One entry of the floor's event preview.</summary>
public sealed class MazeDoorEventState
{
    public MazeDoorEvent _event;
    public MazeDoorStatus _ifOpen;
    public bool _isGot;
    public string _iconPath = "";
    public int _doorIndex;
}
