namespace Zoru.Client.UI;

/// <summary>The looks that a button can be switched between.</summary>
public enum BtnColorState
{
    Gray = 1,
    Orange = 3,
    Bule = 4,
    Yellow = 6,
    Gray_2 = 7,
}
