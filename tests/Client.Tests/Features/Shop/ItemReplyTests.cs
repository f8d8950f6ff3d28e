/*
 * Sends item replies through NetManager as encoded packets and checks what their handlers leave in
 * the player's bag, purse and card collection, and which events they raise. Each test fills the
 * bag, adds its listeners where it needs them, calls Receive and then reads the character and the
 * recorded events. The character, the tables, the dispatcher and NetManager are shared by the
 * whole process, so listeners are removed again and Dispose frees the rest. Replies differ in
 * whether a count is what is left or what was spent, and the expected numbers depend on that.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Features.Shop;

/// <summary>What the item replies write into the player's bag and purse.</summary>
public sealed class ItemReplyTests : EngineTest
{
    private const string Chest = "P131011";
    private const string Potion = "P110001";
    private const string Strongbox = "P140001";
    private const string IronKey = "P000703";

    /// <summary>
    /// The handlers write into the player's own character, so it must exist before a packet is
    /// dispatched.
    /// </summary>
    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void AnOpenedPackageAppliesItsTotalsAlsoWhenItWasTheLastOfItsStack(int held, int left)
    {
        // With 0 held the bag gets no stack at all, so the reply names a package the bag does not
        // have, and its rewards and totals must still arrive.
        if (held > 0)
        {
            _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = Chest, propsnum = held, proptype = 13 }));
        }

        var opened = new List<string>();
        EventDispatcher.Add<string>(EventKey.BagEvent.ServerPkgScuessful, opened.Add);
        // packnum is the number left, not the number opened, and the gold and diamonds are new
        // totals.
        var reply = new OpenPackage { packcode = Chest, packnum = left, curgold = 5400, curdiamond = 95 };
        reply.downlist.Add(new SomeDown { myprops = { new UserProp { propcode = Potion, propsnum = 3, proptype = 11 } } });

        Receive(Cmd.ReceiveOpenPkg, reply);
        // This is a new delegate, but it has the same target and method as the one added and so
        // equals it, which lets the listener be found and removed.
        EventDispatcher.Remove<string>(EventKey.BagEvent.ServerPkgScuessful, opened.Add);

        Assert.Equal((5400L, 95L, 3L), (_me.Get_Gold(), _me.Get_DiamondMoney(), _me.bagData.CountOf(Potion)));
        Assert.Equal((long)left, _me.bagData.CountOf(Chest));
        Assert.Equal([Chest], opened);
        TakeErrors();
    }

    [Fact]
    public void ASoldStackLosesWhatWasSoldAndTheGoldIsTheNewTotal()
    {
        _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = Potion, propsnum = 5, proptype = 11 }));

        // consume holds what was sold, to be taken off: 5 - 2 = 3. The gold replaces the old
        // balance.
        Receive(Cmd.ReceiveRecycleGoods, new SellGoods { curgold = 880, consume = new UserProp { propcode = Potion, propsnum = 2, proptype = 11 } });

        Assert.Equal((3L, 880L), (_me.bagData.CountOf(Potion), _me.Get_Gold()));
    }

    [Fact]
    public void AMadeCardJoinsTheCollectionAndNamesTheShardsItCameFrom()
    {
        const string Shards = "P020013";
        _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = Shards, propsnum = 12, proptype = 2 }));
        // NetManager holds the data of the request while the reply is handled, here a card made
        // from these shards. It is cleared afterwards because the next test uses the same manager.
        NetManager.Get().mData = new SendProcCardData("C0013", Shards);
        var made = new List<(string, string?)>();
        void Heard(string card, string? shard) => made.Add((card, shard));
        EventDispatcher.Add<string, string?>(EventKey.BagEvent.ProcCardScuessful, Heard);
        var reply = new ProcCard { curgold = 900, curdiamond = 40 };
        reply.cardinfo.Add(new UserCardInfo { cardcode = "C0013", curlev = 1, extension = "0#0#@#@#@" });
        // Unlike the count in a sale, this one is what remains: the stack goes from 12 to 2, not
        // to 10.
        reply.prop.Add(new UserProp { propcode = Shards, propsnum = 2, proptype = 2 });

        Receive(Cmd.ReceiveProcCard, reply);
        EventDispatcher.Remove<string, string?>(EventKey.BagEvent.ProcCardScuessful, Heard);
        NetManager.Get().mData = null;

        Assert.NotNull(_me.cardData.GetCardItemByCardCode("C0013"));
        Assert.Equal((2L, 900L, 40L), (_me.bagData.CountOf(Shards), _me.Get_Gold(), _me.Get_DiamondMoney()));
        Assert.Equal([("C0013", Shards)], made);

        // The made card is handed to the card show, whose window this fixture does not have.
        var reveal = Zoru.Client.Features.Recruit.RecritAnimationManager.Get();
        Assert.Equal(("C0013", Zoru.Client.Features.Recruit.RecritAnimationManager.EnterType.Role), (reveal.curRoleCardCode, reveal.m_CurEnterType));
        Assert.Contains(TakeErrors(), error => error.Contains("RecritModel", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Chest, Chest + ",@,C0013 " + Chest + ",@,C0014", false)]
    [InlineData(Strongbox, "opened:" + Strongbox + "," + IronKey, true)]
    public void ASoulStoneBoxNamesWhatItGaveAndAnyOtherBoxOpensOnItsRewards(string box, string heard, bool rewardList)
    {
        // The row lists Chest among the soul-stone boxes. Strongbox is not in it and so takes the
        // ordinary path.
        GameTableMagr.Get().AddServerTable(TableNameConst.CalcData, Table<TableCalc>($"HunShi;P149999:{Chest}"));
        _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = box, propsnum = 3, proptype = 13 }));
        // Both listeners write to one list, so the joined text shows which event came, how often
        // and in which order.
        var events = new List<string>();
        void Opened(string code, string key) => events.Add($"opened:{code},{key}");
        void SoulStone(string code, string key, string card) => events.Add($"{code},{key},{card}");
        EventDispatcher.Add<string, string>(EventKey.BagEvent.ServerOPenBoxScu, Opened);
        EventDispatcher.Add<string, string, string>(EventKey.BagEvent.ServerOpenBoxSoulStone, SoulStone);
        // "@" stands for no key. The iron key is put in the bag in both cases, but only the
        // strongbox uses it.
        var key = box == Strongbox ? IronKey : "@";
        _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = IronKey, propsnum = 1, proptype = 0 }));
        var reply = new OpenBox { boxcode = box, boxnum = 2, keycode = key, keynum = 0, curgold = 700, curdiamond = 30 };
        // The item carries the card code C0014, and the soul-stone event names that code instead
        // of the item's own.
        var bundle = new SomeDown { myprops = { new UserProp { propcode = "P020014", propsnum = 5, proptype = 2, cardcode = "C0014" } } };
        bundle.downcards.Add(new UserCardInfo { cardcode = "C0013", curlev = 1, extension = "0#0#@#@#@" });
        reply.downlist.Add(bundle);

        Receive(Cmd.ReceiveOpenBoxinfo, reply);
        EventDispatcher.Remove<string, string>(EventKey.BagEvent.ServerOPenBoxScu, Opened);
        EventDispatcher.Remove<string, string, string>(EventKey.BagEvent.ServerOpenBoxSoulStone, SoulStone);

        // Without its layout here, the reward window can only say that it was asked for.
        var rewardsAsked = TakeErrors().Exists(error => error.Contains(PageNameConst.CommonReward, StringComparison.Ordinal));

        // The card comes before the item, and a soul-stone box shows no reward list of its own.
        Assert.Equal((heard, rewardList), (string.Join(' ', events), rewardsAsked));
        // boxnum and keynum are the counts left, so 3 boxes become 2 and the single iron key is
        // gone. For the chest the key is "@", which the bag never held, so its 0 holds without any
        // change.
        Assert.Equal((2L, 0L, 700L, 30L), (_me.bagData.CountOf(box), _me.bagData.CountOf(key), _me.Get_Gold(), _me.Get_DiamondMoney()));
        // The item is stored on both paths, whether or not a reward list is shown.
        Assert.Equal(5L, _me.bagData.CountOf("P020014"));
    }

    /// <summary>
    /// Encoding with NetManager's own serializer makes the handler decode the message as it would a
    /// received one. The handler has run by the time this returns, so listeners must be added
    /// before the call.
    /// </summary>
    private static void Receive(short command, object message) =>
        NetManager.Get().PacketDispatch(command, new Packet { CMD = command, packet_Data = NetManager.Get().serializer.Encode(message) });
}
