namespace Zoru.LocalServer;

/// <summary>The goods that one refreshable shop shows a role, until its next refresh.</summary>
public sealed class ShopStock
{
    public int NextRefresh { get; set; }

    public List<StockSlot> Slots { get; set; } = [];

    /// <summary>Purchases made in the shop since the role first opened it; the purchase-count rewards count them.</summary>
    public int Bought { get; set; }

    public List<int> AwardsClaimed { get; set; } = [];
}

public sealed class StockSlot
{
    public int Place { get; set; }

    public string Code { get; set; } = "";

    public int Kind { get; set; }

    public int Count { get; set; }

    public int Coin { get; set; }

    public int Price { get; set; }

    public int Discount { get; set; }

    public bool Sold { get; set; }

    /// <summary>What the slot costs: its price with its discount, as the client shows it.</summary>
    public long Cost => (long)Price * Discount / 100;
}

/// <summary>The stocks of every refreshable shop of a role, by shop kind.</summary>
public sealed class ShopStocks
{
    public Dictionary<int, ShopStock> Shops { get; set; } = [];

    /// <summary>The guild store last opened, 0 or 1: the one a refresh, which names none, restocks.</summary>
    public int GuildStore { get; set; }
}
