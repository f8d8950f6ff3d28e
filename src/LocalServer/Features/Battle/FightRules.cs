namespace Zoru.LocalServer;

/// <summary>The numbers of the fight's rules that no table holds.</summary>
internal static class FightRules
{
    /// <summary>A side's rage never rises above this.</summary>
    public const int MaxRage = 300;

    /// <summary>The player's rage when a stage fight begins; the enemy starts with none.</summary>
    public const int StartRage = 50;

    /// <summary>Gained by the side of a fighter that uses its normal skill.</summary>
    public const int RagePerAction = 20;

    /// <summary>Gained by the side of each fighter that takes damage.</summary>
    public const int RagePerHurt = 5;

    /// <summary>The link gauge gained by each action of the player's side; "linkvalmax" fills it.</summary>
    public const int LinkPerAction = 80;

    /// <summary>How many allies follow the opener of a link attack.</summary>
    public const int LinkFollowers = 2;

    /// <summary>Damage varies by this many percent either way.</summary>
    public const int Spread = 5;
}
