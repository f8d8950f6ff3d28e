using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// Lets one journey at a time time its frames while the others stand still, so that each screen is timed on a machine that
/// does nothing else: the one that times takes the turn, raises a flag that stops the others before their next step, and
/// waits for the steps under way to end. The locks are the system's, on files that every journey's process opens.
/// </summary>
internal sealed partial class ScreenGate(string folder)
{
    private const int Shared = 1;
    private const int Exclusive = 2;
    private const int Unlock = 8;

    private readonly string _flag = Path.Combine(folder, "timing");
    private readonly SafeFileHandle _turn = Open(Path.Combine(folder, "turn"));
    private readonly SafeFileHandle _steps = Open(Path.Combine(folder, "steps"));

    public IDisposable Time()
    {
        Lock(_turn, Exclusive);
        File.WriteAllBytes(_flag, []);
        Lock(_steps, Exclusive);
        return new Held(() =>
        {
            Lock(_steps, Unlock);
            File.Delete(_flag);
            Lock(_turn, Unlock);
        });
    }

    public IDisposable Step()
    {
        while (File.Exists(_flag))
        {
            Thread.Sleep(1);
        }

        Lock(_steps, Shared);
        return new Held(() => Lock(_steps, Unlock));
    }

    private static SafeFileHandle Open(string path) =>
        File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);

    private static void Lock(SafeFileHandle file, int operation)
    {
        while (flock((int)file.DangerousGetHandle(), operation) != 0)
        {
            if (Marshal.GetLastPInvokeError() != 4)
            {
                throw new IOException($"A lock of the screens' gate failed ({Marshal.GetLastPInvokeError()}).");
            }
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int descriptor, int operation);

    private sealed class Held(Action release) : IDisposable
    {
        public void Dispose() => release();
    }
}
