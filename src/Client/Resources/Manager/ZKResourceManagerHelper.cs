/*
 * Works on the tables of the one manager instance: loaded bundles, queued bundle requests,
 * recorders and instances. A load enters through AddAllBundles, which marks the bundle and its
 * dependencies as loading, queues the missing ones with Enqueue and makes the wanted bundle wait
 * for their task ids. AddTestRepeat later files a loaded bundle, and RemoveElement takes the way
 * back through the manager's Unload. The recorder lookups below lead from a path, an object or an
 * instance id to the recorder of that asset.
 */
using static Zoru.Client.Resources.ZKResourceManager;

namespace Zoru.Client.Resources;

/// <summary>Operations on the tables of the <see cref="ZKResourceManager"/>.</summary>
public static class ZKResourceManagerHelper
{
    /// <summary>
    /// The id the next Enqueue gives out. It stays between 0 and LastTaskId, so a real task is
    /// never mistaken for the negative NoTask.
    /// </summary>
    public static int _bundleRequestDataCounter;

    private const int LastTaskId = 1 << 30;

    public static ZKResourceManager Mgr => _inst;

    /// <summary>Like a plain lookup, but a miss is logged.</summary>
    public static BundleInfo? TryGet(this Dictionary<string, BundleInfo> map, string bundleName)
    {
        // Outside bundle mode the answer is null with no log, which also turns RemoveElement by
        // name into a no-op.
        if (!_bundleMode)
        {
            return null;
        }

        if (!map.TryGetValue(bundleName, out var info))
        {
            ZKLogger.Log($"cant find bundle:{bundleName} from loaded bundles!");
        }

        return info;
    }

    public static bool Contains(Dictionary<string, BundleInfo> map, string bundleName) => map.ContainsKey(bundleName);

    public static bool AddTestRepeat(this Dictionary<string, BundleInfo> map, string bundleName, Bundle bundle)
    {
        var info = new BundleInfo(bundleName.ToLowerInvariant(), bundle);
        // The first entry wins: for a name already present, neither the map nor the mirror is
        // touched.
        if (!map.TryAdd(info.BundleName, info))
        {
            return false;
        }

        Mgr.Trace(info._rName, "try add to bundle list");
        Mgr._bundleLoadedMirror[info._rName] = info;
        return true;
    }

    /// <summary>Unloads a bundle with its assets, unless a pending load involves it.</summary>
    public static void RemoveElement(this Dictionary<string, BundleInfo> map, BundleInfo? bi)
    {
        if (bi is null || !map.ContainsKey(bi.BundleName))
        {
            return;
        }

        if (Mgr._inLoadingsBundles.ContainsKey(bi.BundleName))
        {
            // The bundle stays loaded and in the map for the load that is pending; only its count
            // is dropped.
            bi._referenceCount = 0;
        }
        else
        {
            Mgr.Unload(bi);
        }
    }

    /// <summary>Unloads a bundle whatever needs it.</summary>
    public static void RemoveElement(this Dictionary<string, BundleInfo> map, string bundleName)
    {
        if (map.TryGet(bundleName) is { } info)
        {
            Mgr.Unload(info);
        }
    }

    /// <summary>Queues a bundle behind its missing dependencies, whoever queued those.</summary>
    public static void AddAllBundles(this List<BundleRequestData> target, string bundleName, Action<StepTask?>? callBack)
    {
        List<int> preTasks = [];
        foreach (var name in Mgr.BundleWithDependencies(bundleName))
        {
            Mgr.AddToInloadingsBundle(name, bundleName);
            if (name != bundleName && !Mgr._bundleLoaded.ContainsKey(name))
            {
                // Only missing dependencies become tasks to wait for. If A needs B and C, B is
                // loaded and C is queued as task 7, preTasks is [7]. A dependency queued here gets
                // no prerequisites itself.
                preTasks.Add((Mgr.PendingRequest(name) ?? Enqueue(target, name, preTasks: null))._curTaskID);
            }
        }

        // A request already pending keeps its own prerequisites, and the list built above is
        // dropped. Each caller still adds its callback and one hold.
        var request = Mgr.PendingRequest(bundleName) ?? Enqueue(target, bundleName, preTasks);
        request._callBack += callBack;
        request.Holds++;
    }

    /// <summary>Queues one bundle alone and returns the task's id, or -1 when it is queued already.</summary>
    public static int AddElemTestRepeat(this List<BundleRequestData> target, string bundleName, Action<StepTask?>? callBack, List<int>? preTasks)
    {
        if (Contains(target, bundleName))
        {
            // The callback of a repeated request is not attached, so the caller must look at the
            // result.
            return NoTask;
        }

        var request = Enqueue(target, bundleName, preTasks);
        request._callBack = callBack;
        return request._curTaskID;
    }

    public static bool Contains(List<BundleRequestData> target, string bundleName) => target.Exists(request => request._bundleName == bundleName);

    public static void AddCallBack(this List<BundleRequestData> target, string bundleName, ZKResourceRecorderAndCallBack mrr) =>
        target.Find(request => request._bundleName == bundleName)?._resourceRecorder.Add(mrr);

    /// <summary>
    /// The argument is evaluated only when a recorder is found, so a miss uses up no resource id.
    /// </summary>
    public static ZKResourceInstance? CloneOrInstance(this Dictionary<string, ZKResourceRecorder> map, string objectPath) =>
        map.TryGetRecorder(objectPath)?.GenObject(NewResourceID);

    /// <summary>
    /// Hands out the asset without counting a use, unlike CloneOrInstance; a wrong type gives null.
    /// </summary>
    public static T? GetOriginal<T>(this Dictionary<string, ZKResourceRecorder> map, string objectPath)
        where T : EngineObject => map.TryGetRecorder(objectPath)?.Resource as T;

    /// <summary>
    /// Zero stands for no object, as the overload for a null object passes it. Otherwise every
    /// recorder may be searched, for the asset itself or one of its clones.
    /// </summary>
    public static ZKResourceRecorder? TryGetRecorder(this Dictionary<string, ZKResourceRecorder> map, int instID) =>
        instID == 0 ? null : map.Values.FirstOrDefault(recorder => recorder.Contains(instID));

    public static ZKResourceRecorder? TryGetRecorder(this Dictionary<string, ZKResourceRecorder> map, string pathName) =>
        map.GetValueOrDefault(pathName);

    public static ZKResourceRecorder? TryGetRecorder(this Dictionary<string, ZKResourceRecorder> map, EngineObject? obj) =>
        map.TryGetRecorder(obj?.InstanceId ?? 0);

    public static ZKResourceInstance? GetElement(this Dictionary<int, ZKResourceInstance>? map, int resourceID) =>
        map?.GetValueOrDefault(resourceID);

    public static ZKResourceInstance? GetElement(this List<ZKResourceInstance> list, int instID) => list.Find(use => use._instanceID == instID);

    /// <summary>
    /// Loads path by path and stops at the first T; assets of other types before it are loaded too.
    /// </summary>
    public static T? LoadFirstAsset<T>(this Bundle ab)
        where T : EngineObject => ab.Paths.Select(ab.Load).OfType<T>().FirstOrDefault();

    private static BundleRequestData Enqueue(List<BundleRequestData> target, string bundleName, List<int>? preTasks)
    {
        Mgr.Trace(ZKAssetUtils.GetNameFromMD5(bundleName), "try add to bundle list");
        // The list is copied, so later changes to the caller's list do not reach the request.
        var request = new BundleRequestData(bundleName, _bundleRequestDataCounter) { _preTasks = preTasks?.ToList() };
        _bundleRequestDataCounter = _bundleRequestDataCounter < LastTaskId ? _bundleRequestDataCounter + 1 : 0;
        target.Add(request);
        return request;
    }
}
