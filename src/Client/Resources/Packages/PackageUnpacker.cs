using Vantor.Resource;

namespace Zoru.Client.Resources.Packages;

/// <summary>
/// Unpacks ".pck" packages (7z) one at a time, in the order of the unpack queue, on the thread pool, and merges each into the
/// cache folder. Every request ends with a result, and a failed one leaves the queue, so that it blocks no later package.
/// </summary>
public sealed class PackageUnpacker(PckChecker checker)
{
    private static readonly Lock Locker = new();

    private readonly Dictionary<string, Request> waiting = [];
    private Request? running;

    /// <summary>Files written so far out of the archive's files, on a pool thread.</summary>
    public event Action<string, float>? Progress;

    /// <summary>Unpacks and merges a package; a second request for the same name shares the first one's result.</summary>
    /// <param name="md5">The MD5 the file must have, or null for none to check.</param>
    public Task<UnpackResult> ExecuteUnZip(string fileName, string? md5)
    {
        var name = Path.GetFileName(fileName);
        lock (waiting)
        {
            if (waiting.TryGetValue(name, out var pending))
            {
                ZKLogger.Log(ZKDBGFlag.p3, "Duplicate unzip file name = " + name);
                return pending.Done.Task;
            }

            var request = new Request(name, md5);
            waiting[name] = request;
            checker.AddQueueFlag(name);
            StartNext();
            return request.Done.Task;
        }
    }

    private void StartNext()
    {
        if (running is not null)
        {
            return;
        }

        // A head left by an earlier run whose package is gone would hold every later one back.
        while (checker.Queue.Count > 0 && !waiting.ContainsKey(checker.Queue[0]) && !File.Exists(Path.Join(checker.CacheResFolder, checker.Queue[0])))
        {
            ZKLogger.Log(ZKDBGFlag.p3, "stale unzip queue head = " + checker.Queue[0]);
            checker.RemoveQueueFlag(checker.Queue[0]);
        }

        running = waiting.Values.FirstOrDefault(request => checker.CheckUnzip(request.Name));
        if (running is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "freePckInfo is zero to uncompress");
            return;
        }

        var request = running;
        ZKLogger.Log(ZKDBGFlag.p3, "ExecuteUnZip: " + request.Name);
        ThreadPool.QueueUserWorkItem(_ => Finish(request, Guarded(request)));
    }

    private void Finish(Request request, UnpackResult result)
    {
        lock (waiting)
        {
            waiting.Remove(request.Name);
            checker.RemoveQueueFlag(request.Name);
            running = null;
            StartNext();
        }

        request.Done.SetResult(result);
    }

    // Whatever goes wrong, the request ends and the queue moves on.
    private UnpackResult Guarded(Request request)
    {
        try
        {
            return Work(request);
        }
        catch (Exception error)
        {
            ZKLogger.LogError($"unpacking {request.Name} failed: {error}");
            return UnpackResult.Broken;
        }
    }

    private UnpackResult Work(Request request)
    {
        var package = Path.Join(checker.CacheResFolder, request.Name);
        var temp = package + "temp";
        ZKLogger.Log(ZKDBGFlag.p3, "UnZipThreadFunc, filePath = " + package);
        try
        {
            if (!File.Exists(package))
            {
                ZKLogger.LogError($"ERROR:LoginProxy.OnUnZipBaseTwoCompleted, error = filePath : {package}---- not exist");
                return UnpackResult.Missing;
            }

            if (request.Md5 is { } md5 && PackagePaths.Md5Of(package) != md5)
            {
                ZKLogger.LogError("package fails its MD5: " + request.Name);
                File.Delete(package);
                return UnpackResult.Tampered;
            }

            if (Directory.Exists(temp))
            {
                Directory.Delete(temp, recursive: true);
            }

            Directory.CreateDirectory(temp);
            var unpacked = Extract(package, temp, request.Name);
            if (unpacked == UnpackResult.OutsideRoot)
            {
                // A hostile archive is not kept for a later run to try again.
                File.Delete(package);
            }

            if (unpacked != UnpackResult.Installed)
            {
                return unpacked;
            }

            ZKLogger.Log(ZKDBGFlag.p3, "merging " + request.Name);
            lock (Locker)
            {
                if (!PackageMerge.Merge(temp, checker.CacheResFolder))
                {
                    return UnpackResult.MergeFailed;
                }

                checker.UpdatePckFlagFile(package);
                File.Delete(package);
            }

            Progress?.Invoke(request.Name, 1);
            ZKLogger.Log(ZKDBGFlag.p3, "解压成功: " + package);
            return UnpackResult.Installed;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException or SharpCompress.Common.ArchiveException or InvalidDataException or NotSupportedException or IndexOutOfRangeException or ArgumentException)
        {
            ZKLogger.LogError("ERROR:LoginProxy.OnUnZipBaseTwoCompleted, error = " + error.Message);
            return UnpackResult.Broken;
        }
        finally
        {
            if (Directory.Exists(temp))
            {
                Directory.Delete(temp, recursive: true);
            }
        }
    }

    private UnpackResult Extract(string package, string temp, string name)
    {
        if (IsZip(package))
        {
            return ExtractZip(package, temp, name);
        }

        // The worker unpacks; its progress reaches the screen from the toolkit's poll on the main thread.
        var result = Lzma7zToolkit.Un7zToFolder(package, temp, null, (_, report) =>
        {
            if (report.zs == SevenZipStatus.ZS_PROGRESS)
            {
                Progress?.Invoke(name, report.progress);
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

    private static bool IsZip(string package)
    {
        Span<byte> magic = stackalloc byte[4];
        using var file = File.OpenRead(package);
        return file.Read(magic) == 4 && magic.SequenceEqual("PK\u0003\u0004"u8);
    }

    // A zip package reports each of its entries as it is written, on this worker thread.
    private UnpackResult ExtractZip(string package, string temp, string name)
    {
        var result = UnpackResult.Broken;
        ArcvoToolkit.UnZipToFolder(package, temp, (entry, report) =>
        {
            switch (report.zs)
            {
                case ZipStatus.ZS_PROGRESS:
                    Progress?.Invoke(name, report.progress);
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

    private sealed record Request(string Name, string? Md5)
    {
        public TaskCompletionSource<UnpackResult> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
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
