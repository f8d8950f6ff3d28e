namespace Zoru.Client.UI;

/// <summary>The kinds of attribute that a line can show.</summary>
public enum RolePropType
{
    None,
    Atk,
    Hp,
    Speed,
    Deffend,
    Critical,
    Parry,
    OpposeCrit,
    Hitter,
    HurtPlus,
    HurtSub,
    Essence,
}
