using Zoru.Protocol;

namespace Quillo;

/// <summary>
/// Cuts the bytes of one connection into runs of whole, checked frames. A run stays one buffer until the main thread takes
/// its frames, so a burst costs no buffer per frame. Memory grows only with the bytes that really arrive.
/// </summary>
internal sealed class FrameAssembler
{
    private Buffer mReceiveBuffer = Buffer.Create();

    /// <summary>Takes the first frame out of a queue of runs, positioned after its length field.</summary>
    public static Buffer? TakeFrame(Queue<Buffer> runs)
    {
        if (!runs.TryPeek(out var run))
        {
            return null;
        }

        var rest = run.Unread.Span;
        var end = Frame.LengthSize + Buffer.bytesToInt(rest);
        if (end == rest.Length)
        {
            run.position += Frame.LengthSize;
            return runs.Dequeue();
        }

        var frame = Buffer.Create();
        frame.Append(rest[Frame.LengthSize..end]);
        frame.EndWriting();
        run.position += end;
        return frame;
    }

    /// <summary>Gives the frames that these bytes complete, if any. False when what follows them is malformed.</summary>
    public bool ProcessBuffer(ReadOnlySpan<byte> bytes, out Buffer? run)
    {
        mReceiveBuffer.Append(bytes);
        var held = mReceiveBuffer.buffer.AsSpan(0, mReceiveBuffer.size);
        var sound = Scan(held, out var whole);
        run = null;
        if (whole > 0)
        {
            (run, mReceiveBuffer) = (mReceiveBuffer, Buffer.Create());
            mReceiveBuffer.Append(held[whole..]);
            run.position = whole;
            run.EndWriting();
        }

        return sound;
    }

    private static bool Scan(ReadOnlySpan<byte> held, out int offset)
    {
        for (offset = 0; held.Length - offset >= Frame.LengthSize;)
        {
            var expected = Buffer.bytesToInt(held[offset..]);
            var content = held[(offset + Frame.LengthSize)..];
            var forged = content.Length >= sizeof(int) && Buffer.bytesToInt(content) == Frame.ControlSequence;
            if (forged || !Frame.IsValidLength(expected))
            {
                ZKLogger.LogError($"Malformed data packet: {offset}, {held.Length - offset} / {expected}");
                return false;
            }

            if (content.Length < expected)
            {
                break;
            }

            offset += Frame.LengthSize + expected;
        }

        return true;
    }
}
