/*
 * Exercises the client's model of the player: the character registry, level announcements, bag
 * counts, hero cards and stage stars. The registry, level, bag and card list tests act on the
 * player created in _me and read the result back from the same data. The registry is a shared
 * singleton, so Dispose frees the player too, or the next test would be handed the old data.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Model;

namespace Zoru.Client.Tests.Model;

public sealed class PlayerModelTests : EngineTest
{
    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    [Fact]
    public void ThePlayerOutlivesTheRegistryUntilFreed()
    {
        var registry = CharMagr.Get();
        // With false the registry forgets its characters but keeps the player's data, which the
        // next CreateChar hands out again even under another server id.
        registry.FreeAllChar(false);
        Assert.Null(registry.GetCharByServerID(7));
        Assert.Same(_me, registry.CreateChar(8, CharType.Me)!.GetCharData());

        registry.FreeAllChar(true);
        Assert.Null(registry.GetMySelf());
        Assert.NotSame(_me, registry.CreateChar(8, CharType.Me)!.GetCharData());
    }

    [Fact]
    public void OnlyARiseAfterLoginIsALevelUp()
    {
        List<int> announced = [];
        EventDispatcher.Add<int>(EventKey.FuncOpenEvent.SystemRoleLevelUP, announced.Add);

        // The first 5 only sets the starting level, 6 is the one rise, the second 6 is no change
        // and 4 is a fall, so just one 6 is announced.
        Array.ForEach([5, 6, 6, 4], level => _me.charLevel = level);

        EventDispatcher.Remove<int>(EventKey.FuncOpenEvent.SystemRoleLevelUP, announced.Add);
        Assert.Equal([6], announced);
    }

    /// <summary>
    /// Taking 5 from 3 stops at 0 and leaves the entry in place, while taking 5 from an item not
    /// held creates no entry, hence null.
    /// </summary>
    [Theory]
    [InlineData(3, 5, true, 0L)]
    [InlineData(3, 5, false, 8L)]
    [InlineData(0, 5, false, 5L)]
    [InlineData(0, 5, true, null)]
    public void ABagChangeNeverMakesItemsOutOfACost(int held, int change, bool subtract, long? expected)
    {
        if (held > 0)
        {
            _me.bagData.AddBagItem(new BagItem("P1", held, 0, 0, "@", 1));
        }

        _me.bagData.DownBagItem(new BagItem("P1", change, 0, 0, "@", 1), subtract);

        Assert.Equal(expected, _me.bagData.GetBagItemByCode("P1")?.nNum);
    }

    [Fact]
    public void CardsAreListedTeamFirstAndKeepTheirPlaceWhenReplaced()
    {
        Array.ForEach([Card("A", 0, 100), Card("B", 0, 100), Card("C", 0, 9000), Card("D", 2, 1)], _me.cardData.AddCardItem);
        _me.cardData.GetCardItemByCardCode("A")!.m_HoleStates = 1;
        // This stored value must be gone once the card is replaced, whereas m_HoleStates, set just
        // above, must carry over to the new card.
        CharMagr.Get().SetNextFightValue("1", "A", "", "120", "");

        _me.cardData.RefreshCardItem(Card("A", 0, 100));

        // D leads through its place 2 despite a power of 1, C follows with 9000, and A stays ahead
        // of B at equal power although it was replaced last.
        Assert.Equal(["D", "C", "A", "B"], _me.cardData.GetHaveCardCode());
        Assert.Equal(1, _me.cardData.GetCardItemByCardCode("A")!.m_HoleStates);
        Assert.Empty(CharMagr.Get().GetNextFightValue("1", "A"));
        Assert.Equal(("D", 3), (_me.cardData.GetCardItemByPosition(ArrayType.Type_Team, 2)?.cardcode, Card("E", 0, 0).peakPvP));
    }

    [Fact]
    public void ACardWithAShortExtensionAndNoValuesIsStillBuilt()
    {
        // The extension has two fields where Card gives five, and fattinfo is not set; the card
        // still gets its level, the rest falls back to 0 and one error is logged.
        var card = CardItem.FromServer(new UserCardInfo { cardcode = "A", curlev = 4, extension = "1#2" });

        Assert.Equal((4, 0, 0), (card.curlv, card.peakPvP, card.devStatus));
        Assert.Single(TakeErrors());
    }

    [Theory]
    [InlineData("1:0:0", "1:1:0")]
    [InlineData("1:1:1", "1:1:1")]
    [InlineData("", "")]
    public void AStagesStarsNeverGoDown(string arriving, string kept)
    {
        // The constructor stores 1:1:0 first and the initializer then goes through the setter, so
        // 1:0:0 is refused as fewer stars and 1:1:1 is taken.
        var stage = new CopyInfo(new UserCopy { copystarstr = "1:1:0" }) { userStar = arriving };

        Assert.Equal(kept, stage.userStar);
    }

    private static CardItem Card(string code, int place, int power) => CardItem.FromServer(
        new UserCardInfo { cardcode = code, curloc = place, fattinfo = new AttributeInfo { fightval = power }, extension = "3#0#@#@#@" });
}
