/*
 * Render overlays each line on the instrument its keyword names, has Play turn the line's notes
 * into samples, and mixes them at their start times. Mix adds reverb, Fold wraps music into a
 * loop, and the result is scaled to the wanted volume. Sounds are trimmed at the end, while music
 * keeps its exact length.
 */
using Zoru.ContentBuild.Descriptions;

namespace Zoru.ContentBuild.Sounds;

/// <summary>Plays a "sound" or "music" description into mono samples.</summary>
internal static class Synthesiser
{
    public const int SampleRate = 32000;

    private const float Inaudible = 0.002f;

    public static float[] Render(Statement sound, Library library)
    {
        sound.AllowKeys("tempo", "beats", "reverb", "volume");
        bool loops = sound.Keyword == "music";
        float secondsPerBeat = 60 / sound.Positive("tempo", 60);
        var score = new Score(sound);
        // Without this, Fold would divide by a length of zero.
        if (loops && score.Beats == 0)
        {
            throw sound.Error("music needs a 'chords' line, which gives its length");
        }

        List<(int Start, float[] Samples)> notes = [.. sound.Children
            .Where(line => line.Keyword != "chords")
            .SelectMany(line => Play(line.Over(library.Find(line.Keyword, line)), score, secondsPerBeat))];
        float[] mix = Mix(notes, sound.Number("reverb", 0), hallSeconds: loops ? 2.2f : 1.1f);
        if (loops)
        {
            // Folding follows the reverb, so that the hall's tail wraps round too. At tempo 120,
            // four chords of four beats give 16 * 0.5 * 32000 = 256000 samples.
            mix = Fold(mix, (int)(score.Beats * secondsPerBeat * SampleRate));
        }

        float peak = mix.Select(Math.Abs).DefaultIfEmpty().Max();
        // The pattern also refuses NaN, which a plain comparison with zero would let through.
        if (peak is not (> 0 and < float.PositiveInfinity))
        {
            throw sound.Error($"'{sound.Name}' makes no sound");
        }

        float gain = Math.Min(sound.Positive("volume", 0.7f), 1) / peak;
        // A sound ends at its last sample above 0.2 % of the peak. Trimming a loop would shift its
        // beat.
        int length = loops ? mix.Length : Array.FindLastIndex(mix, sample => Math.Abs(sample) > peak * Inaudible) + 1;
        return [.. mix.Take(length).Select(sample => sample * gain)];
    }

    private static IEnumerable<(int Start, float[] Samples)> Play(Statement line, Score score, float secondsPerBeat)
    {
        line.AllowKeys([.. Voice.Keys, .. Score.Keys]);
        var voice = new Voice(line);
        Dictionary<(int, float), float[]> played = [];
        foreach (Score.Note note in score.Read(line))
        {
            // Notes of equal pitch and length share one array, which holds because Mix only reads
            // it.
            if (!played.TryGetValue((note.Pitch, note.Beats), out float[]? samples))
            {
                played[(note.Pitch, note.Beats)] = samples = voice.Play(note.Hertz, note.Beats * secondsPerBeat);
            }

            yield return ((int)(note.Start * secondsPerBeat * SampleRate), samples);
        }
    }

    private static float[] Mix(List<(int Start, float[] Samples)> notes, float reverb, float hallSeconds)
    {
        int end = notes.Select(note => note.Start + note.Samples.Length).DefaultIfEmpty().Max();
        // Leaves room after the last note for the hall to die away.
        float[] mix = new float[end + (int)(hallSeconds * SampleRate)];
        foreach ((int start, float[] samples) in notes)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                mix[start + i] += samples[i];
            }
        }

        if (reverb > 0)
        {
            Reverb.Apply(mix, reverb, hallSeconds);
        }

        return mix;
    }

    /// <summary>What rings on past the end sounds at the start, so the loop has no seam.</summary>
    private static float[] Fold(float[] mix, int length)
    {
        float[] loop = new float[length];
        for (int i = 0; i < mix.Length; i++)
        {
            loop[i % length] += mix[i];
        }

        return loop;
    }
}
