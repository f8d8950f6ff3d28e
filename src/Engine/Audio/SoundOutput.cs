/*
 * Start and Stop change the list of voices while Mix, called by the device, reads it, so all three
 * lock it. Mix adds each voice into the cleared buffer, drops those that have ended, then applies
 * the overall volume and clamps.
 */
namespace Zoru.Engine;

/// <summary>Sums the sounding voices into stereo samples. A host's sound device pulls them, from any thread.</summary>
public static class SoundOutput
{
    public const int SampleRate = 44100;

    /// <summary>A change of loudness is spread over about 5 ms, or it would click.</summary>
    private const float GainFollow = 0.005f;

    private static readonly List<Voice> Voices = [];

    /// <summary>The loudness of everything, 0 to 1.</summary>
    public static float Volume { get; set; } = 1;

    public static void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (Voices)
        {
            // Runs backwards so that removing a voice does not shift those still to be visited.
            for (var i = Voices.Count - 1; i >= 0; i--)
            {
                if (!Add(Voices[i], stereo))
                {
                    Voices.RemoveAt(i);
                }
            }
        }

        foreach (ref var sample in stereo)
        {
            sample = Math.Clamp(sample * Volume, -1, 1);
        }
    }

    internal static void Start(Voice voice, SoundClip clip, float seconds)
    {
        lock (Voices)
        {
            voice.Clip = clip;
            voice.Frame = (double)seconds * clip.SampleRate;
            // Starts at the target loudness, so the smoothing in Add does not fade the sound in.
            voice.CurrentGain = voice.Gain;
            if (!Voices.Contains(voice))
            {
                Voices.Add(voice);
            }
        }
    }

    internal static void Stop(Voice voice)
    {
        lock (Voices)
        {
            Voices.Remove(voice);
        }
    }

    private static bool Add(Voice voice, Span<float> stereo)
    {
        var clip = voice.Clip!;
        var frames = clip.FrameCount;
        // Clip frames per output frame: a 22050 Hz clip at pitch 1 steps by 0.5. At pitch 0 or
        // below the loop is skipped and the voice stays listed, silent, where it was.
        var step = (double)Math.Max(voice.Pitch, 0) * clip.SampleRate / SampleRate;
        for (var i = 0; i + 1 < stereo.Length && step > 0; i += 2, voice.Frame += step)
        {
            if (voice.Frame >= frames)
            {
                if (!voice.Loop || frames == 0)
                {
                    return false;
                }

                // The remainder keeps the fraction, so the loop stays in time: 100.5 in a clip of
                // 100 frames becomes 0.5.
                voice.Frame %= frames;
            }

            var frame = (int)voice.Frame;
            // The last frame blends into the first when looping, and otherwise into itself, which
            // keeps the index within the samples.
            var next = frame + 1 < frames ? frame + 1 : voice.Loop ? 0 : frame;
            voice.CurrentGain += (voice.Gain - voice.CurrentGain) * GainFollow;
            for (var side = 0; side < 2; side++)
            {
                // A mono clip feeds both sides from channel 0; channels past the second are not
                // heard.
                var channel = Math.Min(side, clip.Channels - 1);
                float from = clip.Samples[frame * clip.Channels + channel], to = clip.Samples[next * clip.Channels + channel];
                stereo[i + side] += float.Lerp(from, to, (float)(voice.Frame - frame)) * voice.CurrentGain;
            }
        }

        return true;
    }

    /// <summary>What the device's thread knows of a source.</summary>
    internal sealed class Voice
    {
        public SoundClip? Clip;
        public double Frame;
        public float Gain;
        public float CurrentGain;
        public float Pitch;
        public bool Loop;
    }
}
