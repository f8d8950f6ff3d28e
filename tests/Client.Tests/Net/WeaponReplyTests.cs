using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Resources;

namespace Zoru.Client.Tests.Net;

/// <summary>What the weapon replies write into the player's cards.</summary>
public sealed class WeaponReplyTests : EngineTest
{
    private const string Aurel = "C0019";
    private const string Sword = "W0019";

    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    // The power's pop-up looks for its template, which this test does without.
    public WeaponReplyTests() => new Node("Resources").Add<ZKResourceManager>();

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    private static UserCardInfo Card(int propValue, int curloc = 0, int fightval = 1000) => new()
    {
        cardcode = Aurel,
        curloc = curloc,
        extension = "0#0###",
        fattinfo = new AttributeInfo { fightval = fightval },
        device = { new DeviceInfo { cardcode = Aurel, devcode = Sword, devtype = 0, devlev = 2, prop1type = 6, prop1val = propValue } },
    };

    /// <summary>
    /// Whose power each reply writes: the team's total from a step of a card in the team (the awakening without its
    /// pop-up), always from levelling every part, and the card's change from a kept roll.
    /// </summary>
    [Theory]
    [InlineData(Cmd.ReceiveMainWeaponUp, 0, 5000)]
    [InlineData(Cmd.ReceiveMainWeaponUp, 1, 7000)]
    [InlineData(Cmd.ReceiveDrosel, 1, 7000)]
    [InlineData(Cmd.ReceiveWeaponLevelUp, 0, 5000)]
    [InlineData(Cmd.ReceiveWeaponStarUp, 1, 7000)]
    [InlineData(Cmd.ReceiveWeaponOneKeyStrong, 1, 6000)]
    [InlineData(Cmd.ReceiveWeaponPartsStrong, 0, 7000)]
    [InlineData(Cmd.ReceiveStayWeaponRefresh, 1, 5200)]
    [InlineData(Cmd.ReceiveStayWeaponRefresh, 0, 5000)]
    public void AWeaponReplyMovesThePlayersPowerByItsOwnRule(short command, int curloc, long expected)
    {
        _me.cardData.AddCardItem(CardItem.FromServer(Card(150, curloc)));
        _me.SetFightValue(5000, false);
        var after = Card(150, curloc, 1200);
        object reply = command switch
        {
            150 or 358 => new UpDevlev { cardcode = Aurel, fightval = 7000, cardinfo = after },
            397 or 399 => new CardArmUp { fightval = 7000, cardinfo = after },
            152 or 496 => new UpDevMaxlev { cardcode = Aurel, fightval = 6000, teamfight = 7000, cardinfo = after },
            _ => new RevokeDev { cardcode = Aurel, fightval = 1200, devsk = new DevSkInfo() },
        };

        var net = NetManager.Get();
        net.PacketDispatch(command, new Packet { CMD = command, packet_Data = net.serializer.Encode(reply) });

        Assert.Equal(expected, _me.GetFightValue());
        Assert.Equal(1200, _me.cardData.GetCardItemByCardCode(Aurel)!.fightval);
    }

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
        net.PacketDispatch(Cmd.ReceiveStayWeaponRefresh, new Packet { CMD = Cmd.ReceiveStayWeaponRefresh, packet_Data = net.serializer.Encode(reply) });

        var stored = _me.cardData.GetCardItemByCardCode(Aurel)!._mainWeaponInfo!._RefreshPropList[0];
        Assert.Equal((3, 990), (stored.propType, stored.propVal));
    }
}
