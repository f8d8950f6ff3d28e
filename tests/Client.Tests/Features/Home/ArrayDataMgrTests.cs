/*
 * Checks how ArrayDataMgr lists, counts and sums the player's cards for each kind of line-up, and
 * how server replies move them. Give puts cards on the player's own character, the store reads
 * them from there, and Codes and Places turn the outcome into plain values to compare. The store
 * is a singleton that keeps no cards of its own for these answers, so the character has to exist
 * before any call to it and is freed after each test.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Home;
using Zoru.Client.Model;

namespace Zoru.Client.Tests.Features.Home;

public sealed class ArrayDataMgrTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with a character that
    /// holds no cards.
    /// </summary>
    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    private static ArrayDataMgr Store => ArrayDataMgr.Get();

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    [Fact]
    public void WithoutCardsEveryAnswerIsEmpty()
    {
        Assert.Empty(Store.GetArray(ArrayType.Type_Link)!);
        Assert.Equal((0, 0), (Store.GetArrayCount(ArrayType.Type_Link), Store.GetFightSum(Store.GetArray(ArrayType.Type_Link))));
    }

    [Theory]
    [InlineData(ArrayType.Type_Team)]
    [InlineData(ArrayType.Type_Maze)]
    [InlineData(ArrayType.Type_Arcane)]
    public void TheCommonOrderListsTheBenchFirstThenTheHigherPlaces(ArrayType kind)
    {
        Give(("A", 0, 1), ("B", 2, 1), ("C", 0, 3), ("D", 5, 1));
        // C and A are on the bench at place 0 and the higher quality goes first; then come the
        // placed cards from the highest place down, D at 5 and B at 2.
        Assert.Equal(["C", "A", "D", "B"], Codes(Store.GetArray(kind)!));
        // Only B and D have a place, so two cards count, with 10 power each.
        Assert.Equal((2, 20), (Store.GetArrayCount(kind), Store.GetFightSum(Store.GetArray(kind))));
    }

    [Theory]
    [InlineData(ArrayType.Type_Blood)]
    [InlineData(ArrayType.Type_Tower)]
    public void TheFallenGoLastEvenFromTheFirstPlace(ArrayType kind)
    {
        Give(("A", 1, 1), ("B", 0, 1), ("C", 2, 1));
        // A falls with a value of 0 although it holds place 1, while C lives on with just 1. Blood
        // and tower values are set alike so that the same cards serve both kinds.
        var (fallen, hurt) = (_me.cardData.GetCardItemByCardCode("A")!, _me.cardData.GetCardItemByCardCode("C")!);
        (fallen.bloodValue, fallen.towerValue, hurt.bloodValue, hurt.towerValue) = (0, 0, 1, 1);
        _me.cardData.GetCardItemByCardCode("B")!.bloodValue = _me.cardData.GetCardItemByCardCode("B")!.towerValue = 9;
        // Here the placed card C comes before the benched B, the reverse of the common order, and
        // the fallen A closes the list.
        Assert.Equal(["C", "B", "A"], Codes(Store.GetArray(kind)!));
    }

    [Fact]
    public void OrdersThatNoKindHasLeaveTheListAsItIs()
    {
        Give(("A", 0, 1), ("B", 3, 1), ("C", 1, 3));
        // The expected order is taken from the card store itself, so the test doesn't depend on
        // how that store arranges its cards.
        var stored = Codes(_me.cardData.GetHaveCardItems().ConvertAll(card => new ArrayData(ArrayType.Type_HalfPvP, card)));
        Assert.Equal(stored, Codes(Store.GetArray(ArrayType.Type_HalfPvP)!));
    }

    [Fact]
    public void APlaceBelowOneCountsButAddsNoPower()
    {
        Give(("A", -1, 1), ("B", 1, 1));
        // The count takes in A at -1, but the sum takes only B's 10.
        Assert.Equal((2, 10), (Store.GetArrayCount(ArrayType.Type_Link), Store.GetFightSum(Store.GetArray(ArrayType.Type_Link))));
    }

    [Fact]
    public void RepliesMoveOnlyTheCardsTheyName()
    {
        Give(("A", 1, 1), ("B", 2, 1), ("C", 0, 1));
        Store.UpdateArrayData(ArrayType.Type_Link, "A", "B", 2, 1);
        Assert.Equal((2, 1, 0), Places(ArrayType.Type_Link));
        // With the same card named twice the second place wins: C ends at 4, not 3.
        Store.UpdateArrayData(ArrayType.Type_Link, "C", "C", 3, 4);
        Assert.Equal(4, Places(ArrayType.Type_Link).C);
        Store.UpdateArrayData(ArrayType.Type_Link, "", "A", 0, 0);
        Assert.Equal((0, 1, 4), Places(ArrayType.Type_Link));

        // A card the player doesn't own is passed over without an error, and B in the same reply
        // still moves.
        Store.SetBloodFightArrayData([new() { cardcode = "B", cardloc = 3, cardval = 40 }, new() { cardcode = "not owned", cardloc = 1, cardval = 1 }]);
        Store.SetTowerArrayData([new() { cardcode = "C", cardloc = 2, cardval = 0 }]);
        Store.SetAsyncArrayData(new List<PvpCard> { new() { cardcode = "A", cardloc = 5 } });
        Store.SetGuildPvPData([new() { cardcode = "A", cardloc = 1 }], [new() { cardcode = "B", cardloc = 2 }, new() { cardcode = "C", cardloc = 0 }]);
        // Every card started at 1, 2, 0 in each kind, so a place that differs shows which reply
        // moved it, and that no reply touched another kind's places.
        Assert.Equal((1, 3, 0), Places(ArrayType.Type_Blood));
        Assert.Equal((1, 2, 2), Places(ArrayType.Type_Tower));
        Assert.Equal((5, 2, 0), Places(ArrayType.Type_AsyncPVP));
        Assert.Equal((1, 2, 0), Places(ArrayType.Type_GuildPvP));
        Assert.Equal((40, 0), (_me.cardData.GetCardItemByCardCode("B")!.bloodValue, _me.cardData.GetCardItemByCardCode("C")!.towerValue));
    }

    [Fact]
    public void ClearingEmptiesTheKeptListsThemselves()
    {
        Give(("A", 1, 1));
        // The lists are held across the clearing: their counts drop to 0 only if ClearTempData
        // empties these very lists instead of putting new ones in their place.
        var (link, arena) = (Store.GetLinkArray(), Store.GetAsyncPVPArray());
        Assert.Equal((1, 1), (link.Count, arena.Count));
        Store.ClearTempData();
        Assert.Equal((0, 0), (link.Count, arena.Count));
    }

    private static string[] Codes(List<ArrayData> list) => [.. list.Select(entry => entry.m_CardItem.cardcode)];

    /// <summary>Each card with the same place in every kind, its quality and a power of 10.</summary>
    private void Give(params (string Code, int Place, int Quality)[] cards)
    {
        foreach (var (code, place, quality) in cards)
        {
            var card = new CardItem { cardcode = code, curquality = quality, fightval = 10 };
            // Every kind is filled, so a test can ask for any of them and a later change to one
            // kind stands out against the rest.
            foreach (var kind in Enum.GetValues<ArrayType>())
            {
                card.m_ArrayPos[kind] = place;
            }

            _me.cardData.AddCardItem(card);
        }
    }

    private (int A, int B, int C) Places(ArrayType kind) => (Place("A", kind), Place("B", kind), Place("C", kind));

    /// <summary>
    /// The card must have been given before; for an unknown code this throws instead of returning a
    /// place.
    /// </summary>
    private int Place(string code, ArrayType kind) => _me.cardData.GetCardItemByCardCode(code)!.GetArrayPos(kind);
}
