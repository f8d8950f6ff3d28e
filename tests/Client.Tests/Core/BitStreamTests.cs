/*
 * Compares the bytes a BitStream writes, as hex text, with fixed layouts, and reads some of them
 * back. Serialize takes its value by ref, so the same call writes or reads depending on the
 * stream's mode, and Sample.Describe uses this to serve both directions. Slice hands over what has
 * been written and later writes start a new piece, which lets a test reuse its stream.
 */
using Vantor;
using Buffer = Vantor.Buffer;

namespace Zoru.Client.Tests.Core;

public class BitStreamTests
{
    [Fact]
    public void BooleansShareAFlagByteAcrossOtherValuesUntilItIsFull()
    {
        var stream = new BitStream(16);
        int one = 1;
        // Flags 1, 0, 1 give 5, and the first flag after the int still goes to bit 3 of that byte,
        // making 0D. The fifth one fills bit 7, so the sixth opens a new byte, 01.
        WriteFlags(stream, true, false, true);
        stream.Serialize(ref one);
        WriteFlags(stream, true, false, false, false, false, true);
        Assert.Equal("0D0100000001", stream.Slice().ToHexString());

        stream.ResetBoolFlag();
        WriteFlags(stream, false, true);
        Assert.Equal("02", stream.Slice().ToHexString());

        stream.Reset();
        WriteFlags(stream, true);
        Assert.Equal("01", stream.Slice().ToHexString());
    }

    [Theory]
    [InlineData(254, "FE")]
    [InlineData(255, "FFFF00")]
    [InlineData(65534, "FFFEFF")]
    public void ByteRunsCarryAShortOrLongLength(int length, string prefix)
    {
        // Lengths up to 254 take one byte; from 255 on, FF is followed by a two-byte little-endian
        // length, so 255 gives FF FF 00. The capacity is exact and leaves no room for a stray
        // byte.
        var stream = new BitStream(length + (prefix.Length / 2));
        byte[] run = [.. Enumerable.Range(1, length).Select(i => (byte)i)];
        stream.Serialize(ref run);
        var written = stream.Slice();
        Assert.StartsWith(prefix + "0102", written.ToHexString());

        var view = new Buffer(0);
        new BitStream(written.Clone(), write: false).Serialize(ref view);
        Assert.Equal(run, view.ToArraySegment(all: true).ToArray());
    }

    [Fact]
    public void OneRoutineWritesAndReadsARecord()
    {
        var written = new Sample { Id = 0x010203, Low = 1.5f, High = -1.25f, Flag = true, Name = "é", Gold = 7 };
        written.Turn = Quaternion.Euler(10, 200, 30);
        var writer = new BitStream(64);
        written.Describe(writer);
        var bytes = writer.Slice();
        // 1.5 with 4 fraction bits is 24, hex 18; -1.25 with 8 is -320, stored low byte first as
        // C0 FE.
        Assert.StartsWith("010203" + "18" + "C0FE" + "01" + "C3A900" + "07000000", bytes.ToHexString());

        var read = new Sample();
        var reader = new BitStream([.. bytes.ToArraySegment(all: false)]);
        read.Describe(reader);
        Assert.True(Quaternion.Angle(written.Turn, read.Turn) < 0.1f);
        // The rotation comes back only approximately, so it is checked by angle and then replaced
        // before the exact comparison.
        Assert.Equal(written, read with { Turn = written.Turn });
        Assert.False(reader.DataAvailable);
    }

    [Fact]
    public void RefusedValuesWriteNothing()
    {
        var stream = new BitStream(70000);
        byte[] tooLong = new byte[65535];
        uint tooBig = 1 << 24;
        Assert.Throws<ArgumentException>(() => stream.Serialize(ref tooLong));
        Assert.Throws<OverflowException>(() => stream.SerializeUInt24(ref tooBig));
        // Bytes left behind by a refused call would show up in front of this 09.
        stream.Poke(stream.Reserve(), 9);
        Assert.Equal("09", stream.Slice().ToHexString());

        stream.isReading = true;
        Assert.Throws<InvalidOperationException>(() => stream.Poke(0, 1));
    }

    private static void WriteFlags(BitStream stream, params bool[] flags) =>
        Array.ForEach(flags, flag => stream.Serialize(ref flag));

    private sealed record Sample
    {
        public uint Id;
        public float Low;
        public float High;
        public bool Flag;
        public string Name = "";
        public SafeInt Gold;
        public Quaternion Turn;

        public void Describe(BitStream stream)
        {
            // The order of these calls is the record's layout, for writing and reading alike.
            stream.SerializeUInt24(ref Id);
            stream.SerializeFixed8(ref Low, 4);
            stream.SerializeFixed16(ref High, 8);
            stream.Serialize(ref Flag);
            stream.Serialize(ref Name);
            stream.Serialize(ref Gold);
            stream.Serialize(ref Turn);
        }
    }
}
