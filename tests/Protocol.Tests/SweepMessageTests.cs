/*
 * Checks that a sweep reply keeps its structure on the wire: the role written even at zero, an
 * absent card record read back as null, and the bundles of separate rounds neither merged nor
 * reordered.
 */
using PacketObject.S2C;
using static Zoru.Protocol.Tests.Samples;

namespace Zoru.Protocol.Tests;

public sealed class SweepMessageTests
{
    [Fact]
    public void AnEmptySweepStillCarriesItsRoleAndACardWithoutItsRecordLeavesItOut()
    {
        Assert.Equal([0x08, 0x00], Serializer.Encode(new CopySweep()));

        var card = new CopySweep.CurCard { cardcode = "C0019", curlevel = 3 };
        var decoded = Serializer.Decode<CopySweep.CurCard>(Serializer.Encode(card));
        Assert.Equal(("C0019", 3), (decoded.cardcode, decoded.curlevel));
        Assert.Null(decoded.uc);
    }

    [Fact]
    public void EachRoundOfASweepStaysABundleOfItsOwnInOrder()
    {
        // The gold lies above the int limit of 2,147,483,647, so a 32-bit field would lose it.
        var sweep = new CopySweep { rid = 9, copyid = 10103, enternum = 2, curgold = 12_000_000_000 };
        // Each round holds one prop, so rounds merged into one would make Single throw below.
        sweep.downlist.Add(new SomeDown { myprops = { new UserProp { propcode = "P000101", propsnum = 1 } } });
        sweep.downlist.Add(new SomeDown { myprops = { new UserProp { propcode = "P110001", propsnum = 2 } } });
        sweep.curcards.Add(new CopySweep.CurCard { cardcode = "C0019", uc = new UserCardInfo { cardcode = "C0019", curlev = 4 } });

        var decoded = Serializer.Decode<CopySweep>(Serializer.Encode(sweep));

        Assert.Equal(["P000101", "P110001"], decoded.downlist.Select(round => round.myprops.Single().propcode));
        Assert.Equal((10103, 2, 12_000_000_000L), (decoded.copyid, decoded.enternum, decoded.curgold));
        Assert.Equal(4, decoded.curcards.Single().uc?.curlev);
    }
}
