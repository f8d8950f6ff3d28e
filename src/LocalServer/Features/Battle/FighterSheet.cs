namespace Zoru.LocalServer;

/// <summary>A fighter's values as they stood when the fight began; the fight is replayed from these.</summary>
public sealed class FighterSheet
{
    public int Index { get; set; }

    /// <summary>1 the player's side, 0 the enemy.</summary>
    public int Side { get; set; }

    public int Place { get; set; }

    /// <summary>0 for the player's side, else the enemy wave, from 1.</summary>
    public int Wave { get; set; }

    /// <summary>The card's code, or the enemy's model for an enemy.</summary>
    public string Code { get; set; } = "";

    /// <summary>The enemy's row of "dictnpc"; 0 for a card.</summary>
    public int NpcId { get; set; }

    public bool Boss { get; set; }

    public long Owner { get; set; }

    public int Level { get; set; } = 1;

    public int Star { get; set; } = 1;

    public int Quality { get; set; } = 1;

    public int Hp { get; set; }

    /// <summary>The hit points it comes in with, where a mode carries them over from an earlier fight; the full ones when null.</summary>
    public int? StartHp { get; set; }

    public int Attack { get; set; }

    public int Defend { get; set; }

    public int Speed { get; set; }

    /// <summary>Rates in thousandths, as messages carry them.</summary>
    public int Crit { get; set; }

    public int CritValue { get; set; }

    public int Dodge { get; set; }

    public int FightValue { get; set; }

    public int Normal { get; set; }

    public int Big { get; set; }

    public int Passive { get; set; }

    public int Link { get; set; }

    public int Reborn { get; set; }

    /// <summary>By skill id; a skill that is not listed is at level 1.</summary>
    public Dictionary<int, int> SkillLevels { get; set; } = [];

    /// <summary>The lantern spirit whose light the card stands in, 0 for none; its level, skin, and what it lends.</summary>
    public int SoulId { get; set; }

    public int SoulLevel { get; set; }

    public string SoulSkin { get; set; } = "";

    public int[] SoulShare { get; set; } = [];

    public int SkillLevel(int skillId) => SkillLevels.GetValueOrDefault(skillId, 1);
}
