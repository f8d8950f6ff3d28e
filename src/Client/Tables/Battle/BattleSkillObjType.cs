namespace Zoru.Client.Tables;

/// <summary>How a skill is played out.</summary>
public enum BattleSkillObjType
{
    Single = 1,
    MoveSkill,
    Bullet,
    Link,
    Passive,
    Reborn,
    Sputter,
    Sing,
    Bounce,
}
