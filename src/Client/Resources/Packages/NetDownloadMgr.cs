/*
 * Fetches resources over HTTP into byte arrays and tells the requesters of progress and the finish
 * through callbacks. DownloadMgr holds running and waiting tasks by name, gets each from a
 * factory, sets its address and retry count and starts it when there is room. The two task kinds
 * transfer asynchronously, but call their handlers from Update, so a task that nobody ticks
 * reports nothing. HttpDownloadTask leaves its outcome in fields for the next tick, while
 * WWWDownloadTask inspects a request object on every tick. The order for the manager is Start,
 * then Download, then Update once per frame until the work is done.
 */
namespace Vantor.Net;

public delegate void DownloadFinishCallback(string name, DownloadStatus st);

public delegate void DownloadProgressCallback(string name, float progress);

public sealed class DownloadException : Exception
{
    public DownloadException()
    {
    }

    public DownloadException(string message)
        : base(message)
    {
    }

    public DownloadException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}

/// <summary>The result of one download: the bytes, or the error.</summary>
public sealed record DownloadStatus(int status, DownloadException? error = null, byte[]? result = null)
{
    /// <summary>
    /// The result bytes come with ST_OK and the error with ST_ERROR. ST_CANCEL carries neither and
    /// comes from a cancelled HttpDownloadTask.
    /// </summary>
    public const int ST_OK = 0;
    public const int ST_CANCEL = -1;
    public const int ST_ERROR = -2;
}

public enum DownloadTaskType
{
    Invalid,
    HttpDownload,
    WWWDownlad,
}

public interface DownloadTaskFactory
{
    DownloadTask CreateTask();
}

public sealed class DownloadMgrConfig
{
    /// <summary>
    /// A factory given here wins over type, which is then not looked at.
    /// </summary>
    public DownloadTaskFactory? fact;
    /// <summary>
    /// Values below 1 are replaced by 3, so 0 does not turn retries off.
    /// </summary>
    public int download_retry_count;
    public int task_limit;
    public string iphone_res_server_url = "";
    public string android_res_server_url = "";
    public string mac_res_server_url = "";
    public DownloadTaskType type;
}

/// <summary>One named download; its finish handlers hear of it once.</summary>
public abstract class DownloadTask
{
    private DownloadFinishCallback? finishEvent;
    private DownloadProgressCallback? progressEvent;

    /// <summary>
    /// Counts the tries after the first: with 3, a download that keeps failing is attempted four
    /// times before its error is reported.
    /// </summary>
    public int RetryCount { get; set; }

    public string RemoteUrl { get; set; } = "";

    public string ResName { get; set; } = "";

    /// <summary>
    /// With an empty RemoteUrl the name itself must be the full address, which is how
    /// SimpleDownloader uses it. The value is computed on each read, so both parts must be set
    /// before Start.
    /// </summary>
    public string Url => RemoteUrl.Length == 0 ? ResName : RemoteUrl + "/" + ResName;

    public virtual float Progress => 0;

    public virtual bool IsDone => false;

    public virtual void Start()
    {
    }

    public virtual void Release()
    {
    }

    public virtual void Update()
    {
    }

    // Handlers may be added from another thread while a transfer reports.
    public void AddListener(DownloadFinishCallback? handler) => Swap(ref finishEvent, handler, add: true);

    public void RemoveListener(DownloadFinishCallback? handler) => Swap(ref finishEvent, handler, add: false);

    public void AddListener(DownloadProgressCallback? handler) => Swap(ref progressEvent, handler, add: true);

    public void RemoveListener(DownloadProgressCallback? handler) => Swap(ref progressEvent, handler, add: false);

    /// <summary>
    /// Handlers run on the calling thread, from one snapshot of the list; a handler added or
    /// removed during the call counts from the next report.
    /// </summary>
    protected void FireFinishEvent(DownloadStatus st) => Volatile.Read(ref finishEvent)?.Invoke(ResName, st);

    protected void FireProgressEvent(float progress) => Volatile.Read(ref progressEvent)?.Invoke(ResName, progress);

    /// <summary>
    /// Changes a handler list without a lock. Delegates are immutable, so a new list is built from
    /// the one seen and stored only if the field still holds that one; if another thread got in
    /// between, the loop builds again from the newer list. A null handler changes nothing, which
    /// lets Download pass on its optional callbacks unchecked.
    /// </summary>
    private static void Swap<T>(ref T? field, T? handler, bool add)
        where T : Delegate
    {
        if (handler is null)
        {
            return;
        }

        T? seen, next;
        do
        {
            seen = field;
            next = (T?)(add ? Delegate.Combine(seen, handler) : Delegate.Remove(seen, handler));
        }
        while (Interlocked.CompareExchange(ref field, next, seen) != seen);
    }
}

/// <summary>A download on an asynchronous HTTP client that reports as it ends; a failure is tried again silently.</summary>
public sealed class HttpDownloadTask(HttpClient http) : DownloadTask
{
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Handed from the transfer to Update. It is set once, after the last attempt, so a failure
    /// that is still to be retried never shows here.
    /// </summary>
    private volatile DownloadStatus? ended;
    private volatile bool finished;
    private float progress;
    private float reported;
    private int retry;

    public override float Progress => Volatile.Read(ref progress);

    public override bool IsDone => finished;

    public override void Start()
    {
        ZKLogger.Log("DEBUG:HttpDownloadTask.Start, start " + Url);
        // The transfer runs detached from here; its share and outcome come back through progress
        // and ended.
        retry = 0;
        _ = Run(stop.Token);
    }

    /// <summary>
    /// A transfer still under way then ends with ST_CANCEL, which the handlers hear of only if
    /// Update is called again. The token stays cancelled, so a released task cannot be started
    /// anew.
    /// </summary>
    public override void Release() => stop.Cancel();

    // The requesters hear of the end on the thread that ticks the manager, not on the transfer's.
    public override void Update()
    {
        // Ticks without new bytes report nothing. With 50 of 200 bytes received the handlers get
        // 0.25 and the log shows 25.
        if (Progress != reported)
        {
            reported = Progress;
            ZKLogger.Log("DEBUG:HttpDownloadTask.OnProgress, progress = " + (int)(reported * 100));
            FireProgressEvent(reported);
        }

        if (ended is { } st && !finished)
        {
            ZKLogger.Log("DEBUG:HttpDownloadTask.OnCompleted, download file " + Url);
            FireFinishEvent(st);
            // Set after the handlers have run, so the manager, which drops tasks by IsDone, keeps
            // this one until its finish has been reported.
            finished = true;
        }
    }

    private async Task Run(CancellationToken cancel)
    {
        while (true)
        {
            DownloadStatus st;
            try
            {
                // Returning at the headers leaves the body to be read in pieces below, which is
                // what makes a share of progress possible.
                using var answer = await http.GetAsync(Url, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
                answer.EnsureSuccessStatusCode();
                // Without a Content-Length the total is 0: the share is then not updated and the
                // length check after the loop is passed over.
                var total = answer.Content.Headers.ContentLength ?? 0;
                await using var body = await answer.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
                using var bytes = new MemoryStream();
                var buffer = new byte[81920];
                int read;
                while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
                {
                    bytes.Write(buffer, 0, read);
                    if (total > 0)
                    {
                        Volatile.Write(ref progress, bytes.Length / (float)total);
                    }
                }

                if (total > 0 && bytes.Length != total)
                {
                    throw new IOException($"the answer ended after {bytes.Length} of {total} bytes");
                }

                st = new DownloadStatus(DownloadStatus.ST_OK, result: bytes.ToArray());
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                // Reached only when Release cancelled the token. A timeout of the client also
                // throws OperationCanceledException, but goes to the next handler and counts as a
                // failed attempt.
                st = new DownloadStatus(DownloadStatus.ST_CANCEL);
            }
            catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException)
            {
                if (retry < RetryCount)
                {
                    retry++;
                    // Starts over at once with an empty buffer, so the share can fall back when
                    // the new attempt's first bytes arrive.
                    continue;
                }

                st = new DownloadStatus(DownloadStatus.ST_ERROR, new DownloadException("Http Download Task Exception", error));
            }

            ended = st;
            return;
        }
    }
}

public sealed class HttpDowloadTaskFactory(HttpClient http) : DownloadTaskFactory
{
    public DownloadTask CreateTask() => new HttpDownloadTask(http);
}

/// <summary>A download that the manager polls each frame, as a web request of the engine is polled; a failure is tried again.</summary>
public sealed class WWWDownloadTask(HttpClient http) : DownloadTask
{
    private WebRequest? www;
    private volatile bool finished;
    private float progress;
    private int retry;

    public override float Progress => progress;

    public override bool IsDone => finished;

    public override void Start()
    {
        retry = 0;
        www = new WebRequest(http, Url);
    }

    public override void Update()
    {
        // There is no request before Start, after Release or after the finish, and a tick then
        // does nothing.
        if (www is not { } request || finished)
        {
            return;
        }

        DownloadStatus st;
        if (request.Error is { } error)
        {
            if (retry < RetryCount)
            {
                retry++;
                request.Dispose();
                // A fresh request counts its bytes from zero. The tick ends without a report, so
                // the handlers do not hear of the failed attempt.
                www = new WebRequest(http, Url);
                return;
            }

            st = new DownloadStatus(DownloadStatus.ST_ERROR, new DownloadException(error.Message, error));
        }
        else
        {
            // Done is read before the share: the work may end between the two reads, and a finish must report it all come.
            var done = request.IsDone;
            progress = done ? 1 : request.Progress;
            // Sent on every tick, even when the share has not changed, and once more with 1 just
            // before a successful finish.
            FireProgressEvent(progress);
            if (!done)
            {
                return;
            }

            st = new DownloadStatus(DownloadStatus.ST_OK, result: request.Bytes);
        }

        FireFinishEvent(st);
        finished = true;
        request.Dispose();
        www = null;
    }

    public override void Release()
    {
        // Cancels the request and forgets it, so no later tick reports an end, not even a
        // cancelled one.
        www?.Dispose();
        www = null;
    }

    // A GET whose state is read, not heard: done, its share received, its bytes or its error.
    private sealed class WebRequest : IDisposable
    {
        private readonly CancellationTokenSource stop = new();
        private readonly Task<byte[]> work;
        /// <summary>
        /// Both counters are written by the transfer and read by the ticking thread, so they go
        /// through Interlocked to keep a 64-bit value from being read half written.
        /// </summary>
        private long received;
        private long expected;

        /// <summary>
        /// Creating the request already starts the transfer.
        /// </summary>
        public WebRequest(HttpClient http, string url) => work = Fetch(http, url, stop.Token);

        public bool IsDone => work.IsCompletedSuccessfully;

        /// <summary>
        /// A cancelled task has no Exception of its own, and a client timeout ends the work that
        /// way too, so one is made here for the retry logic to see. For a faulted task the inner
        /// exception is the real cause.
        /// </summary>
        public Exception? Error => work.IsFaulted ? work.Exception!.InnerException : work.IsCanceled ? new OperationCanceledException() : null;

        /// <summary>
        /// 300 of 1200 bytes give 0.25. When the server names no length, the share is 0 until the
        /// work is done and then 1.
        /// </summary>
        public float Progress => Interlocked.Read(ref expected) is > 0 and var total ? Interlocked.Read(ref received) / (float)total : IsDone ? 1 : 0;

        /// <summary>
        /// Read only after IsDone, since Result would otherwise block the ticking thread or throw.
        /// </summary>
        public byte[] Bytes => work.Result;

        public void Dispose() => stop.Cancel();

        private async Task<byte[]> Fetch(HttpClient http, string url, CancellationToken cancel)
        {
            using var answer = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            answer.EnsureSuccessStatusCode();
            Interlocked.Exchange(ref expected, answer.Content.Headers.ContentLength ?? 0);
            await using var body = await answer.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            using var bytes = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
            {
                bytes.Write(buffer, 0, read);
                Interlocked.Exchange(ref received, bytes.Length);
            }

            if (Interlocked.Read(ref expected) is > 0 and var total && bytes.Length != total)
            {
                throw new IOException($"the answer ended after {bytes.Length} of {total} bytes");
            }

            return bytes.ToArray();
        }
    }
}

public sealed class WWWDowloadTaskFactory(HttpClient http) : DownloadTaskFactory
{
    public DownloadTask CreateTask() => new WWWDownloadTask(http);
}

/// <summary>One download outside any manager; the caller keeps the task.</summary>
public static class SimpleDownloader
{
    private static readonly Lazy<HttpClient> Http = new();

    /// <summary>
    /// The caller must call Update on the returned task until IsDone, as the callback is made from
    /// there. An empty address or a missing callback gives null and starts nothing.
    /// </summary>
    public static HttpDownloadTask? Download(string url, DownloadFinishCallback? cb, HttpClient? http = null)
    {
        if (string.IsNullOrEmpty(url))
        {
            ZKLogger.LogWarning("url is invalid: " + url);
            return null;
        }

        if (cb is null)
        {
            ZKLogger.Log("cb is invalid");
            return null;
        }

        var task = new HttpDownloadTask(http ?? Http.Value) { ResName = url, RetryCount = 3, RemoteUrl = "" };
        task.AddListener(cb);
        task.Start();
        return task;
    }
}

/// <summary>
/// Downloads named resources into memory, a few at a time, the rest waiting; requests for one name share a download. The
/// owner ticks it once per frame, from one thread.
/// </summary>
public sealed class DownloadMgr
{
    private static readonly Lazy<HttpClient> Http = new();

    private readonly Dictionary<string, DownloadTask> downloadMap = [];
    /// <summary>
    /// Keeps the order of the requests, so that the longest waiting one starts first.
    /// </summary>
    private readonly OrderedDictionary<string, DownloadTask> waitMap = [];
    private int taskLimit = 4;
    private int downloadRetryCount = 3;
    private DownloadTaskFactory? factory;

    public string Server { get; set; } = "";

    public void Start(DownloadMgrConfig? conf)
    {
        if (conf is null)
        {
            ZKLogger.LogError("download config is null");
            return;
        }

        // Any type other than HttpDownload, the default Invalid included, gets the polled task.
        factory = conf.fact ?? (conf.type == DownloadTaskType.HttpDownload ? new HttpDowloadTaskFactory(Http.Value) : new WWWDowloadTaskFactory(Http.Value));
        taskLimit = conf.task_limit >= 1 ? conf.task_limit : 4;
        downloadRetryCount = conf.download_retry_count >= 1 ? conf.download_retry_count : 3;
        // The mac address serves every platform that is neither iOS nor Android.
        Server = OperatingSystem.IsIOS() ? conf.iphone_res_server_url : OperatingSystem.IsAndroid() ? conf.android_res_server_url : conf.mac_res_server_url;
    }

    public void Download(string name, DownloadFinishCallback? onFinish) => Download(name, Server, onFinish, null);

    public void Download(string name, string remoteUrl, DownloadFinishCallback? onFinish, DownloadProgressCallback? onProgress)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        // A name already running or waiting keeps the address of its first request; a later
        // remoteUrl is ignored and just the callbacks are added.
        if (!downloadMap.TryGetValue(name, out var task) && !waitMap.TryGetValue(name, out task))
        {
            task = (factory ?? throw new InvalidOperationException("the download manager is not started")).CreateTask();
            task.RemoteUrl = remoteUrl;
            AddTask(name, task);
        }

        // The task may have started already, but both task kinds here report from Update, so
        // callbacks added now miss nothing.
        task.AddListener(onFinish);
        task.AddListener(onProgress);
    }

    /// <summary>
    /// A name that is waiting, unknown or already removed gives 0, so 0 does not tell these apart.
    /// </summary>
    public float GetProgress(string name) => !string.IsNullOrEmpty(name) && downloadMap.TryGetValue(name, out var task) ? task.Progress : 0;

    public int Running => downloadMap.Count;

    public int Waiting => waitMap.Count;

    /// <summary>
    /// Waiting tasks are started before finished ones are cleared, so a free place is filled a tick
    /// later. With four running at a limit of four, a finish reported in tick 1 frees its place in
    /// tick 2, and the next waiting task starts in tick 3.
    /// </summary>
    public void Update()
    {
        foreach (var (name, task) in waitMap.ToList())
        {
            if (downloadMap.Count >= taskLimit)
            {
                break;
            }

            downloadMap[name] = task;
            waitMap.Remove(name);
            task.Start();
        }

        // Goes over a copy, because finished tasks are removed on the way and a callback may call
        // Download, which adds to the map.
        foreach (var task in downloadMap.Values.ToList())
        {
            if (task.IsDone)
            {
                task.Release();
                downloadMap.Remove(task.ResName);
            }
            else
            {
                task.Update();
            }
        }
    }

    /// <summary>
    /// Waiting tasks were never started and are simply dropped. As no task is ticked by the manager
    /// afterwards, the handlers of unfinished downloads hear no more. The factory and limits stay,
    /// so Download can be used again.
    /// </summary>
    public void Shutdown()
    {
        foreach (var task in downloadMap.Values)
        {
            task.Release();
        }

        downloadMap.Clear();
        waitMap.Clear();
    }

    private void AddTask(string name, DownloadTask task)
    {
        // Must be set before Start, which builds the address from it. It also equals the map key,
        // by which Update removes the finished task.
        task.ResName = name;
        task.RetryCount = downloadRetryCount;
        if (downloadMap.Count < taskLimit)
        {
            if (downloadMap.TryAdd(name, task))
            {
                task.Start();
            }
        }
        else
        {
            waitMap.TryAdd(name, task);
        }
    }
}
