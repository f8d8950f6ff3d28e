namespace Vantor.Model;

/// <summary>The kind a timeline gives its skill; stored, the skill table decides at play time.</summary>
public enum SkillObjectType
{
    Normal = 0,
    MoveSkill = 1,
    Bullet = 2,
    Link = 3,
    Passive = 4,
    Reborn = 5,
    Sputter = 6,
}
