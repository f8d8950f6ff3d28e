namespace Zoru.LocalServer;

/// <summary>A role's gold and diamonds. Replies carry these totals, never the change.</summary>
public sealed class Wallet
{
    public long Gold { get; set; }

    public long Diamonds { get; set; }

    /// <summary>Takes the price or refuses the request.</summary>
    public void Pay(long gold = 0, long diamonds = 0)
    {
        Request.Require(gold >= 0 && diamonds >= 0);
        Request.Require(gold <= Gold, ErrorCodes.NotEnoughGold);
        Request.Require(diamonds <= Diamonds, ErrorCodes.NotEnoughDiamonds);
        Gold -= gold;
        Diamonds -= diamonds;
    }
}
