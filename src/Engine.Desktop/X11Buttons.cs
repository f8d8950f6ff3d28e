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
    public static void Listen() => s_convert = X11Wire.Hear(&OnWireEvent, PressEvent, ReleaseEvent);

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
