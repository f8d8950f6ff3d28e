/*
 * Feeds encoded frames to a FrameAssembler in pieces of many sizes and checks which frames come
 * out and whether the stream still counts as sound. The tests share one encoded Stream and the
 * Assemble helper, which queues the runs that ProcessBuffer hands out and then takes whole frames
 * from that queue. Malformed input must also log one error, which the tests collect with
 * TakeErrors.
 */
using Quillo;
using Zoru.Protocol;

namespace Zoru.Client.Tests.Net;

public sealed class FrameAssemblerTests : EngineTest
{
    private static readonly Frame[] Frames = [new(1, 60, []), new(-7, -2, [1, 2, 3]), new(int.MaxValue, 999, new byte[300])];
    /// <summary>
    /// Static fields initialize in textual order, so this must stay below Frames.
    /// </summary>
    private static readonly byte[] Stream = [.. Frames.SelectMany(frame => frame.ToBytes())];

    [Fact]
    public void FramesSurviveEverySplit()
    {
        var everyChunkSize = Enumerable.Range(1, Stream.Length).Select(size => Stream.Chunk(size));
        var everyCut = Enumerable.Range(1, Stream.Length - 1).Select(cut => new[] { Stream[..cut], Stream[cut..] });
        foreach (var pieces in everyChunkSize.Concat(everyCut))
        {
            var (sound, frames) = Assemble(pieces);
            Assert.True(sound);
            Assert.Equal(Frames.Select(frame => frame.ToBytes()), frames.Select(frame => frame.ToBytes()));
        }
    }

    [Theory]
    [InlineData("01000001")] // one byte over the limit
    [InlineData("80000000")]
    [InlineData("00000000")]
    [InlineData("00000005")] // too short for the header
    [InlineData("00000006FFFFFC190200")] // a forged disconnect notice
    public void AMalformedFrameEndsTheStreamAfterTheSoundOnes(string hex)
    {
        // Size 1000 puts the sound frames and the bad one in a single piece, and the sound ones
        // must still come out.
        foreach (var size in (int[])[1, 3, 1000])
        {
            var (sound, frames) = Assemble(Stream.Concat(Convert.FromHexString(hex)).Chunk(size));
            Assert.Equal((false, Frames.Length), (sound, frames.Count));
            Assert.Contains("Malformed data packet: ", Assert.Single(TakeErrors()));
        }
    }

    [Fact]
    public void AnAnnouncedLengthReservesNoMemory()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The length 01000000 is the largest accepted, 16 MiB, with only five bytes following it.
        Assert.True(Assemble([Convert.FromHexString("010000000000000100")]).Sound);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000);
    }

    [Fact]
    public void DamagedStreamsYieldOnlyTheirOwnBytes()
    {
        var random = new Random(3);
        for (var round = 0; round < 500; round++)
        {
            byte[] bytes = [.. Stream, .. Stream];
            // Even rounds start the damage within the first 30 bytes, odd ones anywhere in the
            // first 600; at most 8 bytes change, which fits the doubled stream.
            random.NextBytes(bytes.AsSpan(random.Next(round % 2 == 0 ? 30 : 600), random.Next(1, 9)));

            var (sound, frames) = Assemble(bytes.Chunk(random.Next(1, 64)));

            Assert.True(bytes.AsSpan().StartsWith([.. frames.SelectMany(frame => frame.ToBytes())]));
            Assert.Equal(sound ? 0 : 1, TakeErrors().Count);
        }
    }

    private static (bool Sound, List<Frame> Frames) Assemble(IEnumerable<byte[]> pieces)
    {
        var assembler = new FrameAssembler();
        var runs = new Queue<Quillo.Buffer>();
        // All stops at the first false, so nothing is fed after a malformed frame, but that
        // piece's run is queued first.
        var sound = pieces.All(piece =>
        {
            var goOn = assembler.ProcessBuffer(piece, out var run);
            if (run is not null)
            {
                runs.Enqueue(run);
            }

            return goOn;
        });

        List<Frame> frames = [];
        while (FrameAssembler.TakeFrame(runs) is { } buffer)
        {
            frames.Add(Frame.Parse(buffer.Unread.Span));
            buffer.Recycle();
        }

        return (sound, frames);
    }
}
