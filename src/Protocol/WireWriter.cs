/*
 * Encodes one message body by appending varints and raw bytes at the current position of a buffer
 * rented from the shared pool. Each write reserves room first, and growing swaps the buffer for a
 * larger copy, so nested items are remembered by offset, not by span. BeginNested and EndNested
 * must pair up, the innermost closing first, and Written has to be copied before Dispose gives the
 * buffer back.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;
using Google.Protobuf;

namespace Zoru.Protocol;

/// <summary>
/// Writes tagged fields into a pooled buffer in one pass and fills lengths in afterwards. The library's stream cannot go
/// back, and with the measuring pass that it needs, encoding takes three times as long.
/// </summary>
public ref struct WireWriter()
{
    /// <summary>
    /// A 32-bit tag takes up to 5 varint bytes and a 64-bit value up to 10, so one reservation
    /// covers both.
    /// </summary>
    private const int MaxFieldHead = 15;

    private byte[] buffer = ArrayPool<byte>.Shared.Rent(4096);
    private int position;

    public readonly ReadOnlySpan<byte> Written => buffer.AsSpan(0, position);

    /// <summary>
    /// Zigzag keeps small negatives short: 0, -1, 1, -2 become 0, 1, 2, 3. Without the cast to
    /// uint, a set top bit would spread into a ten-byte varint.
    /// </summary>
    public void WriteSInt32(uint tag, int value) => WriteHead(tag, (uint)((value << 1) ^ (value >> 31)));

    public void WriteSInt64(uint tag, long value) => WriteHead(tag, (ulong)((value << 1) ^ (value >> 63)));

    /// <summary>
    /// Widening extends the sign, so a negative number such as -1 takes ten bytes.
    /// </summary>
    public void WriteInt32(uint tag, int value) => WriteInt64(tag, value);

    public void WriteInt64(uint tag, long value) => WriteHead(tag, (ulong)value);

    public void WriteBool(uint tag, bool value) => WriteHead(tag, value ? 1u : 0u);

    public void WriteFloat(uint tag, float value)
    {
        Reserve(MaxFieldHead);
        position = PutVarint(buffer, position, tag);
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(position), value);
        position += sizeof(float);
    }

    public void WriteString(uint tag, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var start = BeginNested(tag);
        Reserve(Encoding.UTF8.GetMaxByteCount(value.Length));
        position += Encoding.UTF8.GetBytes(value, buffer.AsSpan(position));
        EndNested(start);
    }

    public void WriteBytes(uint tag, byte[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        WriteHead(tag, (uint)value.Length);
        WriteRaw(value);
    }

    public void WriteUnknown(ArrayBufferWriter<byte>? store)
    {
        if (store is not null)
        {
            WriteRaw(store.WrittenSpan);
        }
    }

    /// <summary>Opens a length-prefixed item, guessing that its length takes one byte.</summary>
    public int BeginNested(uint tag)
    {
        WriteHead(tag, 0);
        return position;
    }

    /// <summary>
    /// At length 300 the prefix needs two bytes: the content moves up by one, and AC 02 is written
    /// from start - 1, where BeginNested put its zero. An outer item's start lies before the moved
    /// bytes and stays valid.
    /// </summary>
    public void EndNested(int start)
    {
        var length = position - start;
        if (length >= 0x80)
        {
            var extra = CodedOutputStream.ComputeLengthSize(length) - 1;
            Reserve(extra);
            buffer.AsSpan(start, length).CopyTo(buffer.AsSpan(start + extra));
            position += extra;
        }

        PutVarint(buffer, start - 1, (uint)length);
    }

    public void Dispose()
    {
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = [];
        position = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int PutVarint(byte[] target, int offset, ulong value)
    {
        for (; value >= 0x80; value >>= 7)
        {
            target[offset++] = (byte)(value | 0x80);
        }

        target[offset] = (byte)value;
        return offset + 1;
    }

    private void WriteHead(uint tag, ulong value)
    {
        Reserve(MaxFieldHead);
        position = PutVarint(buffer, PutVarint(buffer, position, tag), value);
    }

    private void WriteRaw(ReadOnlySpan<byte> bytes)
    {
        Reserve(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(position));
        position += bytes.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Reserve(int count)
    {
        if (buffer.Length - position < count)
        {
            Grow(count);
        }
    }

    /// <summary>
    /// Doubling keeps repeated copying rare, and position + count covers a single write larger than
    /// that.
    /// </summary>
    private void Grow(int count)
    {
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(buffer.Length * 2, position + count));
        Written.CopyTo(larger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = larger;
    }
}
