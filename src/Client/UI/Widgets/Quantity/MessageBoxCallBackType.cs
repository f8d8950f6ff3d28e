namespace Zoru.Client.UI;

/// <summary>What the quantity box does with the chosen count.</summary>
public enum MessageBoxCallBackType
{
    USEPKG,

    /// <summary>Sell.</summary>
    SCELE,

    /// <summary>Use stamina items.</summary>
    USEBODY,
    USEBOX,
    USESKILL,
    USEITEM,
}
