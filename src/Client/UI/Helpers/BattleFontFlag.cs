namespace Zoru.Client.UI;

/// <summary>The colours of the battle font's digits.</summary>
public enum BattleFontFlag
{
    Green,
    Blue,
    Red,
    Yellow,
    Gray,
    Purple,
}
