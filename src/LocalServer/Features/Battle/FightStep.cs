namespace Zoru.LocalServer;

/// <summary>One thing that moved a fight on: a wave begun, or a choice played. The fight is replayed from these.</summary>
public sealed class FightStep
{
    /// <summary>The wave begun, or 0 for a choice.</summary>
    public int Wave { get; set; }

    public int Round { get; set; }

    public int Place { get; set; }

    public int Kind { get; set; }

    public int Target { get; set; }

    internal FightChoice Choice => new(Round, Place, Kind, Target);
}
