namespace Zoru.LocalServer;

/// <summary>A buff that a fighter carries.</summary>
internal sealed class FightBuff(BuffKind kind, int turns, int tick, int appliedTurn)
{
    public BuffKind Kind => kind;

    /// <summary>The carrier's turns left, counted down at the end of each.</summary>
    public int Turns { get; set; } = turns;

    /// <summary>The change of hit points at each tick, for damage and healing over time.</summary>
    public int Tick { get; set; } = tick;

    /// <summary>A buff does not count down in the turn that put it on.</summary>
    public int AppliedTurn { get; set; } = appliedTurn;
}
