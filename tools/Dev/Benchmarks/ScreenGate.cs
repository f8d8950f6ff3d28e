using System.Runtime.InteropServices;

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
    private const int NoWait = 4;
    private const int Unlock = 8;
    private const int ReadWrite = 2;
    private const int Create = 0x40;

    private readonly string _flag = Path.Combine(folder, "timing");
    private readonly int _turn = Open(Path.Combine(folder, "turn"));
    private readonly int _steps = Open(Path.Combine(folder, "steps"));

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
            // A flag whose turn nobody holds was left by a process that was killed while timing.
            if (flock(_turn, Shared | NoWait) == 0)
            {
                File.Delete(_flag);
                Lock(_turn, Unlock);
                break;
            }

            Thread.Sleep(1);
        }

        Lock(_steps, Shared);
        return new Held(() => Lock(_steps, Unlock));
    }

    // Opened by the system itself: the runtime's own open would refuse a file that another process holds locked. The
    // descriptors live as long as the process.
    private static int Open(string path) =>
        open(path, ReadWrite | Create, Convert.ToInt32("644", 8)) is >= 0 and var descriptor
            ? descriptor
            : throw new IOException($"The screens' gate {path} could not be opened ({Marshal.GetLastPInvokeError()}).");

    private static void Lock(int descriptor, int operation)
    {
        while (flock(descriptor, operation) != 0)
        {
            if (Marshal.GetLastPInvokeError() != 4)
            {
                throw new IOException($"A lock of the screens' gate failed ({Marshal.GetLastPInvokeError()}).");
            }
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int descriptor, int operation);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    private sealed class Held(Action release) : IDisposable
    {
        public void Dispose() => release();
    }
}
