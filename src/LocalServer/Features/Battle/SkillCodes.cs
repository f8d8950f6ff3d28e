namespace Zoru.LocalServer;

/// <summary>The values of a round entry's skill id that are not skills.</summary>
internal static class SkillCodes
{
    /// <summary>A fighter's turn, at which the player chooses.</summary>
    public const int Operate = 0;

    /// <summary>A held fighter passes its turn.</summary>
    public const int Hold = -1;

    /// <summary>Damage and healing over time strike.</summary>
    public const int Ticks = -2;

    /// <summary>Buffs come or go.</summary>
    public const int Buffs = -3;
}
