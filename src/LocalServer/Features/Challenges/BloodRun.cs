namespace Zoru.LocalServer;

/// <summary>A role's week on the blood ladder: what each foe has left, by copy and place.</summary>
public sealed class BloodRun
{
    /// <summary>The blood week it belongs to; a new week starts the ladder afresh.</summary>
    public int Week { get; set; }

    public Dictionary<string, int> FoeLeft { get; set; } = [];
}
