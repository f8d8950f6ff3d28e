/*
 * Wraps one Buffer as a reader or a writer whose Serialize overloads take values by reference, so
 * the same calls either store a record or fill it in. Most overloads end in Transfer, which picks
 * the read or the store delegate by isReading; vectors and rotations are built from the float
 * overload. A boolean goes into a shared flag byte that stays open while other values are written
 * after it. The bytes carry no types or names, so writer and reader must make the same calls in
 * the same order.
 */
namespace Vantor;

/// <summary>
/// A symmetric serialiser: one routine of <c>Serialize</c> calls both writes and reads a record. Numbers are little-endian,
/// and booleans share flag bytes, eight to a byte.
/// </summary>
public sealed class BitStream(Buffer buffer, bool write) : IDisposable
{
    private const int NoFlagByte = -1;
    /// <summary>
    /// A length byte of 255 says that the real length follows as a 16-bit number.
    /// </summary>
    private const byte LongLengthMark = 255;
    private const uint MaxUInt24 = 0xFFFFFF;

    /// <summary>
    /// Where the next Slice begins. It starts at the buffer's cursor, so content that was there
    /// before this stream is left out of the first slice.
    /// </summary>
    private int _bufferStart = buffer.Length;
    /// <summary>
    /// Position of the flag byte in use, or NoFlagByte when the next boolean has to open one.
    /// </summary>
    private int _bitIndex = NoFlagByte;
    private int _bitShift;

    /// <summary>Writes into a new buffer.</summary>
    public BitStream(int capacity)
        : this(new Buffer(capacity), write: true)
    {
    }

    /// <summary>Reads the array.</summary>
    public BitStream(byte[] data)
        : this(new Buffer(data, false), write: false)
    {
    }

    public bool isReading { get; set; } = !write;

    public bool isWriting => !isReading;

    /// <summary>
    /// Compares the cursor with the capacity, so on a writing stream it tells that there is room
    /// left.
    /// </summary>
    public bool DataAvailable => buffer.Length < buffer.Capacity;

    /// <summary>A view of what was written since the last slice.</summary>
    public Buffer Slice()
    {
        RequireWriting("Can't slice while reading");
        var slice = buffer.Slice(_bufferStart);
        _bufferStart = buffer.Length;
        return slice;
    }

    public void Reset()
    {
        buffer.Reset();
        _bufferStart = 0;

        // A flag byte of the old content would be written into the middle of the new one.
        ResetBoolFlag();
    }

    /// <summary>The next boolean opens a new flag byte. Writer and reader must call this at the same points.</summary>
    public void ResetBoolFlag() => _bitIndex = NoFlagByte;

    /// <summary>Writes a zero byte and returns its position, for a later <see cref="Poke"/>.</summary>
    public int Reserve()
    {
        RequireWriting("Can't reserve space while reading");
        buffer.WriteByte(0);
        return buffer.Length - 1;
    }

    /// <summary>
    /// Overwrites a byte in place without moving the cursor, so a count or a type can be filled in
    /// once the data behind it is written.
    /// </summary>
    public void Poke(int index, byte data)
    {
        RequireWriting("Can't poke while reading");
        buffer[index] = data;
    }

    public void Serialize(ref bool value)
    {
        // Ten booleans in a row take two bytes: the first eight fill bits 0 to 7 of one, the last
        // two take bits 0 and 1 of the next.
        if (_bitIndex == NoFlagByte)
        {
            byte flags = 0;
            // Writes a zero byte or reads the stored one. The cursor moves by one either way, so
            // the flag byte is at Length - 1 in both modes.
            Serialize(ref flags);
            (_bitIndex, _bitShift) = (buffer.Length - 1, 0);
        }

        byte mask = (byte)(1 << _bitShift);
        if (isReading)
        {
            value = (buffer[_bitIndex] & mask) != 0;
        }
        else if (value)
        {
            // False needs no write, because the byte was stored as zero when it was opened.
            buffer[_bitIndex] |= mask;
        }

        if (++_bitShift == 8)
        {
            ResetBoolFlag();
        }
    }

    public void Serialize(ref byte value) => Transfer(ref value, b => b.ReadByte(), (b, v) => b.WriteByte(v));

    public void Serialize(ref ushort value) => Transfer(ref value, b => b.ReadUInt16LE(), (b, v) => b.WriteUInt16LE(v));

    public void Serialize(ref short value) => Transfer(ref value, b => b.ReadInt16LE(), (b, v) => b.WriteInt16LE(v));

    public void Serialize(ref uint value) => Transfer(ref value, b => b.ReadUInt32LE(), (b, v) => b.WriteUInt32LE(v));

    public void Serialize(ref int value) => Transfer(ref value, b => b.ReadInt32LE(), (b, v) => b.WriteInt32LE(v));

    public void Serialize(ref ulong value) => Transfer(ref value, b => b.ReadUInt64LE(), (b, v) => b.WriteUInt64LE(v));

    public void Serialize(ref long value) => Transfer(ref value, b => b.ReadInt64LE(), (b, v) => b.WriteInt64LE(v));

    public void Serialize(ref float value) => Transfer(ref value, b => b.ReadFloatLE(), (b, v) => b.WriteFloatLE(v));

    public void Serialize(ref double value) => Transfer(ref value, b => b.ReadDoubleLE(), (b, v) => b.WriteDoubleLE(v));

    /// <summary>
    /// Travels as a plain 32-bit integer, so it can be read back by the int overload.
    /// </summary>
    public void Serialize(ref SafeInt value) => Transfer(ref value, b => b.ReadInt32LE(), (b, v) => b.WriteInt32LE(v));

    public void Serialize(ref SafeFloat value) => Transfer(ref value, b => b.ReadFloatLE(), (b, v) => b.WriteFloatLE(v));

    public void Serialize(ref string value) => Transfer(ref value, b => b.ReadString(), (b, v) => b.WriteString(v));

    /// <summary>
    /// ToArray copies the bytes, so the result does not change when the stream's storage is reused,
    /// unlike the view that the Buffer overload gives.
    /// </summary>
    public void Serialize(ref byte[] value) => Transfer(ref value, b => ReadRun(b).ToArray(), (b, v) => WriteRun(b, v));

    /// <summary>Reading gives a view of this stream's storage.</summary>
    public void Serialize(ref Buffer value) =>
        Transfer(ref value, b => new Buffer(ReadRun(b), false), (b, v) => WriteRun(b, v.ToArraySegment(all: false)));

    public void Serialize(ref Vector2 value)
    {
        Serialize(ref value.X);
        Serialize(ref value.Y);
    }

    public void Serialize(ref Vector3 value)
    {
        Serialize(ref value.X);
        Serialize(ref value.Y);
        Serialize(ref value.Z);
    }

    public void Serialize(ref Vector4 value)
    {
        Serialize(ref value.X);
        Serialize(ref value.Y);
        Serialize(ref value.Z);
        Serialize(ref value.W);
    }

    /// <summary>A rotation travels as its Euler angles.</summary>
    public void Serialize(ref Quaternion value)
    {
        // The angles are computed for writing; for reading they start at zero and the next call
        // fills them.
        var angles = isWriting ? value.EulerAngles : default;
        Serialize(ref angles);
        value = isReading ? Quaternion.Euler(angles) : value;
    }

    /// <summary>
    /// The bits argument is the number of fractional bits. With 4 the scale is 16, so 1.53 becomes
    /// 24.48, is stored as 24 and is read as 1.5. When writing, the caller's value keeps its
    /// unrounded form.
    /// </summary>
    public void SerializeFixed8(ref float value, int bits)
    {
        byte stored = Fixed.ToFixed8(value, bits);
        Serialize(ref stored);
        value = isReading ? Fixed.FromFixed8(stored, bits) : value;
    }

    /// <summary>
    /// The stored number is signed. With 8 bits the step is 1/256 and the range runs from -128 to
    /// just under 128.
    /// </summary>
    public void SerializeFixed16(ref float value, int bits)
    {
        short stored = Fixed.ToFixed16(value, bits);
        Serialize(ref stored);
        value = isReading ? Fixed.FromFixed16(stored, bits) : value;
    }

    /// <summary>Three bytes, most significant first.</summary>
    public void SerializeUInt24(ref uint value)
    {
        if (isReading)
        {
            // Operands are evaluated from left to right, so the first byte read becomes the top
            // one: 1, 2, 3 gives 0x010203. The other numbers here are little-endian.
            value = (uint)((buffer.ReadByte() << 16) | (buffer.ReadByte() << 8) | buffer.ReadByte());
        }
        else if (value > MaxUInt24)
        {
            throw new OverflowException("uint too big to store in 24-bits");
        }
        else
        {
            buffer.WriteByte((byte)(value >> 16));
            buffer.WriteByte((byte)(value >> 8));
            buffer.WriteByte((byte)value);
        }
    }

    public void Dispose()
    {
        // Nothing is held; the stream is disposable so that callers can scope it.
    }

    /// <summary>
    /// Mirrors WriteRun and returns a view; a caller that wants to keep the bytes has to copy them.
    /// </summary>
    private static ArraySegment<byte> ReadRun(Buffer source)
    {
        byte length = source.ReadByte();
        return source.ReadBytes(length == LongLengthMark ? source.ReadUInt16LE() : length);
    }

    private static void WriteRun(Buffer target, ReadOnlySpan<byte> bytes)
    {
        // 65534 is the longest run accepted; the check comes before the header is written.
        if (bytes.Length >= ushort.MaxValue)
        {
            throw new ArgumentException("Byte array too large for bitstream " + bytes.Length);
        }

        // Lengths up to 254 fit in this byte. Exactly 255 must use the long form as well, since
        // the reader takes that value as the mark. A run of 300 bytes starts with 255, 44, 1.
        target.WriteByte((byte)Math.Min(bytes.Length, LongLengthMark));
        if (bytes.Length >= LongLengthMark)
        {
            target.WriteUInt16LE((ushort)bytes.Length);
        }

        target.WriteBytes(bytes);
    }

    /// <summary>
    /// The one place where the direction is chosen for these overloads; when writing, the caller's
    /// value is left untouched.
    /// </summary>
    private void Transfer<T>(ref T value, Func<Buffer, T> read, Action<Buffer, T> store)
    {
        if (isReading)
        {
            value = read(buffer);
        }
        else
        {
            store(buffer, value);
        }
    }

    private void RequireWriting(string message)
    {
        if (isReading)
        {
            throw new InvalidOperationException(message);
        }
    }
}
