using System.Runtime.InteropServices;

namespace Zoru.Launcher;

/// <summary>Sends a signal to another process, which the base library does only as a kill.</summary>
internal static class Signals
{
    /// <summary>Whether the signal went; the base library's numbers are its own, so they are turned into the system's.</summary>
    public static bool Send(int process, PosixSignal signal) =>
        !OperatingSystem.IsWindows() && Number(signal) is > 0 and var number && Kill(process, number) == 0;

    /// <summary>Whether a process of this id runs, as far as this one may ask; a process of another user counts as running.</summary>
    public static bool IsAlive(int process) =>
        OperatingSystem.IsWindows() || Kill(process, 0) == 0 || Marshal.GetLastPInvokeError() == PermissionDenied;

    private const int PermissionDenied = 1;

    private static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        PosixSignal.SIGTERM => 15,
        _ => 0,
    };

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int process, int signal);
}
