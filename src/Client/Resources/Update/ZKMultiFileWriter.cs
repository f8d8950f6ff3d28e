/*
 * Moves a set of files from one folder to another on a background thread, with one move at a time
 * held in _inst. BeginWrite checks the names, builds a ZKFWriter for each file and starts Run,
 * which copies them in parallel and then hands the first error, or null, to the callback. Each
 * writer tries a hard link first and falls back to copying bytes, with one retry. The main thread
 * can poll FinishedSize and TotalSize meanwhile, or call Stop.
 */
using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;

namespace Zoru.Client.Resources;

/// <summary>Copies verified downloads into the data folder, several at once, off the main thread.</summary>
public sealed class ZKMultiFileWriter
{
    private static ZKMultiFileWriter? _inst;

    private readonly List<ZKFWriter> _tasksAll;
    private readonly long _totalSize;
    private Action<object?>? _callback;
    /// <summary>
    /// True from construction until the copies have ended. Stop does not clear it, so BeginWrite
    /// keeps returning false while an abandoned move winds down.
    /// </summary>
    private volatile bool _isLock = true;

    private ZKMultiFileWriter(List<ZKFWriter> tasks, long totalSize, Action<object?>? callback)
    {
        _tasksAll = tasks;
        _totalSize = totalSize;
        _callback = callback;
    }

    public static long TotalSize => _inst?._totalSize ?? 0;

    /// <summary>
    /// Can fall back for a moment, since a retried file starts counting from zero.
    /// </summary>
    public static long FinishedSize => _inst?._tasksAll.Sum(task => task.Offset) ?? 0;

    /// <summary>
    /// Starts a move, unless one is in progress. The callback runs on the mover's thread, with null when every file
    /// was copied and with the first error otherwise.
    /// </summary>
    public static bool BeginWrite(
        IEnumerable<string> allFiles,
        string curDir,
        string targetDir,
        Action<object?>? callback,
        StringBuilder? log,
        int maxWriteCount,
        long totalSize)
    {
        if (_inst is { _isLock: true })
        {
            return false;
        }

        // The names are all checked before any copy starts, so one bad name rejects the whole
        // move. Folder and name are simply joined, so both folders must end with a separator.
        var tasks = allFiles
            .Select(name => ZKAssetUtils.StaysInFolder(name)
                ? new ZKFWriter(curDir + name, targetDir + name)
                : throw new ArgumentException($"'{name}' leaves its folder.", nameof(allFiles)))
            .ToList();
        // Without a given total the source files are measured, and a missing one throws here,
        // before the move starts.
        var size = totalSize > 0 ? totalSize : tasks.Sum(task => new FileInfo(task._fileName).Length);
        var move = _inst = new ZKMultiFileWriter(tasks, size, callback);
        BackgroundWork.Track(Task.Factory.StartNew(() => move.Run(maxWriteCount, log), TaskCreationOptions.LongRunning));
        return true;
    }

    /// <summary>Abandons the move in progress; its callback is not called.</summary>
    public static void Stop()
    {
        if (_inst is { } move)
        {
            // Stop and Run both take the callback by exchange, so only one of them gets it and it
            // runs at most once.
            Interlocked.Exchange(ref move._callback, null);
            move._tasksAll.ForEach(task => task.Suspend());
        }
    }

    private void Run(int maxWriteCount, StringBuilder? log)
    {
        // Blocks until each copy has ended. The limit is raised to at least 1 because
        // ParallelOptions rejects 0.
        Parallel.ForEach(_tasksAll, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, maxWriteCount) }, task => task.Start());
        foreach (var task in _tasksAll.Where(task => task.Error is null))
        {
            log?.Append(task._fileName).AppendLine(": is finished!");
        }

        // Released before the callback, which may therefore begin another move.
        _isLock = false;
        // The first error in list order, not necessarily the earliest to occur.
        Interlocked.Exchange(ref _callback, null)?.Invoke(_tasksAll.Find(task => task.Error is not null)?.Error);
    }

    /// <summary>One copy. The target is replaced only by a whole file.</summary>
    public sealed class ZKFWriter(string fileName, string targetFileName)
    {
        public readonly string _fileName = fileName;
        public readonly string _targetFileName = targetFileName;

        private const int BufferSize = 256 * 1024;
        private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

        private long _offset;
        private volatile bool _cancel;

        public long Offset => Interlocked.Read(ref _offset);

        public Exception? Error { get; private set; }

        public void Start()
        {
            Error = TryCopy();
            if (Error is not null && !_cancel)
            {
                // A virus scanner may hold a fresh file for a moment.
                Thread.Sleep(RetryDelay);
                Error = TryCopy();
            }
        }

        public void Suspend() => _cancel = true;

        [DllImport("libc", EntryPoint = "link")]
        private static extern int HardLink(string existing, string name);

        /// <summary>Where the file system allows it, a second name for the file saves writing it again.</summary>
        private bool TryLink()
        {
            if (_cancel || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
            {
                return false;
            }

            // The link is made under a temporary name and then renamed over the target, because
            // link fails when the name exists. For the same reason a leftover temporary file is
            // deleted first.
            var unfinished = _targetFileName + ZKAssetUtils.UnfinishedSuffix;
            ZKAssetUtils.CreateFolderOf(unfinished);
            File.Delete(unfinished);
            // A non-zero result, for example when the folders are on different file systems, sends
            // TryCopy on to copying bytes.
            if (HardLink(_fileName, unfinished) != 0)
            {
                return false;
            }

            File.Move(unfinished, _targetFileName, overwrite: true);

            // A rename does nothing when an interrupted move has linked the two already.
            File.Delete(unfinished);
            // A link counts as the whole file, so the progress still reaches the total.
            Interlocked.Exchange(ref _offset, new FileInfo(_fileName).Length);
            return true;
        }

        private Exception? TryCopy()
        {
            var buffer = ArrayPool<byte>.Shared.Rent(BufferSize);
            try
            {
                // A second attempt must not add to the bytes of the first, or the file would count
                // twice.
                Interlocked.Exchange(ref _offset, 0);
                if (TryLink())
                {
                    return null;
                }

                using var source = File.OpenRead(_fileName);
                ZKAssetUtils.ReplaceFile(_targetFileName, target =>
                {
                    while (source.Read(buffer) is var count and > 0)
                    {
                        if (_cancel)
                        {
                            // Leaves the copy before the file is whole; the handler below turns it
                            // into this task's Error.
                            throw new OperationCanceledException();
                        }

                        target.Write(buffer, 0, count);
                        Interlocked.Add(ref _offset, count);
                    }
                });
                return null;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or OperationCanceledException)
            {
                return error;
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }
    }
}
