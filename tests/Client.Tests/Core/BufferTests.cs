/*
 * Checks Buffer's byte order, limits, slicing and signing through its hex text, its exceptions and
 * the arrays it wraps. Reads and writes move a position forward, so the order of calls within a
 * test matters. A buffer made over an array, or sliced from one, works on that same array, which
 * is how the tests see what was stored.
 */
using Vantor;
using Buffer = Vantor.Buffer;

namespace Zoru.Client.Tests.Core;

public class BufferTests
{
    [Fact]
    public void ValuesAreStoredInTheNamedByteOrderAndReadingLeavesThemAlone()
    {
        var buffer = new Buffer(64);
        buffer.WriteInt32LE(1);
        buffer.WriteUInt16BE(0x0102);
        buffer.WriteInt64BE(-2);
        buffer.WriteFloatBE(1);
        buffer.WriteDoubleLE(2);
        buffer.WriteString("é");
        const string Stored = "01000000" + "0102" + "FFFFFFFFFFFFFFFE" + "3F800000" + "0000000000000040" + "C3A900";
        Assert.Equal(Stored, buffer.ToHexString());

        var reader = buffer.Clone();
        // Tuple elements are evaluated from left to right, so the reads must stay in the order of
        // the writes above.
        Assert.Equal(
            (1, (ushort)0x0102, -2L, 1f, 2.0, "é"),
            (reader.ReadInt32LE(), reader.ReadUInt16BE(), reader.ReadInt64BE(), reader.ReadFloatBE(), reader.ReadDoubleLE(),
                reader.ReadString()));
        Assert.Equal(Stored, buffer.ToHexString());
    }

    [Fact]
    public void AWritePastTheCapacityFailsAndStoresNothing()
    {
        var bytes = new byte[4];
        var buffer = new Buffer(bytes, false);
        var failure = Assert.Throws<ArgumentOutOfRangeException>(() => buffer.WriteBytes([1, 2, 3, 4, 5]));
        Assert.Equal("WriteBytes buffer overflow length: 0 count:5 capacity4", failure.Message);
        Assert.Equal(new byte[4], bytes);

        // Four bytes fit only if the refused write left the position at 0; the buffer is then full
        // and one more byte fails.
        buffer.WriteInt32LE(7);
        Assert.Equal("Buffer Overflow", Assert.Throws<IndexOutOfRangeException>(() => buffer.WriteByte(1)).Message);
    }

    [Fact]
    public void ASliceSharesStorageButCannotReadBeyondItself()
    {
        byte[] bytes = [1, 0x61, 0x62, 4, 5, 6];
        var slice = new Buffer(bytes, true).Slice(1, 3, false);
        // The slice covers 61 62 04. Four bytes would fit in the array behind it but not in the
        // slice.
        Assert.Throws<ArgumentOutOfRangeException>(() => slice.ReadInt32LE());
        Assert.Throws<ArgumentOutOfRangeException>(() => slice.ReadBytes(int.MaxValue));
        Assert.Throws<IndexOutOfRangeException>(() => slice[2]);
        Assert.Throws<IndexOutOfRangeException>(() => slice[-1]);
        // There is no zero byte to end the text, so reading runs to the slice's end; the last
        // byte, 4, counts towards Length but not the text.
        Assert.Equal(("ab", 3), (slice.ReadString(), slice.Length));

        slice[0] = 9;
        Assert.Equal(9, bytes[1]);
    }

    [Fact]
    public void VerifyCutsOffAGoodTagAndRefusesATamperedOrShortMessage()
    {
        var hmac = Hmac.Sha1([1, 2, 3]);
        // "abcd" with its closing zero takes 5 bytes and the SHA-1 tag 20, so the message fills
        // the buffer exactly and Verify cuts Capacity back to 5.
        var signed = new Buffer(25);
        signed.WriteString("abcd");
        signed.Sign(hmac);

        var good = signed.Clone();
        Assert.True(good.Verify(hmac));
        Assert.Equal(5, good.Capacity);

        signed[0] ^= 1;
        Assert.False(signed.Verify(hmac));
        Assert.Equal(25, signed.Capacity);
        Assert.False(new Buffer(10).Verify(hmac));
    }
}
