using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Google.Protobuf;

namespace Zoru.Protocol;

/// <summary>Reads one body through the library's stream, adding sub-message limits and the range checks that it lacks.</summary>
public ref struct WireReader(byte[] body)
{
    private const int LongestVarint = 10;

    private readonly CodedInputStream input = new(body);
    private int position;
    private int limit = body.Length;

    /// <summary>True at the end of the current message or packed block.</summary>
    public bool AtEnd => (position = (int)input.Position) >= limit;

    public static void Expect(uint tag, uint expected)
    {
        if (tag != expected)
        {
            Fail("a field has the wrong wire type");
        }
    }

    public bool TryReadTag(out uint tag)
    {
        tag = AtEnd ? 0 : input.ReadTag();
        return tag != 0;
    }

    public readonly int ReadSInt32() => Narrow(input.ReadSInt64());

    public readonly long ReadSInt64()
    {
        var start = input.Position;
        return Fit64(start, input.ReadSInt64());
    }

    public readonly int ReadInt32() => Narrow(input.ReadInt64());

    public readonly long ReadInt64()
    {
        var start = input.Position;
        return Fit64(start, input.ReadInt64());
    }

    public readonly bool ReadBool() => input.ReadUInt64() switch
    {
        0 => false,
        1 => true,
        _ => throw new WireFormatException("a boolean is neither 0 nor 1"),
    };

    public readonly float ReadFloat() => input.ReadFloat();

    /// <summary>Unlike the library, replaces bad UTF-8: one clipped chat line must not cost the whole message.</summary>
    public readonly string ReadString() => Encoding.UTF8.GetString(ReadDelimited());

    public readonly byte[] ReadBytes() => ReadDelimited().ToArray();

    /// <summary>Narrows reading to a length-prefixed item; hand the result to <see cref="EndNested"/>.</summary>
    public int BeginNested()
    {
        var length = input.ReadInt64();
        var (start, outer) = ((int)input.Position, limit);
        if (length < 0 || length > outer - start)
        {
            Fail("a length runs past the end of its message");
        }

        limit = start + (int)length;
        return outer;
    }

    public void EndNested(int outer)
    {
        if (position != limit)
        {
            Fail("a field runs past the end of its message");
        }

        limit = outer;
    }

    /// <summary>Appends the field whose tag was just read to a message's store, byte for byte.</summary>
    public readonly void KeepUnknown(uint tag, ref ArrayBufferWriter<byte>? store)
    {
        if (WireFormat.GetTagWireType(tag) > WireFormat.WireType.Fixed32)
        {
            Fail("a field has an invalid wire type");
        }

        input.SkipLastField();
        var field = body.AsSpan(position..(int)input.Position);
        store ??= new ArrayBufferWriter<byte>(field.Length);
        store.Write(field);
    }

    [DoesNotReturn]
    private static void Fail(string reason) => throw new WireFormatException(reason);

    private static int Narrow(long value)
    {
        if (value != (int)value)
        {
            Fail("a number does not fit 32 bits");
        }

        return (int)value;
    }

    /// <summary>The last byte of the longest varint has room for one bit only.</summary>
    private readonly long Fit64(long start, long value)
    {
        if (input.Position - start == LongestVarint && body[start + LongestVarint - 1] > 1)
        {
            Fail("a number does not fit 64 bits");
        }

        return value;
    }

    private readonly ReadOnlySpan<byte> ReadDelimited()
    {
        var start = (int)input.Position;
        input.SkipLastField();
        while (body[start++] >= 0x80)
        {
            // Step over the length prefix.
        }

        return body.AsSpan(start..(int)input.Position);
    }
}
