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

/// <summary>The shops that take the points of one mode; only the first three have a request of their own.</summary>
public enum ExchangeType
{
    None,
    BestDuel,
    Ghost,
    PubPvP,
    Befall,
    SERVERPVP,
}
