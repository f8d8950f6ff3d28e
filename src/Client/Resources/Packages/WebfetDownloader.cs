using System.Net;
using System.Net.Http.Headers;

namespace Zoru.Client.Resources.Packages;

/// <summary>
/// Fetches on-demand packages into the cache folder: a resumable kind in ranges of 1 MiB appended to the file on disk, any
/// other as one transfer. A downloaded ".pck" is checked and unpacked before its requesters hear of it; every request ends
/// with a result, failures included.
/// </summary>
public sealed class WebfetDownloader(HttpClient http, PckChecker checker, DownloadChecker flags)
{
    public const int CacheSize = 1048576;

    /// <summary>How long one request may take to answer and to send its chunk.</summary>
    public const int TimeoutMs = 20000;

    private readonly Dictionary<string, Task<PackageFetch>> inFlight = [];
    private readonly HashSet<string> transferring = [];
    private readonly Dictionary<string, OTADownloaderType> kinds = [];
    private readonly HashSet<TaskCompletionSource<bool>> _retryRequestSet = [];
    private CancellationTokenSource pauseGate = new();
    private TaskCompletionSource resumed = Done();

    /// <summary>Raised when a transfer ends whole and no other is left, while its unpacking may only be starting.</summary>
    public event Action? AllFilesCompleted;

    /// <summary>Bytes on disk and the file's whole length, after each range.</summary>
    public event Action<string, long, long>? Progress;

    /// <summary>
    /// Whether a screen offers the player a retry: a transfer that broke or timed out then announces "Updater.Download_error"
    /// and waits for <see cref="ResumeRetryDownload"/>; without one it fails at once.
    /// </summary>
    public bool OffersRetry { get; set; }

    /// <summary>Transfers waiting for the player's retry.</summary>
    public int RetryWaiting
    {
        get
        {
            lock (inFlight)
            {
                return _retryRequestSet.Count;
            }
        }
    }

    /// <summary>Sends every transfer that waits for a retry again, from its bytes on disk.</summary>
    public void ResumeRetryDownload()
    {
        lock (inFlight)
        {
            foreach (var waiting in _retryRequestSet)
            {
                waiting.TrySetResult(true);
            }

            _retryRequestSet.Clear();
        }
    }

    /// <summary>The length of the file on disk, or 0 when there is none.</summary>
    public long GetDownloadLength(string fileName)
    {
        var path = Path.Join(checker.CacheResFolder, fileName);
        return File.Exists(path) ? new FileInfo(path).Length : 0;
    }

    /// <summary>Whether the file's transfer announces its progress.</summary>
    public bool IsShowLoadView(string fileName)
    {
        lock (inFlight)
        {
            return kinds.GetValueOrDefault(fileName) is OTADownloaderType.Pck_Showloading
                or OTADownloaderType.NormalEnableResume_Showloading or OTADownloaderType.PckEnableResume_Showloading;
        }
    }

    /// <summary>
    /// The application's pause stops every transfer; its resume sends each again, a resumable one from its bytes on disk and
    /// another from the start.
    /// </summary>
    public void OnApplicationResume(bool isPause)
    {
        lock (inFlight)
        {
            if (isPause && !pauseGate.IsCancellationRequested)
            {
                ZKLogger.Log(ZKDBGFlag.p3, "AboutDownload = " + inFlight.Count);
                resumed = new(TaskCreationOptions.RunContinuationsAsynchronously);
                pauseGate.Cancel();
            }
            else if (!isPause && pauseGate.IsCancellationRequested)
            {
                ZKLogger.Log(ZKDBGFlag.p3, "ResumeDownload = " + inFlight.Count);
                pauseGate = new();
                resumed.TrySetResult();
            }
        }
    }

    private static TaskCompletionSource Done()
    {
        var done = new TaskCompletionSource();
        done.SetResult();
        return done;
    }

    public static bool IsResumeDownload(OTADownloaderType type) =>
        type is OTADownloaderType.NormalEnableResume or OTADownloaderType.PckEnableResume
            or OTADownloaderType.NormalEnableResume_Showloading or OTADownloaderType.PckEnableResume_Showloading;

    /// <summary>Fetches a file; a second request for a name in transfer shares its result.</summary>
    public Task<PackageFetch> Request(string url, string? md5, OTADownloaderType type, CancellationToken cancel = default)
    {
        var name = FileNameOf(url);
        if (name is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "The url format is not right :" + url);
            return Task.FromResult(PackageFetch.BadAddress);
        }

        lock (inFlight)
        {
            if (!inFlight.TryGetValue(name, out var task))
            {
                kinds[name] = type;
                task = Run(name, url, md5, type, cancel);

                // A run that ended before handing back its task (an answer there at once, or a quit before the start) has
                // already cleared the name; kept, it would answer every later request with its old result.
                if (!task.IsCompleted)
                {
                    inFlight[name] = task;
                }
            }

            return task;
        }
    }

    public static string? FileNameOf(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            && Path.GetFileName(address.AbsolutePath) is { Length: > 0 } name && PackagePaths.Inside("/x", name) is not null
            ? name
            : null;

    private async Task<PackageFetch> Run(string name, string url, string? md5, OTADownloaderType type, CancellationToken cancel)
    {
        var path = Path.Join(checker.CacheResFolder, name);
        try
        {
            if (flags.Contains(name) && !IsResumeDownload(type))
            {
                File.Delete(path);
            }

            flags.AddToPckFile(name);
            lock (inFlight)
            {
                transferring.Add(name);
            }

            var fetched = await Transfer(name, url, path, IsResumeDownload(type), cancel);
            bool last;
            lock (inFlight)
            {
                transferring.Remove(name);
                last = transferring.Count == 0;
            }

            if (fetched != PackageFetch.Installed)
            {
                ZKLogger.Log(ZKDBGFlag.p3, $"Download Error Happen! Interrupt file : {url} Code : {fetched}");
                return fetched;
            }

            flags.RemovePckInFlagFile(name);
            if (last)
            {
                AllFilesCompleted?.Invoke();
            }

            if (!name.EndsWith(".pck", StringComparison.Ordinal))
            {
                return PackageFetch.Installed;
            }

            return await checker.UnpackerFor(path).ExecuteUnZip(name, md5) switch
            {
                UnpackResult.Installed => PackageFetch.Installed,
                UnpackResult.Tampered => PackageFetch.Tampered,
                UnpackResult.OutsideRoot => PackageFetch.OutsideRoot,
                _ => PackageFetch.UnpackFailed,
            };
        }
        catch (OperationCanceledException)
        {
            return PackageFetch.Failed;
        }
        catch (Exception error) when (error is HttpRequestException or IOException)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"Request Finished with Error! {url} {error.Message}");
            return PackageFetch.Failed;
        }
        finally
        {
            lock (inFlight)
            {
                inFlight.Remove(name);
                transferring.Remove(name);
                kinds.Remove(name);
            }
        }
    }

    // A broken or timed-out transfer waits for the player's word and goes on from what is on disk.
    private async Task<PackageFetch> Transfer(string name, string url, string path, bool resumable, CancellationToken cancel)
    {
        while (true)
        {
            Task waiting;
            CancellationToken paused;
            lock (inFlight)
            {
                (waiting, paused) = (resumed.Task, pauseGate.Token);
            }

            await waiting.WaitAsync(cancel);
            using var attempt = CancellationTokenSource.CreateLinkedTokenSource(cancel, paused);
            try
            {
                return resumable ? await Ranges(name, url, path, attempt.Token) : await Whole(name, url, path, attempt.Token);
            }
            catch (OperationCanceledException) when (paused.IsCancellationRequested && !cancel.IsCancellationRequested)
            {
                ZKLogger.Log(ZKDBGFlag.p3, $"{name} waits for the application's resume");
            }
            catch (Exception error) when (error is HttpRequestException or IOException
                || (error is OperationCanceledException && !cancel.IsCancellationRequested))
            {
                ZKLogger.Log(ZKDBGFlag.p3, error is OperationCanceledException ? "Connection Timed Out!" : $"Request Finished with Error! {error.Message}");
                if (!OffersRetry)
                {
                    return PackageFetch.Failed;
                }

                var retry = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
                lock (inFlight)
                {
                    _retryRequestSet.Add(retry);
                }

                if (ZKCom.HasEvtMgr)
                {
                    ZKCom.EvtMgr.SendEvent(new UpdaterEvent(EventKey.Updater.Download_OTA_ERROR) { message = ZKLangurage.Text("IDS_NotStabilization") });
                }

                await retry.Task.WaitAsync(cancel);
                ZKLogger.Log(ZKDBGFlag.p3, $"retry {name} from {GetDownloadLength(name)}");
            }
        }
    }

    private async Task<PackageFetch> Ranges(string name, string url, string path, CancellationToken cancel)
    {
        var restarted = false;

        // Without a partial file the first request only asks the server whether it sends ranges, and the file's length.
        var head = GetDownloadLength(name) == 0;
        while (true)
        {
            var first = GetDownloadLength(name);
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            timeout.CancelAfter(TimeoutMs);
            using var request = new HttpRequestMessage(head ? HttpMethod.Head : HttpMethod.Get, url)
            {
                Headers = { Range = new RangeHeaderValue(first, first + CacheSize - 1) },
            };
            using var answer = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            if (answer.StatusCode == HttpStatusCode.RequestedRangeNotSatisfiable && !restarted)
            {
                ZKLogger.LogError("Requested range not satisfiable");
                File.Delete(path);
                restarted = true;
                continue;
            }

            if (answer.StatusCode != HttpStatusCode.PartialContent)
            {
                // A 200 here would be the whole file in place of the range asked for.
                return answer.StatusCode == HttpStatusCode.NotFound ? PackageFetch.NotFound : PackageFetch.Failed;
            }

            if (answer.Headers.AcceptRanges.Contains("none"))
            {
                ZKLogger.Log(ZKDBGFlag.p3, "Server doesn't supports the 'Range' header! The file can't be downloaded in parts.");
                return PackageFetch.Failed;
            }

            if (answer.Content.Headers.ContentRange is not { From: { } from, To: { } to, Length: { } total } || from != first)
            {
                ZKLogger.Log(ZKDBGFlag.p3, "No valid 'Content-Range' header returned from the server!");
                return PackageFetch.Failed;
            }

            if (head)
            {
                head = false;
                continue;
            }

            var bytes = await answer.Content.ReadAsByteArrayAsync(timeout.Token);
            if (bytes.Length != to - from + 1)
            {
                return PackageFetch.Failed;
            }

            await using (var file = new FileStream(path, FileMode.Append))
            {
                await file.WriteAsync(bytes, cancel);
            }

            if (IsShowLoadView(name))
            {
                Progress?.Invoke(name, to + 1, total);
            }
            if (to + 1 == total)
            {
                return PackageFetch.Installed;
            }
        }
    }

    private async Task<PackageFetch> Whole(string name, string url, string path, CancellationToken cancel)
    {
        using var answer = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel);
        if (answer.StatusCode != HttpStatusCode.OK)
        {
            return answer.StatusCode == HttpStatusCode.NotFound ? PackageFetch.NotFound : PackageFetch.Failed;
        }

        var part = path + HttpDownload.CacheExtension;
        long written;
        await using (var file = File.Create(part))
        {
            await (await answer.Content.ReadAsStreamAsync(cancel)).CopyToAsync(file, CacheSize, cancel);
            written = file.Length;
        }

        if (answer.Content.Headers.ContentLength is { } length && length != written)
        {
            File.Delete(part);
            return PackageFetch.Failed;
        }

        File.Move(part, path, overwrite: true);
        if (IsShowLoadView(name))
        {
            Progress?.Invoke(name, written, written);
        }
        return PackageFetch.Installed;
    }
}

public enum PackageFetch
{
    Installed,
    BadAddress,
    NotFound,
    Failed,
    Tampered,
    OutsideRoot,
    UnpackFailed,
}

/// <summary>The kind of an on-demand request: whether it resumes and whether it shows its progress.</summary>
public enum OTADownloaderType
{
    Pck,
    NormalEnableResume,
    PckEnableResume,
    Pck_Showloading,
    NormalEnableResume_Showloading,
    PckEnableResume_Showloading,
}

/// <summary>"downflag1.txt": package files in transfer, so that a partial one is not taken for a whole one.</summary>
public sealed class DownloadChecker(string cacheFolder)
{
    public const string DOWNLOAD_FLAG_FILE = "downflag1.txt";

    private readonly Vantor.Resource.ResIdxFile lines = Load(cacheFolder);

    public bool Contains(string name)
    {
        lock (lines)
        {
            return lines.Contains(name);
        }
    }

    /// <summary>Lists a package as in transfer; one already listed leaves the file as it is.</summary>
    public void AddToPckFile(string name)
    {
        if (!Contains(name))
        {
            Change(() => lines.SetLine(name, new Vantor.Resource.ResIdxLine { name = name, compressed = name.EndsWith(".pck", StringComparison.Ordinal) }));
        }
    }

    public void RemovePckInFlagFile(string name) => Change(() => lines.Remove(name));

    private static Vantor.Resource.ResIdxFile Load(string folder)
    {
        var file = new Vantor.Resource.ResIdxFile();
        var path = Path.Join(folder, DOWNLOAD_FLAG_FILE);
        if (File.Exists(path))
        {
            file.Load(path);
        }

        return file;
    }

    private void Change(Action change)
    {
        lock (lines)
        {
            change();
            Directory.CreateDirectory(cacheFolder);
            lines.SaveData(Path.Join(cacheFolder, DOWNLOAD_FLAG_FILE));
        }
    }
}
