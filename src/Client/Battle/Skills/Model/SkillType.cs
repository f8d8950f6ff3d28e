namespace Vantor.Model;

/// <summary>How a timeline's skill spreads; stored, the skill table decides at play time.</summary>
public enum SkillType
{
    Single = 0,
    All = 1,
    Vertical = 2,
    Horizontal = 3,
}
