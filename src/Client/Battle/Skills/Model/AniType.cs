namespace Vantor.Model;

/// <summary>The animations that a timeline asks of the attacker or its targets; the same numbers as the actors' animation kinds.</summary>
public enum AniType
{
    Run = 100,
    JumpRun = 101,
    DodgeRun = 102,
    NormalAttack = 103,
    SkillAttack = 104,
    BigSkillAttack = 105,
    LinkAttack_1 = 106,
    LinkAttack_2 = 107,
    LinkAttack_3 = 108,
    HitNormal = 109,
    HitBigSkill = 110,
    LinkHit_1 = 111,
    LinkHit_2 = 112,
    LinkHit_3 = 113,
    Death = 114,
    LinkDeath = 115,
    Reborn = 116,
    AddHp = 117,
}
