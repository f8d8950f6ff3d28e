namespace Zoru.Client.Battle;

/// <summary>The kinds of floating number; the hurt kinds the server sends with each piece of damage.</summary>
public enum DAMAGE_NUM_TYPE
{
    BUFF = 0,
    CRTICAL = 1,
    BLOCK = 2,
    ATTACK = 3,
    ADDHP = 4,
    IMMUNE = 5,
    HPDAMAGE = 6,
    REDUCEHP = 7,
    REVIVAL = 8,
    DODGE = 9,
    EXIT = 10,
}
