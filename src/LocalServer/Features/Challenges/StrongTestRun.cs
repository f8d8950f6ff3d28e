namespace Zoru.LocalServer;

/// <summary>A role's strength trial: the copy reached, the node awards taken, and the last trial fight for its replay.</summary>
public sealed class StrongTestRun
{
    /// <summary>0 until the first fight: the chain's first copy.</summary>
    public int Copy { get; set; }

    /// <summary>"stage:node" of each free node award taken.</summary>
    public List<string> Taken { get; set; } = [];

    /// <summary>The last trial fight as it began and moved on, played again for the replay.</summary>
    public FightInProgress? Last { get; set; }
}
