using Vantor.Resource;

namespace Zoru.Client.Resources.Packages;

/// <summary>
/// Unpacks ".pck" packages off the main thread, one at a time across every unpacker of a cache folder, and merges each
/// into the folder: the 7z unpacker's in the order of the unpack queue, whose entry and package it removes once merged.
/// Every request ends with a result, and a failed one leaves the queue, so that it blocks no later package.
/// </summary>
public abstract class MultiThreadUnCompressBase(PckChecker checker)
{
    private static readonly Lock Locker = new();
    private static readonly Lock LockerFile = new();

    private readonly List<UnZipPckInfo> _unZipWaitingQueue = [];
    private UnZipPckInfo? running;

    protected PckChecker Checker { get; } = checker;

    /// <summary>Whether the unpacker's packages go through the unpack queue and are deleted once merged.</summary>
    protected virtual bool Queued => true;

    /// <summary>Unpacks and merges a package; a second request for the same name shares the first one's result.</summary>
    /// <param name="md5">The MD5 the file must have, or null for none to check.</param>
    public Task<UnpackResult> ExecuteUnZip(string fileName, string? md5)
    {
        var name = Path.GetFileName(fileName);
        lock (Checker.UnZipperQueue)
        {
            if (Checker.Unpackers.SelectMany(unpacker => unpacker._unZipWaitingQueue).FirstOrDefault(info => info.pckName == name) is { } pending)
            {
                ZKLogger.Log(ZKDBGFlag.p3, "Duplicate unzip file name = " + name);
                return pending.Done.Task;
            }

            var request = new UnZipPckInfo(name, md5);
            _unZipWaitingQueue.Add(request);
            if (Queued)
            {
                Checker.UnZipperQueue.AddQueueFlag(name);
            }

            StartNext(Checker);
            return request.Done.Task;
        }
    }

    // Called under the queue's lock: starts the first waiting request of any unpacker whose package heads the queue.
    private static void StartNext(PckChecker checker)
    {
        var unpackers = checker.Unpackers;
        if (unpackers.Any(unpacker => unpacker.running is not null))
        {
            return;
        }

        // A head left by an earlier run whose package is gone would hold every later one back.
        var queue = checker.UnZipperQueue;
        while (queue.Queue.Count > 0 && !unpackers.Any(unpacker => unpacker._unZipWaitingQueue.Any(info => info.pckName == queue.Queue[0]))
            && !File.Exists(Path.Join(checker.CacheResFolder, queue.Queue[0])))
        {
            ZKLogger.Log(ZKDBGFlag.p3, "stale unzip queue head = " + queue.Queue[0]);
            queue.RemoveQueueFlag(queue.Queue[0]);
        }

        foreach (var unpacker in unpackers)
        {
            if (unpacker.FindFreeZipFile() is { } free)
            {
                unpacker.running = free;
                free.SetStartTime();
                ZKLogger.Log(ZKDBGFlag.p3, "ExecuteUnZip: " + free.pckName);
                ThreadPool.QueueUserWorkItem(_ => unpacker.OnZipCompleted(free, unpacker.Guarded(free)));
                return;
            }
        }

        ZKLogger.Log(ZKDBGFlag.p3, "freePckInfo is zero to uncompress");
    }

    private UnZipPckInfo? FindFreeZipFile() => _unZipWaitingQueue.FirstOrDefault(info => !Queued || Checker.UnZipperQueue.CheckUnzip(info.pckName));

    private void OnZipCompleted(UnZipPckInfo request, UnpackResult result)
    {
        lock (Checker.UnZipperQueue)
        {
            _unZipWaitingQueue.Remove(request);
            if (Queued)
            {
                Checker.UnZipperQueue.RemoveQueueFlag(request.pckName);
            }

            running = null;
            StartNext(Checker);
        }

        ZKLogger.Log(ZKDBGFlag.p3, $"CommonUnZipCallback {request.pckName}: {result}, {request.GetUnZipTimeSpan().TotalSeconds:0.00}s");
        request.Done.SetResult(result);
    }

    // Whatever goes wrong, the request ends and the queue moves on.
    private UnpackResult Guarded(UnZipPckInfo request)
    {
        try
        {
            return UnZipThreadFunc(request);
        }
        catch (Exception error)
        {
            ZKLogger.LogError($"unpacking {request.pckName} failed: {error}");
            return UnpackResult.Broken;
        }
    }

    /// <summary>The work on a pool thread: checks, unpacks into a temporary folder and merges.</summary>
    protected virtual UnpackResult UnZipThreadFunc(UnZipPckInfo request)
    {
        var package = Path.Join(Checker.CacheResFolder, request.pckName);
        var temp = package + "temp";
        ZKLogger.Log(ZKDBGFlag.p3, "UnZipThreadFunc, filePath = " + package);
        try
        {
            if (!File.Exists(package))
            {
                ZKLogger.LogError($"ERROR:LoginProxy.OnUnZipBaseTwoCompleted, error = filePath : {package}---- not exist");
                return UnpackResult.Missing;
            }

            if (request.md5 is { } md5 && PackagePaths.Md5Of(package) != md5)
            {
                ZKLogger.LogError("package fails its MD5: " + request.pckName);
                File.Delete(package);
                return UnpackResult.Tampered;
            }

            // A folder left by an interrupted run is unpacked over and used as it stands.
            lock (LockerFile)
            {
                Directory.CreateDirectory(temp);
            }

            var unpacked = Extract(package, temp, request.pckName);
            if (unpacked == UnpackResult.OutsideRoot)
            {
                // A hostile archive is not kept for a later run to try again, nor what it wrote.
                File.Delete(package);
                Directory.Delete(temp, recursive: true);
            }

            if (unpacked != UnpackResult.Installed)
            {
                return unpacked;
            }

            ZKLogger.Log(ZKDBGFlag.p3, "merging " + request.pckName);
            lock (Locker)
            {
                if (!PackageMerge.Merge(temp, Checker.CacheResFolder))
                {
                    return UnpackResult.MergeFailed;
                }

                Checker.UpdatePckFlagFile(package);
                if (Queued)
                {
                    File.Delete(package);
                }
            }

            if (Directory.Exists(temp))
            {
                Directory.Delete(temp, recursive: true);
            }

            OnMultiThreadUnZipProgress(request.pckName, 1);
            ZKLogger.Log(ZKDBGFlag.p3, "Unpacked: " + package);
            return UnpackResult.Installed;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException or SharpCompress.Common.ArchiveException or InvalidDataException or NotSupportedException or IndexOutOfRangeException or ArgumentException)
        {
            ZKLogger.LogError("ERROR:LoginProxy.OnUnZipBaseTwoCompleted, error = " + error.Message);
            return UnpackResult.Broken;
        }
    }

    /// <summary>Unpacks the archive into the temporary folder with this unpacker's toolkit.</summary>
    protected abstract UnpackResult Extract(string package, string temp, string name);

    /// <summary>Tells the update screen how much of a package is written; nobody else listens.</summary>
    protected virtual void OnMultiThreadUnZipProgress(string name, float progress) => Announce(new UnZipProgressEvent { filename = name, progress = progress });

    protected static void Announce(UnZipProgressEvent progress)
    {
        // Unpacks also run with no screen to show them.
        if (ZKCom.HasEvtMgr && ZKCom.EvtMgr.IsEventExist(progress))
        {
            ZKCom.EvtMgr.SendEvent(progress);
        }
    }
}

/// <summary>The 7z unpacker: the base packages, and any package that is not a zip archive.</summary>
public sealed class MultiThread7zper(PckChecker checker) : MultiThreadUnCompressBase(checker)
{
    // One event reused for every report, as its listener only reads the latest values.
    private readonly UnZipProgressEvent pe = new();

    protected override void OnMultiThreadUnZipProgress(string name, float progress)
    {
        (pe.filename, pe.progress) = (name, progress);
        Announce(pe);
    }

    protected override UnpackResult Extract(string package, string temp, string name)
    {
        // The worker unpacks; its progress reaches the screen from the toolkit's poll on the main thread.
        var result = Lzma7zToolkit.Un7zToFolder(package, temp, null, (_, report) =>
        {
            if (report.zs == SevenZipStatus.ZS_PROGRESS)
            {
                OnMultiThreadUnZipProgress(name, report.progress);
            }
            else if (report.zs != SevenZipStatus.ZS_OK)
            {
                // The worker has logged the reason as an error already.
                ZKLogger.Log(ZKDBGFlag.p3, "ERROR:LoginProxy.OnUnZipBaseTwoCompleted, error = " + report.message);
            }
        });
        if (result == (int)SevenZipStatus.ZS_OK)
        {
            return UnpackResult.Installed;
        }

        return result == Lzma7zToolkit.OutsideRoot ? UnpackResult.OutsideRoot : UnpackResult.Broken;
    }
}

/// <summary>
/// The zip unpacker: packages the files server packs as zip archives. It keeps its package and leaves the unpack queue
/// alone; the package index records the package as installed, so it is not unpacked again.
/// </summary>
public sealed class MultiThreadUnZiper(PckChecker checker) : MultiThreadUnCompressBase(checker)
{
    protected override bool Queued => false;

    /// <summary>Whether a package file is a zip archive, by its first bytes.</summary>
    public static bool IsZip(string package)
    {
        Span<byte> magic = stackalloc byte[4];
        using var file = File.OpenRead(package);
        return file.Read(magic) == 4 && magic.SequenceEqual("PK\u0003\u0004"u8);
    }

    // A zip package reports each of its entries as it is written, on this worker thread.
    protected override UnpackResult Extract(string package, string temp, string name)
    {
        var result = UnpackResult.Broken;
        ArcvoToolkit.UnZipToFolder(package, temp, (entry, report) =>
        {
            switch (report.zs)
            {
                case ZipStatus.ZS_PROGRESS:
                    OnMultiThreadUnZipProgress(name, report.progress);
                    break;
                case ZipStatus.ZS_OK:
                    result = UnpackResult.Installed;
                    break;
                case ZipStatus.ZS_ERROR:
                    ZKLogger.LogError("ERROR:LoginProxy.OnUnZipBaseTwoCompleted, error = " + report.message);
                    result = report.message?.StartsWith("entry outside", StringComparison.Ordinal) == true ? UnpackResult.OutsideRoot : UnpackResult.Broken;
                    break;
            }
        });
        return result;
    }
}

/// <summary>One unpack request: the package's file name and the MD5 it must have, with the result its callers wait for.</summary>
public sealed class UnZipPckInfo(string pckName, string? md5)
{
    public readonly string pckName = pckName;
    public readonly string? md5 = md5;
    private DateTime startTime;

    public TaskCompletionSource<UnpackResult> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void SetStartTime() => startTime = DateTime.UtcNow;

    public TimeSpan GetUnZipTimeSpan() => DateTime.UtcNow - startTime;
}

/// <summary>How much of the package being unpacked is written, for the update screen.</summary>
public sealed class UnZipProgressEvent() : Vantor.Event(EventKey.Updater.MultiThreadUnZipProgress)
{
    public string filename = "";
    public float progress;
}

public enum UnpackResult
{
    Installed,
    Missing,
    Tampered,
    OutsideRoot,
    Broken,
    MergeFailed,
}
