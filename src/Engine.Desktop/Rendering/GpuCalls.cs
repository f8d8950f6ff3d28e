using System.Runtime.InteropServices;

namespace Zoru.Engine.Desktop;

/// <summary>The few OpenGL calls that the drawing library does not pass on, taken from the system's OpenGL.</summary>
internal static unsafe class GpuCalls
{
    public static readonly string Library = OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    private static readonly delegate* unmanaged<double, void> s_clearDepth =
        (delegate* unmanaged<double, void>)NativeLibrary.GetExport(NativeLibrary.Load(Library), "glClearDepth");

    /// <summary>The depth that the next clear leaves, 0 nearest to 1 farthest.</summary>
    public static void ClearDepth(double depth) => s_clearDepth(depth);
}
