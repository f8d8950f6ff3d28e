namespace Zoru.LocalServer;

/// <summary>What a role has charged: the diamond total that the VIP ladder counts, the packs bought and the orders.</summary>
public sealed class Charges
{
    /// <summary>Diamonds charged, without bonuses.</summary>
    public int Diamonds { get; set; }

    /// <summary>Money charged, in cents of the pack prices.</summary>
    public int Money { get; set; }

    public List<string> PacksBought { get; set; } = [];

    public List<int> FirstPayClaimed { get; set; } = [];

    /// <summary>The VIP levels whose free gift was claimed.</summary>
    public List<int> FreeVipGifts { get; set; } = [];

    /// <summary>The VIP levels whose paid gift was bought.</summary>
    public List<int> PaidVipGifts { get; set; } = [];

    public List<ChargeSucc> Settled { get; set; } = [];

    public int NextOrder { get; set; } = 1;
}
