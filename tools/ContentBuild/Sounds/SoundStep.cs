/*
 * Plan makes one job per sound file, with the kits as inputs because instruments may come from
 * them. The job renders every statement that is not an instrument and writes it beside its source.
 * ToWav wraps the samples as 16-bit mono PCM.
 */
using Zoru.ContentBuild.Descriptions;

namespace Zoru.ContentBuild.Sounds;

/// <summary>Each sound and piece of music in a ".sound" file becomes a WAV file.</summary>
public sealed class SoundStep : IContentStep
{
    private const short BytesPerSample = 2;

    public IEnumerable<ContentJob> Plan(ContentSources sources)
    {
        List<SourceFile> kits = [.. sources.In("sounds", Library.KitExtension)];
        return sources.EndingIn(".sound").Select(file => new ContentJob(file.RelativePath, [file, .. kits], output =>
        {
            var library = new Library(file, kits, "instrument", "sound", "music");
            // Sounds render on several threads at once, so Render must not change shared state,
            // and the library and output are used concurrently.
            Parallel.ForEach(library.Own.Where(statement => statement.Keyword != "instrument"), sound =>
            {
                string fileName = Path.HasExtension(sound.Name) ? sound.Name : sound.Name + ".wav";
                output.Write(file.LogicalSibling(fileName), ToWav(Synthesiser.Render(sound, library)));
            });
        }));
    }

    private static byte[] ToWav(float[] samples)
    {
        const int FormatLength = 16;
        // The bytes counted after the size field, less the samples: 4 for "WAVE", 24 for the
        // format chunk and 8 for the data chunk's head.
        const int HeaderLength = 36;
        const short Pcm = 1;
        const short Mono = 1;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(HeaderLength + samples.Length * BytesPerSample);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatLength);
        writer.Write(Pcm);
        writer.Write(Mono);
        writer.Write(Synthesiser.SampleRate);
        writer.Write(Synthesiser.SampleRate * BytesPerSample);
        writer.Write(BytesPerSample);
        writer.Write((short)(BytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(samples.Length * BytesPerSample);
        foreach (float sample in samples)
        {
            // Render keeps samples within -1 and 1, so the product fits a short.
            writer.Write((short)MathF.Round(sample * short.MaxValue));
        }

        return stream.ToArray();
    }
}
