using System.Collections.Concurrent;

namespace ZoruGame;

/// <summary>Queues HTTP requests, runs them on a few parallel channels and calls back on the main thread.</summary>
public sealed class HttpDownloader : Component
{
    public int flushCountPerFrame = 10;
    public int parallelCount = 8;
    public int maxRetryCount = 3;
    public int timeout;
    public bool pauseOnError;
    public bool verbose;
    public bool safeMode = true;

    private const int BusyPollMilliseconds = 1;
    private const int IdlePollMilliseconds = 100;

    private readonly Queue<DownloadTask> pendingQueue = new();
    private readonly ConcurrentQueue<DownloadTask> threadQueue = new();
    private readonly ConcurrentQueue<DownloadTask> finishedQueue = new();
    private readonly List<SingleTaskDownloader> downloadChannels = [];
    private readonly AutoResetEvent wake = new(false);

    // Held for a whole pass of the worker, so that the main thread never sees a task between two queues.
    private readonly Lock pass = new();
    private volatile bool isDestroyed;
    private int stamp = 1;
    private int downloadingBytes;
    private long downloadedBytes;
    private IDisposable? busy;

    public bool isError { get; private set; }

    public bool paused { get; private set; }

    public int runningTaskCount { get; private set; }

    public int queuedTaskCount => pendingQueue.Count + threadQueue.Count + finishedQueue.Count;

    public bool isEmpty
    {
        get
        {
            lock (pass)
            {
                return runningTaskCount == 0 && queuedTaskCount == 0;
            }
        }
    }

    public DownloadTask HttpRequest(string url, float timeOut, Action<object?>? callback) =>
        DownloadDirectly(new DownloadTask { url = url, timeout = timeOut, callbackAction = callback });

    public DownloadTask HttpRequest(string url, Action<object?>? callback, object[]? options = null) =>
        DownloadDirectly(new DownloadTask { url = url, callbackAction = callback, callBackOptions = options });

    public DownloadTask HttpPost(string url, string postData, float timeOut, Action<object?>? callback) =>
        Post(url, postData, timeOut, callback, encodeType: null, options: null);

    public DownloadTask HttpPost(string url, string postData, Action<object?>? callback = null, object[]? options = null) =>
        Post(url, postData, timeOut: 0, callback, encodeType: null, options);

    public DownloadTask HttpPostWithEncode(
        string url, string postData, Action<object?>? callback, string? encodetype, object[]? options = null) =>
        Post(url, postData, timeOut: 0, callback, encodetype, options);

    public DownloadTask DownloadFileToPath(string url, string outputPath, Action<object?>? callback, object[]? options = null) =>
        DownloadDirectly(new DownloadTask
        {
            url = url,
            outputPath = outputPath,
            callbackAction = callback,
            callBackOptions = options,
            needRequestAllData = true,
        });

    public DownloadTask DownloadDirectly(DownloadTask task)
    {
        if (timeout > 0)
        {
            task.timeout = timeout;
        }

        pendingQueue.Enqueue(task);
        Trace("Add", task);
        return task;
    }

    public void PauseDownload(bool pause)
    {
        paused = pause;
        wake.Set();
    }

    public long GetDownloadBytes()
    {
        lock (pass)
        {
            return downloadedBytes + downloadingBytes;
        }
    }

    /// <summary>Starts the byte count afresh.</summary>
    public void ResetDownloadBytes()
    {
        lock (pass)
        {
            downloadedBytes = 0;
            downloadingBytes = 0;
        }
    }

    /// <summary>Drops what is queued. Running transfers are stopped and report later, as cancelled.</summary>
    public void CancelAll(bool needCallBack)
    {
        foreach (var task in Abandon())
        {
            if (needCallBack)
            {
                Notify(task, null);
            }

            task.Clear();
        }
    }

    public void Clear() => Abandon();

    protected override void OnStart() => new Thread(Work) { IsBackground = true, Name = nameof(HttpDownloader) }.Start();

    protected override void OnDestroy()
    {
        isDestroyed = true;
        busy?.Dispose();
        wake.Set();
    }

    protected override void OnLateUpdate()
    {
        if (paused || isEmpty)
        {
            busy?.Dispose();
            busy = null;
        }
        else
        {
            busy ??= BackgroundWork.Begin();
        }
    }

    protected override void OnUpdate()
    {
        if (paused)
        {
            return;
        }

        while (pendingQueue.TryDequeue(out var added))
        {
            threadQueue.Enqueue(added);
            wake.Set();
        }

        for (var i = 0; i < flushCountPerFrame && finishedQueue.TryDequeue(out var task); i++)
        {
            if (verbose)
            {
                Log.Info($"Task download finished: '{task.isOK}', url '{task.url}', response: {task.responseCode}");
            }

            Notify(task, task.isOK ? task : null);
            task.Clear();
        }
    }

    private static void Notify(DownloadTask task, object? result)
    {
        try
        {
            task.OnFinished(result);
        }
        catch (Exception error)
        {
            ZKLogger.LogException(error);
        }
    }

    private DownloadTask Post(string url, string body, float timeOut, Action<object?>? callback, string? encodeType, object[]? options) =>
        DownloadDirectly(new DownloadTask
        {
            url = url,
            httpRequestMethod = "POST",
            putPostData = body,
            timeout = timeOut,
            callbackAction = callback,
            encodeType = encodeType,
            callBackOptions = options,
        });

    private List<DownloadTask> Abandon()
    {
        lock (pass)
        {
            ResetDownloadBytes();
            isError = false;
            stamp++;
            List<DownloadTask> tasks = [.. pendingQueue, .. threadQueue];
            tasks.ForEach(task => task.SetResult(DownloaderStatus.Cancel, 0, null));
            tasks.AddRange(finishedQueue);
            pendingQueue.Clear();
            threadQueue.Clear();
            finishedQueue.Clear();
            wake.Set();
            return tasks;
        }
    }

    private void Work()
    {
        while (!isDestroyed)
        {
            lock (pass)
            {
                UpdateDownloader();
                AdjustChannels();
                if (!paused)
                {
                    ProcessTask();
                }
            }

            wake.WaitOne(runningTaskCount > 0 ? BusyPollMilliseconds : IdlePollMilliseconds);
        }

        downloadChannels.ForEach(channel => channel.Cancel());
        downloadChannels.Clear();
    }

    private void UpdateDownloader()
    {
        var running = 0;
        downloadingBytes = 0;
        foreach (var channel in downloadChannels)
        {
            channel.Pause(paused);
            channel.verbose = verbose;
            var cancelled = channel.stamp != stamp;
            if (cancelled)
            {
                channel.stamp = stamp;
                channel.Cancel();
            }

            if (channel.isRunning)
            {
                running++;
                downloadingBytes += channel.downloadedBytes;
            }
            else if (channel.task is { } task)
            {
                if (!cancelled && channel.status == DownloaderStatus.Error && task.retryCount < maxRetryCount)
                {
                    task.retryCount++;
                    Log.Info($"!!!hotupdate,download fail retry,file:{task.url} ,retry num:{task.retryCount}");
                    channel.Start(task);
                    running++;
                }
                else
                {
                    Collect(channel, task);
                }
            }
        }

        runningTaskCount = running;
    }

    private void Collect(SingleTaskDownloader channel, DownloadTask task)
    {
        var failed = channel.status == DownloaderStatus.Error;
        isError |= failed;
        if (channel.status == DownloaderStatus.Success)
        {
            downloadedBytes += channel.downloadedBytes;
        }

        task.SetResult(channel.status, channel.responseCode, channel.GetData(), channel.contentDigest);
        channel.Clean();
        channel.Finish();
        if (failed && pauseOnError)
        {
            paused = true;
            Log.Warning("!!!hotupdate,download error,task:" + task.url);
            threadQueue.Enqueue(task);
        }
        else
        {
            finishedQueue.Enqueue(task);
        }
    }

    private void AdjustChannels()
    {
        while (downloadChannels.Count < parallelCount)
        {
            downloadChannels.Add(new SingleTaskDownloader(() => wake.Set()) { stamp = stamp });
        }

        while (downloadChannels.Count > parallelCount && downloadChannels[^1].task is null)
        {
            downloadChannels.RemoveAt(downloadChannels.Count - 1);
        }
    }

    private void ProcessTask()
    {
        // A cancelled channel keeps its task until the transfer has really stopped, and is not free before.
        foreach (var channel in downloadChannels.Take(parallelCount).Where(channel => channel.task is null))
        {
            if (!threadQueue.TryDequeue(out var task))
            {
                return;
            }

            runningTaskCount++;
            task.retryCount = 0;
            channel.safeMode = safeMode;
            channel.Start(task);
            Trace("Run", task);
        }
    }

    private void Trace(string verb, DownloadTask task)
    {
        if (verbose)
        {
            Log.Info($"{verb} download task: url '{task.url}', pending {queuedTaskCount}, running {runningTaskCount}");
        }
    }
}
