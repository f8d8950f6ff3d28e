using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class PurchaseTests : ServerTest
{
    [Fact]
    public void AGoldPurchaseMayGiveDoubleOrTripleAndSaysWhich()
    {
        // The chances are 12% for double and 4% for triple: a roll below 4 triples, below 16 doubles.
        Server.Random = new Rolls(2, 10, 50);
        var (client, login) = NewPlayer();

        var gold = client.Ask<BuyGold>(Cmd.RequestBuyedGold, Cmd.RecieveBuyedGold, login.rid, 3);

        Assert.Equal([(5700 * 3, 3), (6200 * 2, 2), (6700, 1)], gold.buyGoldData.Select(purchase => (purchase.gold, purchase.batnum)));
        Assert.Equal(login.userinfo!.gold + (5700 * 3) + (6200 * 2) + 6700, gold.gold);
    }

    /// <summary>Rolls the given numbers in turn, the last one from then on.</summary>
    public sealed class Rolls(params int[] rolls) : Random
    {
        private int next;

        public override int Next(int maxValue) => Math.Min(rolls[Math.Min(next++, rolls.Length - 1)], maxValue - 1);
    }
}
