namespace Zoru.LocalServer;

/// <summary>A role's cards and everything countable but gold, diamonds and what grows back.</summary>
internal sealed class Belongings
{
    public List<OwnedCard> Cards { get; set; } = [];

    /// <summary>Bag items and point balances by item code.</summary>
    public Dictionary<string, Holding> Items { get; set; } = [];

    internal sealed class Holding
    {
        public long Count { get; set; }

        /// <summary>Grows with each new code; the bag lists the highest first.</summary>
        public int Order { get; set; }
    }
}
