/*
 * Drives patrol and lucky-cat replies through NetManager.PacketDispatch and reads the result from
 * the player's own CharDataMe, then checks the pure helpers of the patrol panels and the
 * prize-digit animation. The reply tests share the starting state the constructor sets: 70
 * diamonds and a stack of 5 Oil. Complete replies must overwrite those numbers, while replies
 * missing their last byte must leave them as they were. The characters live in the shared
 * CharMagr, so Dispose has to free them after each test.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Leisure;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Features.Leisure;

/// <summary>What the patrol and lucky-cat replies write into the player model, and what a reply cut short leaves alone.</summary>
public sealed class PatrolReplyTests : EngineTest
{
    private const string Oil = "P001710";

    /// <summary>
    /// A field initializer runs before the base constructor, so the player character already exists
    /// when EngineTest's own constructor starts.
    /// </summary>
    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    public PatrolReplyTests()
    {
        // These starting amounts are repeated as 70L and 5L in the cut-short test; change both
        // places together.
        _me.Set_Money(70, eCURRENCY_UNIT.CU_DIAMOND);
        _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = Oil, propsnum = 5, proptype = 17 }));
    }

    public override void Dispose()
    {
        // CharMagr.Get() is shared between tests, so a character left here would still be present
        // for the next one.
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    [Fact]
    public void ARefreshSetsTheDiamondsACatDrawTooAndABonusSetsTheStacksItSpent()
    {
        Receive(Cmd.RecvMsg_PatrolUpdateCopy, new CircleFresh { curdiamond = 60, curcopyid = 16102 });
        Assert.Equal(60L, _me.Get_DiamondMoney());

        // The balance is taken from curdiamond as it stands: 240, not the earlier 60 plus
        // downdiamond's 190, which would be 250.
        Receive(Cmd.ReDOCat, new UserCat { curdiamond = 240, downdiamond = 190 });
        Assert.Equal(240L, _me.Get_DiamondMoney());

        // The reply carries the stack's new size, so 5 becomes 3; treating propsnum as an amount
        // spent would leave 2.
        var live = new CirclePropLive { addid = 11, success = 1 };
        live.prop.Add(new UserProp { propcode = Oil, propsnum = 3, proptype = 17 });
        // A unit test has no toast to show, which is all the bonus's reply may miss.
        NetManager.Get().PacketDispatch(Cmd.RecvMsg_PatrolLiveProp, new Packet { CMD = Cmd.RecvMsg_PatrolLiveProp, packet_Data = NetManager.Get().serializer.Encode(live) });
        // The packet is dispatched directly because Receive fails on any logged error, and here
        // one is tolerated.
        Assert.True(TakeErrors().Count <= 1);
        Assert.Equal(3L, _me.bagData.CountOf(Oil));
    }

    [Theory]
    [InlineData(Cmd.RecvMsg_PatrolUpdateCopy)]
    [InlineData(Cmd.RecvMsg_PatrolLiveProp)]
    [InlineData(Cmd.RecvMsg_PatrolExchange)]
    [InlineData(Cmd.ReDOCat)]
    public void AReplyCutShortIsLoggedAndAppliedNowhere(short command)
    {
        // Each message holds amounts unlike the starting 70 diamonds, 5 Oil and 0 patrol coins, so
        // even a partly applied reply would show in the tuple below.
        object whole = command switch
        {
            Cmd.RecvMsg_PatrolUpdateCopy => new CircleFresh { curdiamond = 999, curcopyid = 16102, starttime = 123456 },
            Cmd.RecvMsg_PatrolLiveProp => new CirclePropLive { addid = 11, success = 1, prop = { new UserProp { propcode = Oil, propsnum = 1, proptype = 17 } } },
            Cmd.RecvMsg_PatrolExchange => new ChgChip { curspar = 400, downlist = { new SomeDown { myprops = { new UserProp { propcode = Oil, propsnum = 9 } } } } },
            _ => new UserCat { curdiamond = 999, paynum = 100, lucatinfo = { "Mirel won 240 diamonds" } },
        };
        var body = NetManager.Get().serializer.Encode(whole);

        // Dropping just the last byte leaves nearly the whole message readable, which catches a
        // handler that writes fields before decoding has finished.
        NetManager.Get().PacketDispatch(command, new Packet { CMD = command, packet_Data = body[..^1] });

        Assert.Equal((70L, 5L, 0L), (_me.Get_DiamondMoney(), _me.bagData.CountOf(Oil), _me.Get_Money(eCURRENCY_UNIT.CU_Patrol)));
        Assert.Contains(TakeErrors(), error => error.Contains($"reply {command} is no", StringComparison.Ordinal));
    }

    /// <summary>
    /// The circle b, a, b with a current gives a, then b once, and that pair is repeated: a b a b.
    /// An empty name is left out, even when it is the current one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c", "d", "e", "f" }, "a", "a b c d e f a b c d e f")]
    [InlineData(new[] { "b", "a", "b" }, "a", "a b a b")]
    [InlineData(new[] { "a", "" }, "", "a a")]
    public void TheStripPutsTheCurrentPictureFirstOnceEachAndTwice(string[] circle, string current, string strip) =>
        Assert.Equal(strip, string.Join(' ', P_PatrolDetailPanel.Strip(current, circle)));

    [Fact]
    public void TheReelReadsAStripOfFewPicturesRoundWithoutRunningOver()
    {
        // Two pictures give a strip of four; the reel reads up to position 8 (tick 4, slot 4).
        var strip = P_PatrolDetailPanel.Strip("a", ["a", "b"]);
        var shown = Enumerable.Range(1, 20).SelectMany(tick => Enumerable.Range(0, P_PatrolDetailPanel.ReelSlots)
            .Select(slot => P_PatrolDetailPanel.ReelName(strip, tick % P_PatrolDetailPanel.ReelSlots + slot))).ToList();
        // 20 ticks times 5 slots make 100 names, so this also pins ReelSlots to 5. Positions 4 to
        // 8 lie past the four-picture strip and must wrap round.
        Assert.Equal(100, shown.Count);
        Assert.All(shown, name => Assert.Contains(name, strip));
        // An empty strip has nothing to wrap round, so the reel answers an empty name for it.
        Assert.Equal("", P_PatrolDetailPanel.ReelName([], 3));
    }

    /// <summary>
    /// The number of refreshes serves as an index into the price list, held at its last entry: 2
    /// and 7 both read "40" from three prices.
    /// </summary>
    [Theory]
    [InlineData(0, "10")]
    [InlineData(2, "40")]
    [InlineData(7, "40")]
    public void TheRefreshPriceRisesWithEachRefreshAndStaysAtTheLast(int refreshes, string price) =>
        Assert.Equal(price, P_PatrolDetailPanel.PriceOf(["10", "20", "40"], refreshes));

    /// <summary>
    /// Text that is no number counts as 1, just as zero and negatives do, and 99 against a limit of
    /// 5 comes back as 5.
    /// </summary>
    [Theory]
    [InlineData("2", 5, 2)]
    [InlineData("0", 5, 1)]
    [InlineData("-3", 5, 1)]
    [InlineData("abc", 5, 1)]
    [InlineData("99", 5, 5)]
    public void ATypedCountIsAWholeNumberFromOneToTheLimit(string typed, long max, long count) =>
        Assert.Equal(count, P_PatrolExchangePage.Clamp(typed, max));

    /// <summary>
    /// Whole purchases only: 250 coins at 100 buy 2. A price of 0 answers 0 instead of dividing by
    /// it.
    /// </summary>
    [Fact]
    public void TheCoinsHeldBoundWhatCanBeBought() =>
        Assert.Equal((2L, 0L, 0L), (P_PatrolExchangePageBuy.Affordable(250, 100), P_PatrolExchangePageBuy.Affordable(99, 100), P_PatrolExchangePageBuy.Affordable(250, 0)));

    /// <summary>
    /// Short amounts are padded with leading zeros, and digits above the ten thousands are dropped,
    /// so 123456 shows 23456.
    /// </summary>
    [Theory]
    [InlineData(1230, new[] { 0f, 1, 2, 3, 0 })]
    [InlineData(7, new[] { 0f, 0, 0, 0, 7 })]
    [InlineData(123456, new[] { 2f, 3, 4, 5, 6 })]
    public void AnAmountWonIsFiveDigitsTenThousandsFirst(int amount, float[] digits) => Assert.Equal(digits, P_MoneyHun.DigitsOf(amount));

    [Fact]
    public void ADigitStripStopsOnItsDigitAfterTurningRoundAndEveryStepStaysOnTheStrip()
    {
        var node = new Node("Digit");
        var picture = node.Add<Picture>();
        picture.Texture = new Texture(1, 10);
        var strip = node.Add<TweenFrame>();
        // The tween starts at -10, far outside the texture's 0 to 1 range; wrapping keeps each
        // offset written to the picture inside it, which the loop's samples check.
        strip.Wrap();
        (strip.From, strip.To, strip.Duration) = (-10, P_MoneyHun.OffsetOf(3), 1);
        strip.Restart();
        var seen = new List<float>();
        for (var frame = 0; frame < 40; frame++)
        {
            Host.Step();
            seen.Add(picture.Uv.Y);
        }

        Assert.True(picture.Texture.Repeats);
        Assert.All(seen, offset => Assert.InRange(offset, 0, 1));
        Assert.Equal(0.6f, picture.Uv.Y, 3);
        // The window is a tenth of the strip high, one digit out of ten.
        Assert.Equal(0.1f, picture.Uv.Height, 3);
        Assert.True(P_MoneyHun.IsUpdateCountDown(TimeSpan.FromSeconds(1)) && !P_MoneyHun.IsUpdateCountDown(TimeSpan.FromSeconds(2)));
    }

    /// <summary>
    /// Sends a message the way the server's reply arrives, encoded and dispatched by command, and
    /// fails the test if handling it logged any error.
    /// </summary>
    private void Receive(short command, object message)
    {
        NetManager.Get().PacketDispatch(command, new Packet { CMD = command, packet_Data = NetManager.Get().serializer.Encode(message) });
        Assert.Empty(TakeErrors());
    }
}
