/*
 * Gives range-checked access to a stretch of a byte array for binary records. Single bytes go
 * through Locate, while the fixed-width numbers and byte runs go through ReadBytes and Claim,
 * which check the room and advance the cursor. Reading and writing share that cursor, so content
 * just written has to be rewound with Reset or taken through Clone before it is read back. Slices,
 * clones and segments are views of the same array: a write through one shows in the others, though
 * each Buffer keeps its own cursor. Sign and Verify put an authentication tag behind the content
 * and check it.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Vantor;

/// <summary>A fixed-size window onto a byte array, with one cursor for both reading and writing.</summary>
public class Buffer
{
    /// <summary>
    /// The caller's array itself, not a copy, so changes made outside show up here.
    /// </summary>
    private readonly byte[] _buffer;
    private readonly int _offset;
    /// <summary>
    /// Counted from _offset, not from the start of the array. Verify lowers it to hide a checked
    /// tag.
    /// </summary>
    private int _capacity;
    private int _length;

    public Buffer(int capacity)
        : this(new byte[capacity], false)
    {
    }

    public Buffer(byte[] bytes, bool setLength)
        : this(new ArraySegment<byte>(bytes), setLength)
    {
    }

    /// <summary>
    /// With setLength the cursor starts at the end, so the bytes count as content already written;
    /// without it the cursor starts at 0, ready for reading. A default segment has no array and
    /// becomes an empty buffer.
    /// </summary>
    public Buffer(ArraySegment<byte> segment, bool setLength)
    {
        _buffer = segment.Array ?? [];
        _offset = segment.Offset;
        _capacity = segment.Count;
        _length = setLength ? segment.Count : 0;
    }

    /// <summary>The cursor, which is also the length of what has been written.</summary>
    public int Length => _length;

    public int Capacity => _capacity;

    public byte this[int index]
    {
        get => _buffer[Locate(index)];
        set => _buffer[Locate(index)] = value;
    }

    /// <summary>
    /// Moves the cursor alone: the old bytes stay in the array, and a capacity that Verify has
    /// lowered stays lowered.
    /// </summary>
    public void Reset() => _length = 0;

    public void WriteByte(byte value) => this[_length++] = value;

    public byte ReadByte() => this[_length++];

    public void WriteBytes(ReadOnlySpan<byte> array) => array.CopyTo(Claim(array.Length));

    /// <summary>A view of the next bytes, not a copy.</summary>
    public ArraySegment<byte> ReadBytes(int count)
    {
        // Compares with the bytes left instead of adding to the cursor, so a huge count cannot
        // overflow the sum and slip past the check.
        if (count < 0 || count > _capacity - _length)
        {
            throw new ArgumentOutOfRangeException(
                null, $"ReadBytes buffer underun length: {_length} count:{count} capacity{_capacity}");
        }

        var segment = new ArraySegment<byte>(_buffer, _offset + _length, count);
        _length += count;
        return segment;
    }

    public void WriteBuffer(Buffer other)
    {
        // Copies up to the other buffer's cursor, not its capacity, so one that has just been
        // opened for reading adds nothing. Taking the count first also lets a buffer append its
        // own content once without chasing its growing length.
        int count = other._length;
        for (int i = 0; i < count; i++)
        {
            WriteByte(other[i]);
        }
    }

    /// <summary>Reads UTF-8 text up to a zero byte or the capacity, and steps past the terminator.</summary>
    public string ReadString()
    {
        int start = _length;
        // The bytes 72, 105, 0, 7 give "Hi" and leave the cursor at 3, on the byte after the
        // terminator.
        while (_length < _capacity && this[_length] != 0)
        {
            _length++;
        }

        string text = _length == start ? "" : Encoding.GetString(_buffer, _offset + start, _length - start);
        _length++;
        return text;
    }

    /// <summary>
    /// Needs room for the encoded bytes plus one. No length is stored; the closing zero is what
    /// ReadString looks for.
    /// </summary>
    public void WriteString(string? value)
    {
        WriteBytes(Encoding.GetBytes(value));
        WriteByte(0);
    }

    /// <summary>
    /// ReadBytes checks the range and moves the cursor for all these readers. The bytes 1, 2 read
    /// as 0x0201, or 513, here and as 0x0102, or 258, in the big-endian form.
    /// </summary>
    public ushort ReadUInt16LE() => BinaryPrimitives.ReadUInt16LittleEndian(ReadBytes(2));

    public ushort ReadUInt16BE() => BinaryPrimitives.ReadUInt16BigEndian(ReadBytes(2));

    public short ReadInt16LE() => BinaryPrimitives.ReadInt16LittleEndian(ReadBytes(2));

    public short ReadInt16BE() => BinaryPrimitives.ReadInt16BigEndian(ReadBytes(2));

    public uint ReadUInt32LE() => BinaryPrimitives.ReadUInt32LittleEndian(ReadBytes(4));

    public uint ReadUInt32BE() => BinaryPrimitives.ReadUInt32BigEndian(ReadBytes(4));

    public int ReadInt32LE() => BinaryPrimitives.ReadInt32LittleEndian(ReadBytes(4));

    public int ReadInt32BE() => BinaryPrimitives.ReadInt32BigEndian(ReadBytes(4));

    public ulong ReadUInt64LE() => BinaryPrimitives.ReadUInt64LittleEndian(ReadBytes(8));

    public ulong ReadUInt64BE() => BinaryPrimitives.ReadUInt64BigEndian(ReadBytes(8));

    public long ReadInt64LE() => BinaryPrimitives.ReadInt64LittleEndian(ReadBytes(8));

    public long ReadInt64BE() => BinaryPrimitives.ReadInt64BigEndian(ReadBytes(8));

    public float ReadFloatLE() => BinaryPrimitives.ReadSingleLittleEndian(ReadBytes(4));

    public float ReadFloatBE() => BinaryPrimitives.ReadSingleBigEndian(ReadBytes(4));

    public double ReadDoubleLE() => BinaryPrimitives.ReadDoubleLittleEndian(ReadBytes(8));

    public double ReadDoubleBE() => BinaryPrimitives.ReadDoubleBigEndian(ReadBytes(8));

    /// <summary>
    /// Claim runs before the value is stored, so without enough room it throws with the cursor and
    /// the bytes unchanged. The writers below work the same way.
    /// </summary>
    public void WriteUInt16LE(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Claim(2), value);

    public void WriteUInt16BE(ushort value) => BinaryPrimitives.WriteUInt16BigEndian(Claim(2), value);

    public void WriteInt16LE(short value) => BinaryPrimitives.WriteInt16LittleEndian(Claim(2), value);

    public void WriteInt16BE(short value) => BinaryPrimitives.WriteInt16BigEndian(Claim(2), value);

    public void WriteUInt32LE(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Claim(4), value);

    public void WriteUInt32BE(uint value) => BinaryPrimitives.WriteUInt32BigEndian(Claim(4), value);

    public void WriteInt32LE(int value) => BinaryPrimitives.WriteInt32LittleEndian(Claim(4), value);

    public void WriteInt32BE(int value) => BinaryPrimitives.WriteInt32BigEndian(Claim(4), value);

    public void WriteUInt64LE(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Claim(8), value);

    public void WriteUInt64BE(ulong value) => BinaryPrimitives.WriteUInt64BigEndian(Claim(8), value);

    public void WriteInt64LE(long value) => BinaryPrimitives.WriteInt64LittleEndian(Claim(8), value);

    public void WriteInt64BE(long value) => BinaryPrimitives.WriteInt64BigEndian(Claim(8), value);

    /// <summary>
    /// Stores the 32-bit pattern of the float, so ReadFloatLE returns it without rounding.
    /// </summary>
    public void WriteFloatLE(float value) => BinaryPrimitives.WriteSingleLittleEndian(Claim(4), value);

    public void WriteFloatBE(float value) => BinaryPrimitives.WriteSingleBigEndian(Claim(4), value);

    public void WriteDoubleLE(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Claim(8), value);

    public void WriteDoubleBE(double value) => BinaryPrimitives.WriteDoubleBigEndian(Claim(8), value);

    /// <summary>A buffer over a range of this one, sharing its storage.</summary>
    public Buffer Slice(int start, int end, bool setLength) =>
        new(new ArraySegment<byte>(_buffer, _offset + start, end - start), setLength);

    /// <summary>
    /// Positions count from this window's start. With offset 10 and the cursor at 8, Slice(3)
    /// covers array indexes 13 to 17. Its capacity equals its length, so nothing can be appended to
    /// it.
    /// </summary>
    public Buffer Slice(int start) => Slice(start, _length, true);

    public Buffer Slice() => Slice(0, _length, true);

    /// <summary>The content with the cursor at 0; the storage is shared.</summary>
    public Buffer Clone() => Slice(0, _length, false);

    /// <summary>
    /// The unread or unwritten part, with a cursor of its own at 0; this buffer's cursor does not
    /// move.
    /// </summary>
    public Buffer Remaining() => Slice(_length, _capacity, false);

    public ArraySegment<byte> ToArraySegment(bool all) => new(_buffer, _offset, all ? _capacity : _length);

    /// <summary>
    /// Covers the content up to the cursor. The unchecked cast keeps the bits of a seed that is too
    /// large for an int.
    /// </summary>
    public int Digest() => Hash.FNV32(_buffer, _offset, _length, unchecked((int)Hash.HASH_INIT_32));

    /// <summary>Appends the tag of the content.</summary>
    public void Sign(Hmac hmac)
    {
        // The tag is computed before it is appended, so it covers the content alone. The buffer
        // needs room for the whole tag after the cursor.
        hmac.Update(_buffer, _offset, _length);
        WriteBytes(hmac.Final());
    }

    /// <summary>Checks the tag that ends at the capacity and cuts it off when it matches.</summary>
    public bool Verify(Hmac hmac)
    {
        // Counts from the capacity, not the cursor. With a capacity of 100 and a 20-byte tag, the
        // message is bytes 0 to 79 and the tag bytes 80 to 99.
        int messageSize = _capacity - hmac.DigestSize;
        if (messageSize < 0)
        {
            return false;
        }

        hmac.Update(_buffer, _offset, messageSize);
        // The comparison takes the same time wherever the tags differ, so its duration does not
        // tell how much of a tag was right.
        if (!CryptographicOperations.FixedTimeEquals(hmac.Final(), _buffer.AsSpan(_offset + messageSize, hmac.DigestSize)))
        {
            return false;
        }

        // Later reads now stop before the tag. The cursor stays where it was, and a failed check
        // leaves the capacity alone.
        _capacity = messageSize;
        return true;
    }

    public string ToHexString() => Encoding.ToHexString(_buffer, _offset, _length);

    public override string ToString() => $"[Buffer: Length={_length}, Capacity={_capacity}, Offset={_offset}]";

    /// <summary>
    /// The cast turns a negative index into a large number, -1 into 4294967295, so one comparison
    /// refuses both ends. The limit is the capacity, so bytes past the cursor can be reached.
    /// </summary>
    private int Locate(int index) =>
        (uint)index < (uint)_capacity ? _offset + index : throw new IndexOutOfRangeException("Buffer Overflow");

    /// <summary>
    /// Moves the cursor past the span before the caller fills it, so the caller must write all of
    /// it; otherwise old bytes would count as content.
    /// </summary>
    private Span<byte> Claim(int count)
    {
        if (count > _capacity - _length)
        {
            throw new ArgumentOutOfRangeException(
                null, $"WriteBytes buffer overflow length: {_length} count:{count} capacity{_capacity}");
        }

        var room = _buffer.AsSpan(_offset + _length, count);
        _length += count;
        return room;
    }
}
