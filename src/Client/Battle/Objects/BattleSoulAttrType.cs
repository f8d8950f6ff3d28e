namespace Zoru.Client.Battle;

/// <summary>The attributes a team soul adds to its fighters.</summary>
public enum BattleSoulAttrType
{
    Hp = 0,
    Atk = 1,
    Defend = 2,
    Speed = 3,
    Defack = 4,
    Missval = 5,
    Crit = 6,
    Defcrit = 7,
    Defendval = 8,
    Critval = 9,
    Effecthit = 10,
    Defcritval = 11,
    Fightval = 12,
}
