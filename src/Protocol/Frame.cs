using System.Buffers.Binary;

namespace Zoru.Protocol;

/// <summary>One message on the connection: big-endian length of what follows, sequence id, command id, body.</summary>
public readonly record struct Frame(int SequenceId, short Command, byte[] Body)
{
    public const int LengthSize = sizeof(int);
    public const int HeaderSize = sizeof(int) + sizeof(short);
    public const int MaxLength = 1 << 24;

    /// <summary>Marks the client's own connection events, so no peer may send it.</summary>
    public const int ControlSequence = -999;

    public static bool IsValidLength(int length) => length is >= HeaderSize and <= MaxLength;

    /// <summary>Reads what follows a length field.</summary>
    public static Frame Parse(ReadOnlySpan<byte> content) => new(
        BinaryPrimitives.ReadInt32BigEndian(content),
        BinaryPrimitives.ReadInt16BigEndian(content[sizeof(int)..]),
        content[HeaderSize..].ToArray());

    public byte[] ToBytes()
    {
        var bytes = new byte[LengthSize + HeaderSize + Body.Length];
        BinaryPrimitives.WriteInt32BigEndian(bytes, HeaderSize + Body.Length);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(LengthSize), SequenceId);
        BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(LengthSize + sizeof(int)), Command);
        Body.CopyTo(bytes, LengthSize + HeaderSize);
        return bytes;
    }
}
