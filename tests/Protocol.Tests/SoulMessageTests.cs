/*
 * Checks the spirit replies by exact bytes and by a round trip, with the serializer from Samples.
 */
using PacketObject.S2C;
using static Zoru.Protocol.Tests.Samples;

namespace Zoru.Protocol.Tests;

/// <summary>The spirit replies: the only floats of the growth messages, the skin codes, and the feeding reply's balances.</summary>
public sealed class SoulMessageTests
{
    [Fact]
    public void ASpiritWritesItsFloatsAndSkinsOnlyWhenSet()
    {
        // 0x35 is field 6 as 32 fixed bits, and 1.5 is 3F C0 00 00, lowest byte first. Each skin
        // repeats tag 0x6A, field 13.
        Assert.Equal([0x35, 0x00, 0x00, 0xC0, 0x3F], Serializer.Encode(new UserSoul { hpadd = 1.5f }));
        Assert.Empty(Serializer.Encode(new UserSoul { hpadd = 0f, skins = { } }));
        Assert.Equal([0x6A, 0x01, 0x61, 0x6A, 0x01, 0x62], Serializer.Encode(new UserSoul { skins = { "a", "b" } }));

        var back = Serializer.Decode<UserSoul>(Serializer.Encode(new UserSoul { soulid = 3, atkadd = 0.06f, skins = { "S0031" }, activeflag = 1 }));
        Assert.Equal((3, 0.06f, "S0031", 1), (back.soulid, back.atkadd, back.skins.Single(), back.activeflag));
    }

    [Fact]
    public void TheFeedingReplyHoldsTheDiamondsAtFourAndTheGoldAtSix()
    {
        // Values are zigzag, so 10 is 0x14 and 20 is 0x28; the different amounts would show
        // swapped fields.
        Assert.Equal([0x20, 0x14, 0x30, 0x28], Serializer.Encode(new UpSoulLev { curdiamond = 10, curgold = 20 }));
        Assert.Empty(Serializer.Decode<SoulList>([]).soullist);
    }
}
