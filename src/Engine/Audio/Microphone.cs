namespace Zoru.Engine;

/// <summary>The default recording device. Neither of our hosts has one, so recording is refused until one is set.</summary>
public static class Microphone
{
    public static IMicrophone? Device { get; set; }

    public static bool IsAvailable => Device is not null;

    public static int Position => Device?.Position ?? 0;

    /// <summary>The mono clip that is being filled, or null when there is nothing to record with.</summary>
    public static SoundClip? Start(int seconds, int sampleRate)
    {
        if (Device is null)
        {
            Log.Warning("Recording is not available: this host has no microphone.");
            return null;
        }

        var clip = SoundClip.FromSamples("Microphone", new float[seconds * sampleRate], 1, sampleRate);
        Device.Start(clip);
        return clip;
    }

    public static void Stop() => Device?.Stop();
}
