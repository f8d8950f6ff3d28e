/*
 * Opens the raylib window and turns a failed start into one readable message. Open installs
 * OnTrace before creating the window, so warnings raised during creation are heard, and fills
 * GraphicsInfo only once the window is ready. Failure leaves by two ways: a HostException from
 * Open, or, when GLFW cannot initialize, a process exit with code 1 from inside OnTrace.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zoru.Engine.Desktop;

/// <summary>Opens the window, or says why it cannot be opened.</summary>
internal static class Window
{
    private const string NoWindow = "The window could not be opened. The game needs a display with OpenGL 3.3.";

    public static unsafe void Open(DesktopOptions options)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new HostException("There is no display to open the window on (DISPLAY is not set).");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
        // Raylib reads this flag while creating the window, so it has to be set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new HostException(NoWindow);
        }

        Raylib.SetWindowMinSize(640, 360);
        // Escape is raylib's default exit key; with none set, pressing it no longer asks the
        // window to close.
        Raylib.SetExitKey(KeyboardKey.Null);
        GraphicsInfo.Current = GraphicsProbe.Read();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnTrace(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);

        // After these the library carries on without a window and crashes, and an exception cannot cross its frames.
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
        {
            Console.Error.WriteLine(NoWindow);
            Environment.Exit(1);
        }

        Log.Warning(message);
    }
}
