namespace Zoru.Client.Battle;

/// <summary>The values a fighter keeps in its attribute table.</summary>
public enum BattleAttribute
{
    Attr_Hp = 0,
    Attr_Round = 1,
    Attr_Speed = 2,
}
