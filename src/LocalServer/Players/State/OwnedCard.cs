namespace Zoru.LocalServer;

/// <summary>How far a role has grown one card. Its values follow from this and the tables.</summary>
public sealed class OwnedCard
{
    public string Code { get; set; } = "";

    public int Level { get; set; } = 1;

    public int Exp { get; set; }

    public int Star { get; set; } = 1;

    public int Quality { get; set; } = 1;

    /// <summary>Its place in the main team, from 1; 0 on the bench.</summary>
    public int Place { get; set; }

    /// <summary>The main weapon's level; the rest of its growth is in <see cref="Gear"/>.</summary>
    public int WeaponLevel { get; set; } = 1;

    /// <summary>The growth of each piece of the card's weapon, by weapon code; a piece not listed is new.</summary>
    public Dictionary<string, OwnedWeapon> Gear { get; set; } = [];

    /// <summary>By skill id; a skill that is not listed is at level 1.</summary>
    public Dictionary<int, int> SkillLevels { get; set; } = [];

    public int LinkLevel { get; set; }

    public int LinkExp { get; set; }

    public int SpiritLevel { get; set; }

    /// <summary>The level reached by each destiny of which this card is the main card; one not listed is at 0.</summary>
    public Dictionary<int, int> Destinies { get; set; } = [];

    /// <summary>The inner-pressure level, and the hp, attack and defence trained at it.</summary>
    public int PressLevel { get; set; }

    public int PressHp { get; set; }

    public int PressAttack { get; set; }

    public int PressDefend { get; set; }

    /// <summary>When the card may be reborn again, in Unix seconds; 0 when it never was.</summary>
    public int RebirthReadyAt { get; set; }

    /// <summary>The wake-up points learnt, by skill id; 6 is fully woken.</summary>
    public Dictionary<int, int> WakePoints { get; set; } = [];

    public int SkillLevel(int skillId) => SkillLevels.GetValueOrDefault(skillId, 1);
}
