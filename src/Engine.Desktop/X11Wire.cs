using System.Runtime.InteropServices;

namespace Zoru.Engine.Desktop;

/// <summary>
/// Reads what X has sent the window since its last poll. The window polls only as a frame is shown, so a key or click that
/// comes between two frames would reach the listeners, and the game, only after the next frame's updates had run.
/// </summary>
internal static unsafe class X11Wire
{
    private const int QueuedAfterReading = 1;

    private static delegate* unmanaged<nint, int, int> s_eventsQueued;
    private static nint s_display;

    /// <summary>Call once the window is open; does nothing on other window systems.</summary>
    public static void Open()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XEventsQueued", out var eventsQueued))
        {
            return;
        }

        s_eventsQueued = (delegate* unmanaged<nint, int, int>)eventsQueued;
        s_display = ((delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay"))();
    }

    /// <summary>
    /// Puts a listener before X's own converter of the kinds of event given, on the window's display, and answers that
    /// converter, which the listener goes on to call; null where there is no X11 window.
    /// </summary>
    public static delegate* unmanaged<nint, nint, byte*, int> Hear(delegate* unmanaged<nint, nint, byte*, int> listener, params int[] kinds)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        var display = ((delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay"))();
        if (display == 0)
        {
            return null;
        }

        // Kinds that share X's stock converter share the one answered.
        var setConverter = (delegate* unmanaged<nint, int, void*, void*>)NativeLibrary.GetExport(x11, "XESetWireToEvent");
        delegate* unmanaged<nint, nint, byte*, int> stock = null;
        foreach (var kind in kinds)
        {
            stock = (delegate* unmanaged<nint, nint, byte*, int>)setConverter(display, kind, listener);
        }

        return stock;
    }

    /// <summary>
    /// Takes in the events that have come, so that the key and button listeners hear them now; the window handles them at
    /// its own next poll as ever.
    /// </summary>
    public static void ReadArrived()
    {
        if (s_display != 0)
        {
            _ = s_eventsQueued(s_display, QueuedAfterReading);
        }
    }
}
