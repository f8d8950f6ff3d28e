using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

// Saved whole from the role's creation on, so a field that is missing marks a broken save rather than a zero.
/// <summary>A role's gold and diamonds. Replies carry these totals, never the change.</summary>
public sealed class Wallet
{
    [JsonRequired]
    public long Gold { get; set; }

    [JsonRequired]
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
