namespace Zoru.Client.UI;

/// <summary>The pages that a list of card heads serves.</summary>
public enum UI_HeadType
{
    None,
    Quality,
    Weapon,
}
