namespace Zoru.Client.Battle;

/// <summary>What a buff entry of a round does to the buff.</summary>
public enum BuffState
{
    State_New = 0,
    State_Add = 1,
    State_Replace = 2,
    State_Remove = 3,
    State_Continue = 6,
    State_Immediately = 7,
    State_LessenDamage = 8,
    State_DamageImmunity = 9,
    State_None = 10,
}
