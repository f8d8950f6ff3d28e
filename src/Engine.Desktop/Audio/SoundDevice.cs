/*
 * Plays the engine's mix through a raylib stream of stereo floats. The constructor opens the
 * device and starts the stream, after which raylib calls Fill whenever it wants more, and Fill has
 * SoundOutput.Mix write the samples straight into raylib's buffer. With no device the stream stays
 * null and Dispose has nothing to close. Decode stands apart and needs no instance.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zoru.Engine.Desktop;

/// <summary>Feeds the engine's mix to the speakers. Without any, the game goes on in silence.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int Channels = 2;
    private const int FloatBits = 32;

    private readonly AudioStream? _stream;

    public SoundDevice()
    {
        // Must come before the device is opened, since opening it is what makes ALSA complain.
        QuietenAlsa();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("There is no sound device, so the game is silent.");
            return;
        }

        var stream = Raylib.LoadAudioStream(SoundOutput.SampleRate, FloatBits, Channels);
        // Set before playing starts, so that the stream has its source from the first buffer.
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        _stream = stream;
    }

    /// <summary>Reads Ogg and MP3; this needs no device.</summary>
    public static SoundClip? Decode(string name, byte[] file)
    {
        // Ogg files open with the bytes "OggS"; whatever lacks them is read as MP3.
        var wave = Raylib.LoadWaveFromMemory(file.AsSpan().StartsWith("OggS"u8) ? ".ogg" : ".mp3", file);
        if (!Raylib.IsWaveValid(wave))
        {
            return null;
        }

        var data = Raylib.LoadWaveSamples(wave);
        // SampleCount counts once for all channels, so 1000 in stereo means 2000 floats. ToArray
        // copies them out before the native memory is freed.
        var samples = new ReadOnlySpan<float>(data, (int)(wave.SampleCount * wave.Channels)).ToArray();
        Raylib.UnloadWaveSamples(data);
        Raylib.UnloadWave(wave);
        return SoundClip.FromSamples(name, samples, (int)wave.Channels, (int)wave.SampleRate);
    }

    public void Dispose()
    {
        if (_stream is { } stream)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }

    // On a machine without a sound card it would fill the terminal with complaints.
    private static void QuietenAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&IgnoreComplaint);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreComplaint()
    {
    }

    /// <summary>
    /// A frame holds one float for each channel: 512 frames make a span of 1024.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => SoundOutput.Mix(new Span<float>(buffer, (int)frames * Channels));
}
