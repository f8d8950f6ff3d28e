using System.Runtime.InteropServices;

namespace Zoru.Engine.Desktop;

/// <summary>
/// Hears the window's new size on X11 as soon as the event arrives. The window learns it only as a frame is shown, so the
/// frame drawn meanwhile would go out at the old size into the grown window, with the rest of it black.
/// </summary>
internal static unsafe class X11Size
{
    private const int ConfigureEvent = 22;

    // XConfigureEvent on 64 bits: the window told and the window changed, then x, y, width and height.
    private const int EventWindowOffset = 32;
    private const int WindowOffset = 40;
    private const int WidthOffset = 56;
    private const int HeightOffset = 60;

    private static delegate* unmanaged<nint, nint, byte*, int> s_convert;
    private static long s_heard;

    /// <summary>The size of the last change heard that the window has not caught up with yet, or none.</summary>
    public static (int Width, int Height)? Heard => Interlocked.Read(ref s_heard) is var size and not 0 ? ((int)(size >> 32), (int)size) : null;

    /// <summary>Call once the window is open; does nothing on other window systems.</summary>
    public static void Listen()
    {
        Interlocked.Exchange(ref s_heard, 0);
        s_convert = X11Wire.Hear(&OnWireEvent, ConfigureEvent);
    }

    /// <summary>The window knows this size now; a newer change heard meanwhile stays.</summary>
    public static void CaughtUp(int width, int height) => Interlocked.CompareExchange(ref s_heard, 0, Pack(width, height));

    [UnmanagedCallersOnly]
    private static int OnWireEvent(nint display, nint converted, byte* wire)
    {
        var kept = s_convert(display, converted, wire);
        var changed = (byte*)converted;
        if (*(nuint*)(changed + EventWindowOffset) == *(nuint*)(changed + WindowOffset))
        {
            var (width, height) = (*(int*)(changed + WidthOffset), *(int*)(changed + HeightOffset));
            Interlocked.Exchange(ref s_heard, Pack(width, height));
        }

        return kept;
    }

    private static long Pack(int width, int height) => ((long)width << 32) | (uint)height;
}
