using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

// Saved whole from the role's creation on, so a field that is missing marks a broken save rather than a zero.
/// <summary>A role's cards and everything countable but gold, diamonds and what grows back.</summary>
internal sealed class Belongings
{
    [JsonRequired]
    public List<OwnedCard> Cards { get; set; } = [];

    /// <summary>Bag items and point balances by item code.</summary>
    [JsonRequired]
    public Dictionary<string, Holding> Items { get; set; } = [];

    internal sealed class Holding
    {
        [JsonRequired]
        public long Count { get; set; }

        /// <summary>Grows with each new code; the bag lists the highest first.</summary>
        [JsonRequired]
        public int Order { get; set; }
    }
}
