namespace Zoru.LocalServer;

/// <summary>The messages of one stage fight as the server sent them, for tests (<see cref="GameServer.PlayStage"/>).</summary>
public sealed class FightRecording
{
    public long RoleId { get; init; }

    /// <summary>Reply 122; for a whole-script stage it holds the whole fight.</summary>
    public required EnterCopy Start { get; init; }

    /// <summary>Replies 131 and 133 in arrival order.</summary>
    public List<RoundAct> Blocks { get; } = [];

    /// <summary>The choices sent with request 132, in order.</summary>
    public List<FightChoice> Choices { get; } = [];

    /// <summary>Push 129, once the fight has ended.</summary>
    public FightFinish? Finish { get; set; }

    /// <summary>Every entry of the fight in playing order.</summary>
    public IEnumerable<RoundAct.roundone> Entries => Start.fightround is { } whole ? whole.rounds : Blocks.SelectMany(block => block.rounds);
}
