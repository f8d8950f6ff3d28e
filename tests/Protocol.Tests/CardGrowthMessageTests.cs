/*
 * Pins the bytes of three card-growth replies, so that a moved field number or a changed number
 * format fails here. The expected arrays are written by hand: each field is a tag byte, field
 * number times 8 plus wire type, and then its value, with signed numbers in zigzag form. The tests
 * share the serializer of Samples and hold no state of their own.
 */
using PacketObject.S2C;
using static Zoru.Protocol.Tests.Samples;

namespace Zoru.Protocol.Tests;

/// <summary>The growth replies' fields where the server puts them; a number out of place would zero a balance.</summary>
public sealed class CardGrowthMessageTests
{
    [Fact]
    public void TheLevelReplyWritesOnlyWhatIsSetInItsOwnFields()
    {
        Assert.Empty(Serializer.Encode(new UpCardLev()));
        // Tag 0x08 is field 1 and 10 is zigzag for 5; tag 0x30 is field 6 and 0xC8 0x01 is 200,
        // zigzag for 100.
        Assert.Equal([0x08, 0x0A, 0x30, 0xC8, 0x01], Serializer.Encode(new UpCardLev { rid = 5, fightval = 100 }));
        Assert.Equal([0x30, 0x01], Serializer.Encode(new UpCardLev { fightval = -1 }));
        Assert.Equal([0x20, 0xD0, 0x0F], Serializer.Encode(new UpCardLev { curgold = 1000 }));

        var empty = Serializer.Decode<UpCardLev>([]);
        Assert.Equal((0L, 0L, 0L, 0, 0), (empty.rid, empty.curgold, empty.curdiamond, empty.fightval, empty.prop.Count));
        Assert.Null(empty.cardinfo);
    }

    [Fact]
    public void RepeatedItemsKeepTheirOrderAndASecondCardMergesIntoTheFirst()
    {
        // Joined bodies decode as one message: lists append, and the second card sets only curexp,
        // so cardcode and curlev stay from the first.
        byte[] body =
        [
            .. Serializer.Encode(new UpCardLev { prop = { new UserProp { propcode = "P110001", propsnum = 4 } } }),
            .. Serializer.Encode(new UpCardLev { prop = { new UserProp { propcode = "P110002", propsnum = 0 } } }),
            .. Serializer.Encode(new UpCardLev { cardinfo = new UserCardInfo { cardcode = "C0019", curlev = 3 } }),
            .. Serializer.Encode(new UpCardLev { cardinfo = new UserCardInfo { curexp = 40 } }),
        ];

        var reply = Serializer.Decode<UpCardLev>(body);

        Assert.Equal(["P110001", "P110002"], reply.prop.Select(item => item.propcode));
        Assert.Equal(("C0019", 3, 40), (reply.cardinfo!.cardcode, reply.cardinfo.curlev, reply.cardinfo.curexp));
    }

    [Fact]
    public void TheHoleAndDestinyRepliesUseTheirOwnFieldNumbers()
    {
        Assert.Equal([0x2A, 0x03, 0x61, 0x62, 0x63], Serializer.Encode(new UpCardHole { oldcard = "abc" }));
        Assert.Equal([0x1A, 0x01, 0x78, 0x38, 0x02], Serializer.Encode(new UpCardHole { newcard = "x", fightval = 1 }));

        // Field 3 is no field of the destiny reply: it is kept and written back after the fields that are.
        var life = Serializer.Decode<UpCardLife>([0x18, 0x07, 0x30, 0x04]);
        Assert.Equal(2, life.fightval);
        Assert.Equal([0x30, 0x04, 0x18, 0x07], Serializer.Encode(life));
    }
}
