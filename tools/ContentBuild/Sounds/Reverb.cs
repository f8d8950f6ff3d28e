/*
 * Apply feeds the samples to six damped echo loops side by side, averages them, passes the result
 * through two smearing stages in turn and adds it to the input in place. The array does not grow,
 * so the caller must leave room for the tail.
 */
namespace Zoru.ContentBuild.Sounds;

/// <summary>A small hall: damped echoes side by side, then smeared.</summary>
internal static class Reverb
{
    private const float Damping = 0.35f;
    private const float Smear = 0.6f;
    private static readonly int[] EchoDelays = [941, 1087, 1193, 1319, 1453, 1607];
    private static readonly int[] SmearDelays = [173, 409];

    /// <summary>Adds the reverberation, which falls by 60 dB in the given time.</summary>
    public static void Apply(float[] samples, float amount, float seconds)
    {
        float[] wet = new float[samples.Length];
        foreach (int delay in EchoDelays)
        {
            // 0.001 is -60 dB, spread over the trips that fit the time: 1607 samples in 1.1 s give
            // about 0.73 a trip.
            float feedback = MathF.Pow(0.001f, delay / (seconds * Synthesiser.SampleRate));
            float[] line = new float[delay];
            float damped = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                wet[i] += line[i % delay] / EchoDelays.Length;
                damped = float.Lerp(line[i % delay], damped, Damping);
                line[i % delay] = samples[i] + damped * feedback;
            }
        }

        foreach (int delay in SmearDelays)
        {
            float[] line = new float[delay];
            for (int i = 0; i < samples.Length; i++)
            {
                float fed = wet[i] + line[i % delay] * Smear;
                // With the line above, an all-pass stage: it spreads echoes in time but keeps each
                // frequency's strength.
                wet[i] = line[i % delay] - fed * Smear;
                line[i % delay] = fed;
            }
        }

        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] += wet[i] * amount;
        }
    }
}
