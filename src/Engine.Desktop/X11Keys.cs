using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Zoru.Engine.Desktop;

/// <summary>
/// Hears every key press and release on X11, in order, with the modifiers held at each. Polled once a frame, the window
/// tells only how the keys stand at the frame's end, so a Control that comes up between two keys of a frame would count for
/// both; and it drops the second press of a key made twice within a millisecond, as a fast burst of typing does.
/// </summary>
internal static unsafe class X11Keys
{
    private const int PressEvent = 2;
    private const int ReleaseEvent = 3;
    private const int StateOffset = 28;

    private static delegate* unmanaged<nint, nint, byte*, int> s_convert;
    private static delegate* unmanaged<nint, uint, int, int, nuint> s_keysymAt;
    private static delegate* unmanaged<nint, uint, uint, uint*, nuint*, int> s_lookUp;
    private static nint s_display;

    /// <summary>Whether the keys are heard here; else the window's own polling is all there is.</summary>
    public static bool Listening => s_display != 0;

    public static ConcurrentQueue<(bool Down, byte Key, ushort State)> Events { get; } = [];

    /// <summary>Call once the window is open; does nothing on other window systems.</summary>
    public static void Listen()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return;
        }

        var display = ((delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay"))();
        if (display == 0 || !NativeLibrary.TryGetExport(x11, "XkbKeycodeToKeysym", out var keysymAt) || !NativeLibrary.TryGetExport(x11, "XkbLookupKeySym", out var lookUp))
        {
            return;
        }

        s_keysymAt = (delegate* unmanaged<nint, uint, int, int, nuint>)keysymAt;
        s_lookUp = (delegate* unmanaged<nint, uint, uint, uint*, nuint*, int>)lookUp;
        var setConverter = (delegate* unmanaged<nint, int, void*, void*>)NativeLibrary.GetExport(x11, "XESetWireToEvent");
        delegate* unmanaged<nint, nint, byte*, int> listener = &OnWireEvent;
        s_convert = (delegate* unmanaged<nint, nint, byte*, int>)setConverter(display, PressEvent, listener);
        setConverter(display, ReleaseEvent, listener);
        s_display = display;
    }

    /// <summary>The key's symbol on its plain level in a group of the layout; none where the key has no such group.</summary>
    public static nuint PlainSymbol(byte key, int group) => s_keysymAt(s_display, key, group, 0);

    /// <summary>The key's symbol with the given modifiers held, as the window's text is made from it.</summary>
    public static nuint SymbolWith(byte key, ushort state)
    {
        uint unused;
        nuint symbol;
        return s_lookUp(s_display, key, state, &unused, &symbol) != 0 ? symbol : 0;
    }

    [UnmanagedCallersOnly]
    private static int OnWireEvent(nint display, nint converted, byte* wire)
    {
        Events.Enqueue(((wire[0] & 0x7F) == PressEvent, wire[1], *(ushort*)(wire + StateOffset)));
        return s_convert(display, converted, wire);
    }
}
