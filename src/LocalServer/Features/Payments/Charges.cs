namespace Zoru.LocalServer;

/// <summary>What a role has charged: the diamond total that the VIP ladder counts, the packs bought and the orders.</summary>
public sealed class Charges
{
    /// <summary>How many orders' results are kept.</summary>
    public const int OrdersKept = 20;

    /// <summary>Diamonds charged, without bonuses.</summary>
    public int Diamonds { get; set; }

    /// <summary>Money charged, in cents of the pack prices.</summary>
    public int Money { get; set; }

    /// <summary>The charge items bought at least once, each once.</summary>
    public List<string> PacksBought { get; set; } = [];

    public List<int> FirstPayClaimed { get; set; } = [];

    /// <summary>The VIP levels whose free gift was claimed.</summary>
    public List<int> FreeVipGifts { get; set; } = [];

    /// <summary>The VIP levels whose paid gift was bought.</summary>
    public List<int> PaidVipGifts { get; set; } = [];

    /// <summary>
    /// The results of the last orders, oldest first, for a client that asks again after a cut: it keeps the id of its one
    /// order waiting, so the last few are all that is ever asked for.
    /// </summary>
    public List<ChargeSucc> Settled { get; set; } = [];

    public int NextOrder { get; set; } = 1;

    public void Bought(string itemid)
    {
        if (!PacksBought.Contains(itemid))
        {
            PacksBought.Add(itemid);
        }
    }

    /// <summary>Keeps an order's result, letting go of the oldest beyond <see cref="OrdersKept"/>.</summary>
    public void Keep(ChargeSucc result)
    {
        Settled.Add(result);
        Settled.RemoveRange(0, Math.Max(0, Settled.Count - OrdersKept));
    }
}
