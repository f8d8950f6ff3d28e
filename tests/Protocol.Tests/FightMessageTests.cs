/*
 * Checks the exact bytes of the fight messages and their reading back. Bodies pairs a message with
 * its hex, which one theory runs in both directions; the other tests decode handmade bodies for an
 * empty start and for an unknown field.
 */
using PacketObject.S2C;
using static Zoru.Protocol.Tests.Samples;

namespace Zoru.Protocol.Tests;

/// <summary>The start of a stage fight and its fighters, as the wire carries them.</summary>
public sealed class FightMessageTests
{
    /// <summary>
    /// A zero unactsk is left out, while an hp of -5 is written in zigzag form as 09. Each FightBat
    /// element is its own length-prefixed field 3: 1A 02, then 08 02 for seqno 1.
    /// </summary>
    public static TheoryData<object, string> Bodies => new()
    {
        { new EnterCopy(), "" },
        { new Fighter { hp = -5 }, "2809" },
        { new Fighter { unactsk = 0, commonsk = 3 }, "6006" },
        { new EnterCopy { FightBat = { new EnterCopy.BatNo { seqno = 1 }, new EnterCopy.BatNo { seqno = 2 } } }, "1A020802 1A020804" },
        { new RoundAct { batno = 1, extension = "7" }, "0802 A2060137" },
    };

    [Theory]
    [MemberData(nameof(Bodies), DisableDiscoveryEnumeration = true)]
    public void FightMessagesWriteOnlyWhatDiffersFromTheDefaults(object message, string hex)
    {
        Assert.Equal(Bytes(hex), Serializer.Encode(message));
        Assert.Equal(Text(message), Text(Serializer.Decode(Bytes(hex), null, message.GetType())));
    }

    [Fact]
    public void AnEmptyStartHasNoFightersWavesRoundsOrOpponent()
    {
        var start = Serializer.Decode<EnterCopy>([]);
        Assert.Equal((0, 0, 0), (start.copyid, start.fighter1.Count, start.FightBat.Count));
        Assert.Null(start.fightround);
        Assert.Null(start.joiner0);
    }

    [Fact]
    public void AnUnknownFieldOfAStartIsKeptAndWrittenAfterTheKnownOnes()
    {
        // 58 01 is field 11, put first here and written last.
        var start = Serializer.Decode<EnterCopy>(Bytes("5801 0802 A2060178"));
        Assert.Equal((1, "x"), (start.copyid, start.extension));
        Assert.Equal(Bytes("0802 A2060178 5801"), Serializer.Encode(start));
    }

    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
