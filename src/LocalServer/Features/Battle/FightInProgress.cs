using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>A role's stage fight: how it began and what moved it on, so that it can be played again to where it stands.</summary>
public sealed class FightInProgress
{
    public int StageId { get; set; }

    /// <summary>The mode whose rules pay the fight out; empty for a story stage.</summary>
    public string Mode { get; set; } = "";

    /// <summary>0 while none is running.</summary>
    public int Seed { get; set; }

    public int Waves { get; set; }

    public int MaxRound { get; set; }

    public List<FighterSheet> Fighters { get; set; } = [];

    public List<FightStep> Steps { get; set; } = [];

    /// <summary>The fight has ended and paid out; its last step is kept so that a repeated request gets its block again.</summary>
    public bool Over { get; set; }

    /// <summary>The block that answered the last step.</summary>
    public RoundAct? LastBlock { get; set; }

    public bool IsRunning => Seed != 0 && !Over;

    /// <summary>The fight, played again through every step.</summary>
    internal Fight Replay(TableSet tables)
    {
        var fight = new Fight(tables, Fighters, Seed, Waves, MaxRound, auto: false);
        foreach (var step in Steps)
        {
            _ = step.Wave > 0 ? fight.BeginWave(step.Wave) : fight.Choose(step.Choice);
        }

        return fight;
    }
}
