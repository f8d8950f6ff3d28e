using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net;

/// <summary>What the weapon replies write into the player's cards.</summary>
public sealed class WeaponReplyTests : EngineTest
{
    private const string Aurel = "C0019";
    private const string Sword = "W0019";

    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    private static UserCardInfo Card(int propValue) => new()
    {
        cardcode = Aurel,
        extension = "0#0###",
        fattinfo = new AttributeInfo { fightval = 1000 },
        device = { new DeviceInfo { cardcode = Aurel, devcode = Sword, devtype = 0, devlev = 2, prop1type = 6, prop1val = propValue } },
    };

    /// <summary>The changed cards come first and replace the stored one; the kept roll must land in the card that stays.</summary>
    [Fact]
    public void AKeptRefreshIsWrittenIntoTheCardThatTheChangedCardsLeaveStored()
    {
        _me.cardData.AddCardItem(CardItem.FromServer(Card(150)));
        _me.SetFightValue(1000, false);
        var reply = new RevokeDev
        {
            cardcode = Aurel,
            devcode = Sword,
            fightval = 1000,
            devsk = new DevSkInfo { prop1type = 3, prop1val = 990 },
            altercardinfo = { Card(150) },
        };

        var net = NetManager.Get();
        net.PacketDispatch(156, new Packet { CMD = 156, packet_Data = net.serializer.Encode(reply) });

        var stored = _me.cardData.GetCardItemByCardCode(Aurel)!._mainWeaponInfo!._RefreshPropList[0];
        Assert.Equal((3, 990), (stored.propType, stored.propVal));
    }
}
