/*
 * Checks the serializer's wire rules in both directions: which values are written or left out, how
 * repeated, merged and unknown fields are read, and which bodies are refused. Expected bodies are
 * hex texts that Bytes turns into arrays, their spaces only setting fields apart. Whole messages
 * are compared by the lines that Text from Samples prints for them.
 */
using PacketObject.A2G;
using PacketObject.C2S;
using PacketObject.S2C;
using static Zoru.Protocol.Tests.Samples;

namespace Zoru.Protocol.Tests;

public sealed class EncodingTests
{
    /// <summary>
    /// Negative numbers come in two forms: curtime is zigzag, so -3 is 05, while time is a plain
    /// varint, so -1 takes ten bytes. An empty text differs from null and is written with length 0;
    /// HeartBeat and LineUpRes write their zeros. A2 06 is the two-byte tag of field 100.
    /// </summary>
    public static TheoryData<object, string> ExactBodies => new()
    {
        { new BaseC2S(), "" },
        { new BaseC2S { p1 = "12", p2 = "7" }, "0A023132 120137" },
        { new BaseC2S { p4 = "é" }, "2202C3A9" },
        { new ErrorMess { curtime = 3 }, "1006" },
        { new ErrorMess { curtime = -3, extension = "x" }, "1005 A2060178" },
        { new ErrorMess { errorcode = "" }, "0A00" },
        { new ChangeTimeA2G { time = -1 }, "08FFFFFFFFFFFFFFFFFF01" },
        { new HeartBeat(), "0800" },
        { new LineUpRes(), "1800 2000 2800 3000 3800 4000 4800" },
        { new AuthuserMess(), "" },
        { new AuthuserMess { lastrole = "", syspubinfo = new SysPubInfo() }, "1A00 6A00" },
        { new advertisingInfo { advertising = { 1, -1, 0 } }, "0802 0801 0800" },
    };

    [Theory]
    [MemberData(nameof(ExactBodies), DisableDiscoveryEnumeration = true)]
    public void FieldsAreSkippedByValue(object message, string hex)
    {
        Assert.Equal(Bytes(hex), Serializer.Encode(message));
        Assert.Equal(Text(message), Text(Serializer.Decode(Bytes(hex), null, message.GetType())));
    }

    [Fact]
    public void ANumberWithItsOwnDefaultIsWrittenWhenZero()
    {
        // skillid defaults to -5, so leaving it out means -5 and a zero must be sent: one byte of
        // tag and one of value.
        var plain = Serializer.Encode(new RoundAct.roundone());
        var zero = Serializer.Encode(new RoundAct.roundone { skillid = 0 });

        Assert.Equal(plain.Length + 2, zero.Length);
        Assert.Equal(-5, Serializer.Decode<RoundAct.roundone>(plain).skillid);
        Assert.Equal(0, Serializer.Decode<RoundAct.roundone>(zero).skillid);
    }

    [Fact]
    public void AMissingRequiredFieldIsNoError() => Assert.Null(Serializer.Decode<ErrorMess>([]).errorcode);

    [Fact]
    public void AClippedCharacterIsReplaced() => Assert.Equal("a\uFFFD", Serializer.Decode<BaseC2S>(Bytes("0A0261C3")).p1);

    /// <summary>
    /// The list gets 1 alone, 2 and -2 from one packed block, then 3 alone, although field 100
    /// stands between them.
    /// </summary>
    [Fact]
    public void PackedAndSingleValuesJoinOneList() =>
        Assert.Equal([1, 2, -2, 3], Serializer.Decode<advertisingInfo>(Bytes("0802 0A020403 A2060178 0806")).advertising);

    [Fact]
    public void ARepeatedSubMessageIsMerged()
    {
        // The second part omits maxpower, so 9 survives, while curpower is overwritten and viplev
        // appended to.
        var first = new LoginSuccess { userinfo = new UserInfoPacket { curpower = 1, maxpower = 9, viplev = { 1 } } };
        var second = new LoginSuccess { userinfo = new UserInfoPacket { curpower = 2, viplev = { 2 } } };

        var merged = Serializer.Decode<LoginSuccess>([.. Serializer.Encode(first), .. Serializer.Encode(second)]).userinfo!;

        Assert.Equal((2, 9), (merged.curpower, merged.maxpower));
        Assert.Equal([1, 2], merged.viplev);
    }

    [Fact]
    public void UnknownFieldsAreKeptAndWrittenLast()
    {
        // Holds field 200, then field 15 as a text, as 32 and 64 fixed bits and as a group. The 81
        // 00 is a two-byte form of 1, so it survives only if the raw bytes are kept.
        const string Unknown = "C00C8100 7A0161 7D01020304 790102030405060708 7B08017C";
        Assert.Equal(Bytes("0A0131" + Unknown), Serializer.Encode(Serializer.Decode<BaseC2S>(Bytes(Unknown + "0A0131"))));
    }

    /// <summary>
    /// In the last row the text's three bytes do exist in the body, but the sub-message ends before
    /// them, so its own end must bound the read.
    /// </summary>
    [Theory]
    [InlineData(typeof(BaseC2S), "0000")] // field 0
    [InlineData(typeof(BaseC2S), "0801")] // a number for a text
    [InlineData(typeof(BaseC2S), "0AFFFFFFFF07")] // a length of 2 GB
    [InlineData(typeof(BaseC2S), "0AFFFFFFFF0F")] // a negative length
    [InlineData(typeof(BaseC2S), "7E")] // no such wire type
    [InlineData(typeof(BaseC2S), "7C")] // the end of a group that never began
    [InlineData(typeof(LineUpRes), "1802")] // a boolean of 2
    [InlineData(typeof(LineUpRes), "208080808008")] // too large for int32
    [InlineData(typeof(ErrorMess), "108080808010")] // too large for sint32
    [InlineData(typeof(PingMess), "08FFFFFFFFFFFFFFFFFF02")] // too large for 64 bits
    [InlineData(typeof(SysPubInfo), "0A02 1203 616263")] // a text that outruns its sub-message
    public void MalformedBodiesAreErrors(Type type, string hex) =>
        Assert.Throws<WireFormatException>(() => Serializer.Decode(Bytes(hex), null, type));

    /// <summary>
    /// 0x7B opens a group of field 15. A reader that recursed a million deep would overflow the
    /// stack, which ends the process and cannot be caught.
    /// </summary>
    [Fact]
    public void EndlessNestingIsAnError() =>
        Assert.Throws<WireFormatException>(() => Serializer.Decode<BaseC2S>(Enumerable.Repeat((byte)0x7B, 1_000_000).ToArray()));

    [Fact]
    public void AFailedDecodeKeepsEarlierFieldsButTryDecodeGivesNothing()
    {
        // Field 1 is whole; field 2 claims five bytes and has none.
        var body = Bytes("0A0131 1205");
        var partial = new BaseC2S();

        Assert.Throws<WireFormatException>(() => Serializer.Decode(body, partial, typeof(BaseC2S)));
        Assert.Equal("1", partial.p1);
        Assert.False(Serializer.TryDecode<BaseC2S>(body, out var message, out _));
        Assert.Null(message);
    }

    [Fact]
    public void AnAbsentListElementIsAnError() =>
        Assert.Throws<ArgumentNullException>(() => Serializer.Encode(new SysPubInfo { infos = { null! } }));

    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
