using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Features.Shop;

/// <summary>What the item replies write into the player's bag and purse.</summary>
public sealed class ItemReplyTests : EngineTest
{
    private const string Chest = "P131011";
    private const string Potion = "P110001";

    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void AnOpenedPackageAppliesItsTotalsAlsoWhenItWasTheLastOfItsStack(int held, int left)
    {
        if (held > 0)
        {
            _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = Chest, propsnum = held, proptype = 13 }));
        }

        var opened = new List<string>();
        EventDispatcher.Add<string>(EventKey.BagEvent.ServerPkgScuessful, opened.Add);
        var reply = new OpenPackage { packcode = Chest, packnum = left, curgold = 5400, curdiamond = 95 };
        reply.downlist.Add(new SomeDown { myprops = { new UserProp { propcode = Potion, propsnum = 3, proptype = 11 } } });

        Receive(195, reply);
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

        Receive(223, new SellGoods { curgold = 880, consume = new UserProp { propcode = Potion, propsnum = 2, proptype = 11 } });

        Assert.Equal((3L, 880L), (_me.bagData.CountOf(Potion), _me.Get_Gold()));
    }

    [Fact]
    public void AMadeCardJoinsTheCollectionAndNamesTheShardsItCameFrom()
    {
        const string Shards = "P020013";
        _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = Shards, propsnum = 12, proptype = 2 }));
        NetManager.Get().mData = new SendProcCardData("C0013", Shards);
        var made = new List<(string, string?)>();
        void Heard(string card, string? shard) => made.Add((card, shard));
        EventDispatcher.Add<string, string?>(EventKey.BagEvent.ProcCardScuessful, Heard);
        var reply = new ProcCard { curgold = 900, curdiamond = 40 };
        reply.cardinfo.Add(new UserCardInfo { cardcode = "C0013", curlev = 1, extension = "0#0#@#@#@" });
        reply.prop.Add(new UserProp { propcode = Shards, propsnum = 2, proptype = 2 });

        Receive(179, reply);
        EventDispatcher.Remove<string, string?>(EventKey.BagEvent.ProcCardScuessful, Heard);
        NetManager.Get().mData = null;

        Assert.NotNull(_me.cardData.GetCardItemByCardCode("C0013"));
        Assert.Equal((2L, 900L, 40L), (_me.bagData.CountOf(Shards), _me.Get_Gold(), _me.Get_DiamondMoney()));
        Assert.Equal([("C0013", Shards)], made);
    }

    private static void Receive(short command, object message) =>
        NetManager.Get().PacketDispatch(command, new Packet { CMD = command, packet_Data = NetManager.Get().serializer.Encode(message) });
}
