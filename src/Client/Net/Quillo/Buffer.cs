/*
 * Carries message bytes in a memory stream that one writer and one reader share, so a buffer is
 * either in a writing or a reading state. Create hands one out with a single reference, the Begin
 * methods and Append fill it, EndWriting fixes the end of the content and rewinds, and the last
 * Recycle offers it back to the pool. A frame begun with BeginFrame or BeginPacket needs EndPacket
 * to fill in its length. The stream keeps older bytes after reuse, so mSize, not the stream's
 * length, bounds what is valid.
 */
using System.Buffers.Binary;
using Zoru.Protocol;

namespace Quillo;

/// <summary>A pooled, reference-counted byte buffer that is first written and then read.</summary>
public sealed class Buffer
{
    private const int MaxPooled = 64;
    private const int MaxPooledCapacity = 1 << 18;

    private static readonly Stack<Buffer> mPool = new();

    private readonly MemoryStream mStream = new();
    private BinaryWriter? mWriter;
    private BinaryReader? mReader;
    private int mCounter;
    /// <summary>
    /// The end of the content once writing has stopped; while writing, the position marks the end
    /// and this value lags behind.
    /// </summary>
    private int mSize;
    private bool mWriting;

    private Buffer()
    {
    }

    /// <summary>The bytes written while writing; the bytes left while reading.</summary>
    public int size => mWriting ? position : mSize - position;

    public int position
    {
        get => (int)mStream.Position;
        set => mStream.Position = value;
    }

    /// <summary>
    /// The whole backing array, often longer than the content. A write that grows the stream
    /// replaces it, so fetch it again afterwards.
    /// </summary>
    public byte[] buffer => mStream.GetBuffer();

    public ReadOnlyMemory<byte> Unread => buffer.AsMemory(position, mSize - position);

    private int Written => mWriting ? position : mSize;

    /// <summary>An empty buffer with one reference, the caller's.</summary>
    public static Buffer Create()
    {
        Buffer? pooled;
        lock (mPool)
        {
            mPool.TryPop(out pooled);
        }

        pooled ??= new Buffer();
        pooled.mCounter = 1;
        return pooled;
    }

    public static void Recycle(Queue<Buffer> queue)
    {
        while (queue.TryDequeue(out var queued))
        {
            queued.Recycle();
        }
    }

    public static byte[] intToBytes(int value)
    {
        var bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }

    public static int bytesToInt(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadInt32BigEndian(bytes);

    public static byte[] shortToBytes(short value, bool littleEndian) =>
        littleEndian ? [(byte)value, (byte)(value >> 8)] : [(byte)(value >> 8), (byte)value];

    public static short bytesToShort(ReadOnlySpan<byte> bytes, bool littleEndian) =>
        littleEndian ? BinaryPrimitives.ReadInt16LittleEndian(bytes) : BinaryPrimitives.ReadInt16BigEndian(bytes);

    public void MarkAsUsed() => Interlocked.Increment(ref mCounter);

    /// <summary>Gives up one reference; the last one returns the buffer to the pool.</summary>
    public void Recycle()
    {
        // Only the call that brings the count to exactly zero goes on. A buffer grown past 262144
        // bytes is left to the garbage collector, so the pool does not hold on to large arrays.
        if (Interlocked.Decrement(ref mCounter) != 0 || mStream.Capacity > MaxPooledCapacity)
        {
            return;
        }

        (position, mSize, mWriting) = (0, 0, false);
        lock (mPool)
        {
            if (mPool.Count < MaxPooled)
            {
                mPool.Push(this);
            }
        }
    }

    public BinaryWriter BeginWriting(bool append) => BeginWriting(append ? Written : 0);

    public BinaryWriter BeginWriting(int startOffset)
    {
        (position, mSize, mWriting) = (startOffset, startOffset, true);
        return mWriter ??= new BinaryWriter(mStream);
    }

    /// <summary>Writes at the end without making a writer.</summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        (position, mWriting) = (Written, true);
        mStream.Write(bytes);
    }

    /// <summary>Rewinds for reading and gives the size.</summary>
    public int EndWriting()
    {
        // A repeated call changes nothing and keeps the read position, so a frame that is already
        // ended can be passed on for sending.
        if (mWriting)
        {
            (mSize, position, mWriting) = (position, 0, false);
        }

        return mSize;
    }

    public BinaryReader BeginReading()
    {
        EndWriting();
        return mReader ??= new BinaryReader(mStream);
    }

    public BinaryReader BeginReading(int startOffset)
    {
        var reader = BeginReading();
        position = startOffset;
        return reader;
    }

    public int PeekByte(int offset) => Holds(offset, 1) ? buffer[offset] : -1;

    public int PeekInt(int offset) => Holds(offset, sizeof(int)) ? bytesToInt(buffer.AsSpan(offset)) : -1;

    public byte[]? PeekBytes(int offset, int count) => Holds(offset, count) ? buffer[offset..(offset + count)] : null;

    /// <summary>Starts a frame, leaving room for the length that <see cref="EndPacket"/> fills in.</summary>
    public BinaryWriter BeginFrame(int sequenceId)
    {
        var writer = BeginWriting(append: false);
        writer.Write(0);
        // BinaryWriter stores integers little-endian, so the number goes in as big-endian bytes,
        // the order that bytesToInt reads.
        writer.Write(intToBytes(sequenceId));
        return writer;
    }

    /// <summary>Starts a control frame.</summary>
    public BinaryWriter BeginPacket(Packet kind)
    {
        var writer = BeginFrame(Frame.ControlSequence);
        writer.Write((byte)kind);
        return writer;
    }

    public void EndPacket() => EndTcpPacketWithOffset(0);

    public void EndTcpPacketWithOffset(int offset)
    {
        // The length leaves out its own field: a control frame without text takes 4 + 4 + 1 = 9
        // bytes, and 9 - Frame.LengthSize is stored at the front.
        BinaryPrimitives.WriteInt32BigEndian(buffer, EndWriting() - Frame.LengthSize);
        position = offset;
    }

    /// <summary>
    /// Subtracting avoids the overflow that offset + count could cause. With 9 bytes written,
    /// offset 6 and count 4, the test 4 &lt;= 3 fails and PeekInt gives -1.
    /// </summary>
    private bool Holds(int offset, int count) => offset >= 0 && count >= 0 && count <= Written - offset;
}
