using System.Collections;

namespace Zoru.Client.Resources;

// Asynchronous bundle loads: one task per bundle, each after the dependencies it waits for.
public sealed partial class ZKResourceManager
{
    internal const int NoTask = -1;

    private const string BundlePool = "bundle";

    private readonly List<BundleRequestData> _bundleRequestsRunning = [];

    /// <summary>The requests that have not started.</summary>
    [NotCloned]
    public List<BundleRequestData> _bundleRequestQueue { get; } = [];

    /// <summary>How many pending requests involve each bundle; these are not unloaded.</summary>
    public Dictionary<string, int> _inLoadingsBundles { get; } = [];

    public void AddToInloadingsBundle(string bundle, string basebundle)
    {
        var count = _inLoadingsBundles[bundle] = _inLoadingsBundles.GetValueOrDefault(bundle) + 1;
        Trace(ReadableName(bundle), "TryAdd Inloading bundle", count, basebundle);
    }

    public void RemoveInloadingsBundle(string bundle, string basebundle)
    {
        if (!_inLoadingsBundles.Remove(bundle, out var count))
        {
            return;
        }

        if (_bundleLoaded.TryGet(bundle) is { } info)
        {
            Trace(info._rName, "TryRemove Inloading bundle", count, basebundle);
        }

        if (count > 1)
        {
            _inLoadingsBundles[bundle] = count - 1;
        }
    }

    /// <summary>Starts the requests that are ready. Given a finished task's id, those that waited for it start a frame later.</summary>
    public void DoBundleLoadTask(int taskid)
    {
        for (var i = 0; i < _bundleRequestQueue.Count; i++)
        {
            var request = _bundleRequestQueue[i];
            if (taskid != NoTask && request._preTasks is not null)
            {
                request._preTasks.Remove(taskid);
            }
            else if (request._preTasks is null or [])
            {
                _bundleRequestQueue.RemoveAt(i--);
                _bundleRequestsRunning.Add(request);
                ZKCoroutineManager.Dispatch(BundlePool, DoBundleLoadTaskI(request));
            }
        }
    }

    public IEnumerator DoBundleLoadTaskI(BundleRequestData brd)
    {
        LogBundleLoad(brd._bundleName);
        brd._bundleRequest ??= ZKAssetUtils.LoadBundleFromCacheOrStreamAsync(brd._bundleName, beMD5Name: true);
        do
        {
            yield return null;
        }
        while (brd._bundleRequest is { IsCompleted: false });

        _bundleRequestsRunning.Remove(brd);
        var bundle = Enter(brd);
        for (; brd.Holds > 0; brd.Holds--)
        {
            BundleWithDependencies(brd._bundleName).ForEach(name => RemoveInloadingsBundle(name, brd._bundleName));
        }

        foreach (var waiting in brd._resourceRecorder)
        {
            waiting._loadRequest = bundle?.ReadAhead(waiting._resourcePath);
            waiting.Failed = waiting._resourcesIsFinished = bundle is null;
        }

        brd._resourceRecorder.Clear();
        Log.Guard(() => OnCallBackLoadBundle(bundle, brd._bundleName, brd._callBack));
        OnBundleTaskFinish(brd);
    }

    public void OnBundleTaskFinish(BundleRequestData brd) => DoBundleLoadTask(brd._curTaskID);

    /// <summary>The queued or running request for a bundle.</summary>
    internal BundleRequestData? PendingRequest(string bundleName) =>
        _bundleRequestQueue.Concat(_bundleRequestsRunning).FirstOrDefault(request => request._bundleName == bundleName);

    private static Bundle? ResultOf(Task<Bundle>? load)
    {
        if (load?.Exception?.InnerException is { } error)
        {
            ZKLogger.LogException(error);
        }

        return load is { IsCompletedSuccessfully: true } ? load.Result : null;
    }

    private Bundle? Enter(BundleRequestData request)
    {
        // A synchronous load may have been quicker; its copy is the one in use.
        if (ResultOf(request._bundleRequest) is { } opened && !_bundleLoaded.AddTestRepeat(request._bundleName, opened))
        {
            opened.Unload(destroyAssets: false);
        }

        var bundle = _bundleLoaded.GetValueOrDefault(request._bundleName)?._bundleLoaded;
        if (bundle is null)
        {
            Note("wrong bund:" + request._bundleName);
        }

        return bundle;
    }

    /// <summary>One queued or running bundle load.</summary>
    public sealed class BundleRequestData(string bundleName, int taskId)
    {
        public readonly string _bundleName = bundleName;
        public readonly int _curTaskID = taskId;
        public readonly List<ZKResourceRecorderAndCallBack> _resourceRecorder = [];
        public Task<Bundle>? _bundleRequest;
        public Action<StepTask?>? _callBack;

        /// <summary>The unfinished requests that this one waits for; null for a dependency.</summary>
        public List<int>? _preTasks;

        public string _bundlePath => _bundleName;

        /// <summary>How often the bundle and its dependencies were counted as loading on behalf of this request.</summary>
        internal int Holds { get; set; }
    }
}
