using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text;
using Google.Protobuf;

namespace Zoru.Protocol;

/// <summary>Reads the primitives of one body. Every length is checked against the bytes left before it is used.</summary>
public ref struct WireReader(ReadOnlySpan<byte> body)
{
    private const int MaxDepth = 64;

    private readonly ReadOnlySpan<byte> body = body;
    private int position;
    private int limit = body.Length;
    private int tagStart;
    private int depth;

    /// <summary>True at the end of the current message or packed block.</summary>
    public readonly bool AtEnd => position >= limit;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Expect(uint tag, uint expected)
    {
        if (tag != expected)
        {
            Fail("a field has the wrong wire type");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryReadTag(out uint tag)
    {
        tagStart = position;
        tag = 0;
        if (AtEnd)
        {
            return false;
        }

        tag = ReadVarint32();
        return true;
    }

    public int ReadSInt32()
    {
        var value = ReadVarint32();
        return (int)(value >> 1) ^ -(int)(value & 1);
    }

    public long ReadSInt64()
    {
        var value = ReadVarint();
        return (long)(value >> 1) ^ -(long)(value & 1);
    }

    public int ReadInt32()
    {
        var value = ReadInt64();
        if (value != (int)value)
        {
            Fail("a number does not fit 32 bits");
        }

        return (int)value;
    }

    public long ReadInt64() => (long)ReadVarint();

    public bool ReadBool()
    {
        var value = ReadVarint();
        if (value > 1)
        {
            Fail("a boolean is neither 0 nor 1");
        }

        return value == 1;
    }

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

    public string ReadString() => Encoding.UTF8.GetString(Take(ReadLength()));

    public byte[] ReadBytes() => Take(ReadLength()).ToArray();

    /// <summary>Narrows reading to a length-prefixed item; hand the result to <see cref="EndNested"/>.</summary>
    public int BeginNested()
    {
        var length = ReadLength();
        Descend();
        var outer = limit;
        limit = position + length;
        return outer;
    }

    public void EndNested(int outer)
    {
        limit = outer;
        depth--;
    }

    /// <summary>Appends the field whose tag was just read to a message's store, byte for byte.</summary>
    public void KeepUnknown(uint tag, ref ArrayBufferWriter<byte>? store)
    {
        Skip(tag);
        var field = body[tagStart..position];
        store ??= new ArrayBufferWriter<byte>(field.Length);
        store.Write(field);
    }

    [DoesNotReturn]
    private static void Fail(string reason) => throw new WireFormatException(reason);

    private void Skip(uint tag)
    {
        if (WireFormat.GetTagFieldNumber(tag) == 0)
        {
            Fail("a field has the number 0");
        }

        switch (WireFormat.GetTagWireType(tag))
        {
            case WireFormat.WireType.Varint:
                ReadVarint();
                break;
            case WireFormat.WireType.Fixed64:
                Take(sizeof(long));
                break;
            case WireFormat.WireType.LengthDelimited:
                Take(ReadLength());
                break;
            case WireFormat.WireType.Fixed32:
                Take(sizeof(int));
                break;
            case WireFormat.WireType.StartGroup:
                SkipGroup(WireFormat.MakeTag(WireFormat.GetTagFieldNumber(tag), WireFormat.WireType.EndGroup));
                break;
            default:
                Fail("a field has an invalid wire type");
                break;
        }
    }

    private void SkipGroup(uint endTag)
    {
        Descend();
        for (var tag = ReadVarint32(); tag != endTag; tag = ReadVarint32())
        {
            Skip(tag);
        }

        depth--;
    }

    private void Descend()
    {
        if (++depth > MaxDepth)
        {
            Fail("the nesting is too deep");
        }
    }

    private int ReadLength()
    {
        var length = ReadVarint();
        if (length > (ulong)(limit - position))
        {
            Fail("a length runs past the end of its message");
        }

        return (int)length;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > limit - position)
        {
            Fail("the message ends inside a field");
        }

        position += count;
        return body.Slice(position - count, count);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint ReadVarint32()
    {
        var value = ReadVarint();
        if (value > uint.MaxValue)
        {
            Fail("a number does not fit 32 bits");
        }

        return (uint)value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong ReadVarint() => position < limit && body[position] < 0x80 ? body[position++] : ReadLongVarint();

    private ulong ReadLongVarint()
    {
        var rest = body[position..limit];
        var value = 0UL;
        for (var index = 0; index < rest.Length; index++)
        {
            // The tenth byte has room for one more bit only.
            if (index == 9 && rest[index] > 1)
            {
                Fail("a number does not fit 64 bits");
            }

            value |= (rest[index] & 0x7FUL) << (7 * index);
            if (rest[index] < 0x80)
            {
                position += index + 1;
                return value;
            }
        }

        throw new WireFormatException("the message ends inside a number");
    }
}
