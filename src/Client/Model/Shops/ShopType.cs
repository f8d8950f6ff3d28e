namespace Zoru.Client.Model;

/// <summary>The shops whose goods can be refreshed.</summary>
public enum ShopType
{
    None,
    SpecialOffer,
    MesteryShop,
    IntegralShop,
    PvPShop,
    ClubTempShop,
    TowerShop,
    ClubCopyShop,
}
