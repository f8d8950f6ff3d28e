using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Zoru.Engine.Desktop;

/// <summary>
/// Hears every change of the left mouse button on X11. Polling loses a click that begins and ends between two frames,
/// as a touchpad's tap does.
/// </summary>
internal static unsafe class X11Buttons
{
    private const int PressEvent = 4;
    private const int ReleaseEvent = 5;
    private const int LeftButton = 1;
    private const int PositionOffset = 24;

    private static delegate* unmanaged<nint, nint, byte*, int> s_convert;

    public static ConcurrentQueue<(bool Held, Vector2 Position)> Changes { get; } = [];

    /// <summary>Call once the window is open; does nothing on other window systems.</summary>
    public static void Listen()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return;
        }

        var display = ((delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay"))();
        if (display != 0)
        {
            // Both kinds of event pass through the same stock converter, which ours goes on to call.
            var setConverter = (delegate* unmanaged<nint, int, void*, void*>)NativeLibrary.GetExport(x11, "XESetWireToEvent");
            delegate* unmanaged<nint, nint, byte*, int> listener = &OnWireEvent;
            s_convert = (delegate* unmanaged<nint, nint, byte*, int>)setConverter(display, PressEvent, listener);
            setConverter(display, ReleaseEvent, listener);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnWireEvent(nint display, nint converted, byte* wire)
    {
        if (wire[1] == LeftButton)
        {
            var position = (short*)(wire + PositionOffset);
            Changes.Enqueue(((wire[0] & 0x7F) == PressEvent, new Vector2(position[0], position[1])));
        }

        return s_convert(display, converted, wire);
    }
}
