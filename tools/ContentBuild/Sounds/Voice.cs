/*
 * Play builds a note in three passes over one buffer: Oscillate adds one to three detuned layers,
 * Filter shapes their sum, and the envelope sets the level. Settings are read once from the line
 * and stay fixed, so one voice can play many notes. Pitch, brightness and cutoff change only every
 * ControlInterval samples, which saves costly maths.
 */
using Zoru.ContentBuild.Descriptions;

namespace Zoru.ContentBuild.Sounds;

/// <summary>An instrument: oscillators through a swept filter and an envelope.</summary>
internal sealed class Voice(Statement line)
{
    public static readonly string[] Keys =
    [
        "wave", "partials", "fm", "detune", "vibrato", "bend",
        "attack", "decay", "sustain", "release", "lowpass", "highpass", "ring", "gain",
    ];

    private const float Rate = Synthesiser.SampleRate;
    private const float VibratoHertz = 5.2f;
    private const int ControlInterval = 16;

    private readonly Wave wave = line.Choice("wave", Wave.Sine);
    private readonly float[] partials = [.. (line.Text("partials") ?? "1").Split(',').Select(line.ParseNumber)];
    /// <summary>
    /// X is the modulator's frequency as a multiple of the note's, Y the depth in radians.
    /// </summary>
    private readonly Vector2 fm = line.Pair("fm", Vector2.Zero);
    private readonly float detune = line.Number("detune", 0);
    private readonly float vibrato = line.Number("vibrato", 0);
    /// <summary>
    /// Semitones away from the note: X at the start, Y where the glide ends.
    /// </summary>
    private readonly Vector2 bend = line.Pair("bend", Vector2.Zero);
    private readonly float attack = line.Positive("attack", 0.003f);
    private readonly float decay = line.Positive("decay", 0.2f);
    private readonly float sustain = line.Number("sustain", 0);
    private readonly float release = line.Positive("release", 0.05f);
    /// <summary>
    /// The default lies above the cap in Filter, so the low pass stays as open as it can be.
    /// </summary>
    private readonly Vector2 lowpass = line.Pair("lowpass", new Vector2(Rate));
    private readonly float highpass = line.Number("highpass", 0);
    /// <summary>
    /// Stopping at 0.95 keeps some damping in the filter, 0.075 at the least.
    /// </summary>
    private readonly float ring = Math.Clamp(line.Number("ring", 0), 0, 0.95f);
    private readonly float gain = line.Number("gain", 1);

    private enum Wave
    {
        Sine,
        Triangle,
        Saw,
        Square,
        Noise,
    }

    /// <summary>One note, held for the given time and then released.</summary>
    public float[] Play(float hertz, float seconds)
    {
        float[] samples = new float[(int)((seconds + release) * Rate)];
        float[] spread = detune == 0 ? [0] : [-detune, 0, detune];
        foreach ((int index, float cents) in spread.Index())
        {
            Oscillate(samples, hertz * MathF.Pow(2, cents / 1200), seconds, index);
        }

        Filter(samples, seconds);
        // Detuned layers drift apart in phase, so their power adds up rather than their peaks:
        // three layers are divided by about 1.73.
        float level = gain / MathF.Sqrt(spread.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            float time = i / Rate;
            float fade = 1 - Math.Clamp((time - seconds) / release, 0, 1);
            // Rises in a straight line to 1, then falls towards sustain. Both branches give 1 at
            // the end of the attack, so there is no click.
            float held = time < attack ? time / attack : float.Lerp(sustain, 1, MathF.Exp((attack - time) / decay));
            samples[i] *= level * held * fade * fade;
        }

        return samples;
    }

    /// <summary>A sawtooth with its jump rounded off, which keeps high notes from aliasing.</summary>
    private static float Saw(float phase, float step)
    {
        // Within one step of the jump, the correction pulls both sides to 0, where the plain ramp
        // would leap from 1 to -1.
        float edge = phase < step ? 1 - phase / step : phase > 1 - step ? 1 - (1 - phase) / step : 0;
        return 2 * phase - 1 + (phase < 0.5f ? edge * edge : -edge * edge);
    }

    private void Oscillate(float[] samples, float hertz, float seconds, int layer)
    {
        // The seed depends only on layer and pitch, so the same note gives the same noise in each
        // build.
        var noise = new Random(layer + (int)hertz);
        // Layers start at different phases, so they do not begin as one louder wave.
        double cycles = layer * 0.37;
        float step = 0;
        float brightness = 1;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % ControlInterval == 0)
            {
                float time = i / Rate;
                float left = 1 - Math.Min(time / seconds, 1);
                // Vibrato grows to its full depth over the first third of a second.
                float wobble = vibrato * Math.Min(time * 3, 1) * MathF.Sin(MathF.Tau * VibratoHertz * time);
                step = hertz * MathF.Pow(2, (float.Lerp(bend.Y, bend.X, left * left) + wobble) / 12) / Rate;
                brightness = float.Lerp(sustain, 1, MathF.Exp(-time / decay));
            }

            cycles += step;
            float phase = (float)(cycles - Math.Floor(cycles));
            // The square is one sawtooth less another half a cycle later, so it inherits the
            // rounded jumps.
            samples[i] += wave switch
            {
                Wave.Sine => Sines(phase, fm.Y == 0 ? 0 : fm.Y * (float)Math.Sin(Math.Tau * cycles * fm.X), step, brightness),
                Wave.Triangle => 4 * Math.Abs(phase - 0.5f) - 1,
                Wave.Saw => Saw(phase, step),
                Wave.Square => (Saw(phase, step) - Saw((phase + 0.5f) % 1, step)) * 0.7f,
                _ => noise.NextSingle() * 2 - 1,
            };
        }
    }

    /// <summary>Overtones and modulation die away before the note does, as they do in a struck string or bell.</summary>
    private float Sines(float phase, float modulation, float step, float brightness)
    {
        float sum = 0;
        // Stops at half the sample rate, above which a partial would alias: at 5000 Hz only three
        // are heard.
        for (int n = 1; n <= partials.Length && n * step < 0.5f; n++)
        {
            sum += partials[n - 1] * (n == 1 ? 1 : brightness) * MathF.Sin(MathF.Tau * phase * n + modulation * brightness);
        }

        return sum;
    }

    /// <summary>A state-variable low pass, swept over the note, and a one-pole high pass.</summary>
    private void Filter(float[] samples, float seconds)
    {
        float damping = 1.5f * (1 - ring);
        // With highpass at 0 this is 0, so rumble stays 0 and nothing is taken away.
        float rumbleRate = 1 - MathF.Exp(-MathF.Tau * highpass / Rate);
        float tuning = 0, bandState = 0, lowState = 0, rumble = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % ControlInterval == 0)
            {
                // Sweeps by equal ratios, as the ear hears pitch: from 4000 to 1000 Hz, halfway is
                // 2000.
                float cutoff = lowpass.X * MathF.Pow(lowpass.Y / lowpass.X, Math.Min(i / Rate / seconds, 1));
                // The cap keeps the tangent well away from its pole at 0.5.
                tuning = MathF.Tan(MathF.PI * Math.Min(cutoff / Rate, 0.45f));
            }

            float band = (bandState + tuning * (samples[i] - lowState)) / (1 + tuning * (tuning + damping));
            float low = lowState + tuning * band;
            (bandState, lowState) = (2 * band - bandState, 2 * low - lowState);
            rumble += rumbleRate * (low - rumble);
            // Rumble follows only the slow part of the signal, so subtracting it leaves the high
            // pass.
            samples[i] = low - rumble;
        }
    }
}
