namespace Zoru.Client.Model;

/// <summary>What a click on an item cell does.</summary>
public enum ItemClickType
{
    None,
    OnlyTips,
    TipsAndApproch,
}
