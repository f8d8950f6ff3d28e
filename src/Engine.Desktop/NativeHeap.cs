using System.Runtime.InteropServices;

namespace Zoru.Engine.Desktop;

/// <summary>
/// The C library's heap, where the software rasteriser keeps textures and targets. By default a freed large block raises
/// the size from which blocks are mapped apart, so later textures land in the heap, whose holes are never given back; and
/// each thread may get an arena of its own, up to eight per processor. Fixed, freed textures go back to the system. The
/// rasteriser also frees its small binning blocks after each pass and takes new ones for the next: with the default
/// trimming every pass gave the heap's top back and faulted it in again, the drawing threads' page tables flushed each
/// time (a few milliseconds of the main thread a frame), so the top keeps some free room and grows in larger steps.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MapThreshold = -3;
    private const int ArenaMax = -8;
    private const int MappedFrom = 256 * 1024;
    private const int Arenas = 2;
    private const int KeptOnTop = 16 * 1024 * 1024;
    private const int GrownBy = 2 * 1024 * 1024;

    /// <summary>Call before the window opens, whose device starts the drawing threads.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // Another C library may not know the settings, and answers 0.
            if (SetOption(MapThreshold, MappedFrom) == 0 || SetOption(TrimThreshold, KeptOnTop) == 0 || SetOption(TopPad, GrownBy) == 0
                || SetOption(ArenaMax, Arenas) == 0)
            {
                Log.Info("The C library keeps some of its own heap settings");
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"The C library's heap cannot be tuned: {error.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
