namespace Zoru.LocalServer;

/// <summary>A role's strength trial: the copy reached, the node awards taken, and the last trial fight for its replay.</summary>
public sealed class StrongTestRun
{
    /// <summary>0 until the first fight: the chain's first copy.</summary>
    public int Copy { get; set; }

    /// <summary>"stage:node" of each free node award taken.</summary>
    public List<string> Taken { get; set; } = [];

    /// <summary>Each hidden copy opened, with the second it opened at; its time runs from then.</summary>
    public Dictionary<int, int> HiddenOpened { get; set; } = [];

    /// <summary>The hidden copy entered for its fight, 0 when none is.</summary>
    public int EnteredHidden { get; set; }

    /// <summary>The hidden copies whose condition a won fight met, and those whose reward is taken.</summary>
    public List<int> HiddenDone { get; set; } = [];

    public List<int> HiddenClaimed { get; set; } = [];

    /// <summary>Whether the paid line of node awards is bought, and "stage:node" of each paid award taken.</summary>
    public bool PaidLine { get; set; }

    public List<string> PaidTaken { get; set; } = [];

    /// <summary>The last trial fight as it began and moved on, played again for the replay.</summary>
    public FightInProgress? Last { get; set; }
}
