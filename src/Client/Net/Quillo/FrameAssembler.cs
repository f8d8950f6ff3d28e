using Zoru.Protocol;

namespace Quillo;

/// <summary>Cuts the bytes of one connection into frames. It grows only with the bytes that really arrive.</summary>
internal sealed class FrameAssembler
{
    private Buffer? mReceiveBuffer;

    /// <summary>Adds each completed frame, positioned after its length field. False when the stream is malformed.</summary>
    public bool ProcessBuffer(ReadOnlySpan<byte> bytes, List<Buffer> frames)
    {
        for (var offset = 0; offset < bytes.Length;)
        {
            var frame = mReceiveBuffer ??= Buffer.Create();
            var held = frame.size;
            var rest = bytes[offset..];

            // With the length still unknown, take no more than the length field.
            var head = held > 0 ? frame.buffer.AsSpan(0, held) : rest;
            int? expected = head.Length < Frame.LengthSize ? null : Buffer.bytesToInt(head);
            if (expected is { } length && !Frame.IsValidLength(length))
            {
                return Malformed(offset, held + rest.Length, length);
            }

            var missing = Frame.LengthSize + (expected ?? 0) - held;
            var taken = Math.Min(missing, rest.Length);
            frame.Append(rest[..taken]);
            if (expected is not null && taken == missing)
            {
                if (frame.PeekInt(Frame.LengthSize) == Frame.ControlSequence)
                {
                    return Malformed(offset, held + rest.Length, expected.Value);
                }

                frame.EndWriting();
                frame.position = Frame.LengthSize;
                frames.Add(frame);
                mReceiveBuffer = null;
            }

            offset += taken;
        }

        // A length field that has only just become whole is judged now, not when more bytes come.
        return mReceiveBuffer is not { size: Frame.LengthSize } waiting
            || Frame.IsValidLength(waiting.PeekInt(0))
            || Malformed(0, Frame.LengthSize, waiting.PeekInt(0));
    }

    public void Clear()
    {
        mReceiveBuffer?.Recycle();
        mReceiveBuffer = null;
    }

    private static bool Malformed(int offset, int available, int expected)
    {
        ZKLogger.LogError($"Malformed data packet: {offset}, {available} / {expected}");
        return false;
    }
}
