namespace Zoru.LocalServer;

/// <summary>A role's same-realm duels: its score, which stays, and the day's wins, fights, claimed boxes and buff.</summary>
public sealed class ServicePvpRun
{
    public const int StartingScore = 1000;

    /// <summary>The mode's coin, the currency of its shop.</summary>
    public const string Coin = "P390001";

    public int Day { get; set; }

    public int Score { get; set; } = StartingScore;

    public int Wins { get; set; }

    public int Joins { get; set; }

    public List<int> ClaimedWins { get; set; } = [];

    public List<int> ClaimedJoins { get; set; } = [];

    /// <summary>The buff chosen today; 0 for none.</summary>
    public int Buff { get; set; }

    public bool Matching { get; set; }

    /// <summary>The bot of the fight under way, or of one matched and called off before it began; 0 once fought.</summary>
    public long Rival { get; set; }
}
