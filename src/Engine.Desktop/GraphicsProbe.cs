/*
 * Queries the driver through function pointers taken from the system's OpenGL library and puts the
 * answers into a GraphicsInfo. The window's context must be current on the calling thread, because
 * the queries speak to whatever context that is.
 */
using System.Runtime.InteropServices;

namespace Zoru.Engine.Desktop;

/// <summary>Asks the window's OpenGL context about the graphics device.</summary>
internal static unsafe class GraphicsProbe
{
    private const int Vendor = 0x1F00;
    private const int Renderer = 0x1F01;
    private const int Version = 0x1F02;
    private const int MaxTextureSize = 0x0D33;
    private const int MaxDrawBuffers = 0x8824;
    private const int ShaderLevel = 33;

    public static GraphicsInfo Read()
    {
        var info = new GraphicsInfo { Interface = "OpenGLCore", ShaderLevel = ShaderLevel };
        // Without the library the caller still gets the interface name and shader level, with the
        // other values left at their defaults.
        if (!NativeLibrary.TryLoad(GpuCalls.Library, out var gl))
        {
            return info;
        }

        return info with
        {
            Name = Text(Renderer),
            Vendor = Text(Vendor),
            Version = Text(Version),
            MaxTextureSize = Number(MaxTextureSize),
            RenderTargets = Number(MaxDrawBuffers),
        };

        // A null pointer from the driver becomes an empty string.
        string Text(int name) =>
            Marshal.PtrToStringUTF8(((delegate* unmanaged<int, nint>)NativeLibrary.GetExport(gl, "glGetString"))(name)) ?? "";

        int Number(int name)
        {
            // Stays 0 if the driver rejects the name, since it then writes nothing.
            var value = 0;
            ((delegate* unmanaged<int, int*, void>)NativeLibrary.GetExport(gl, "glGetIntegerv"))(name, &value);
            return value;
        }
    }
}
