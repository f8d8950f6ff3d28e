/*
 * Works out which files of a bundle and its dependencies are not yet cached, has the loader fetch
 * them, and answers the listeners when the last one arrives. Each bundle in progress has a Fetch
 * in loadingMap with the files it still awaits; OnLoadFinish strikes a file off every Fetch that
 * awaits it, so bundles can share a dependency. Requests made from a listener during OnLoadFinish
 * go to waitMap if they need files, and Update takes them up.
 */
namespace Vantor.Resource;

/// <summary>Makes the files of a bundle and of its dependencies local before the bundle is opened.</summary>
public sealed class BundleMgr(ResMgr owner)
{
    private readonly OrderedDictionary<string, Fetch> loadingMap = [];
    private readonly OrderedDictionary<string, List<BundleLoadListener>> waitMap = [];
    private bool in_call_back;

    public void Shutdown() => Clear();

    /// <summary>
    /// Pending listeners are dropped without an answer, and files that still arrive find no Fetch.
    /// </summary>
    public void Clear() => loadingMap.Clear();

    public void Update() => UpdateWaitMap();

    public void GetBundle(string? name, BundleLoadListener? listener)
    {
        if (string.IsNullOrEmpty(name))
        {
            ZKLogger.Log("illegal bundle name");
        }
        else if (listener is null)
        {
            ZKLogger.LogError("listener is null");
        }
        else if (in_call_back && GetRemoteBundles(name).Count > 0)
        {
            waitMap.TryAdd(name, []);
            waitMap[name].Add(listener);
        }
        else
        {
            Request(name, [listener]);
        }
    }

    /// <summary>
    /// Dependencies come first and the bundle itself last; an empty list means that everything is
    /// local.
    /// </summary>
    public List<string> GetRemoteBundles(string name) =>
        [.. owner.BundleDepMap.GetDepBundles(name).Append(name).Where(file => !owner.Loader.IsResCached(file))];

    public void OnLoadFinish(string file, ResLoadStatus st)
    {
        in_call_back = true;
        foreach (var (bundle, fetch) in loadingMap.ToList())
        {
            // One failed file ends the Fetch at once with that status; its other files then change
            // nothing when they arrive.
            if (fetch.Files.Remove(file) && (st.status != ResLoadStatus.ST_OK || fetch.Files.Count == 0))
            {
                loadingMap.Remove(bundle);
                fetch.Listeners.ForEach(listener => listener.Invoke(bundle, st.status));
            }
        }

        in_call_back = false;
    }

    /// <summary>Takes up the requests made during a completion; any that these cause wait for the next frame.</summary>
    public void UpdateWaitMap()
    {
        if (waitMap.Count == 0)
        {
            return;
        }

        var parked = waitMap.ToList();
        waitMap.Clear();
        parked.ForEach(request => Request(request.Key, request.Value));
    }

    private void Request(string name, List<BundleLoadListener> listeners)
    {
        var files = GetRemoteBundles(name);
        if (files.Count == 0)
        {
            listeners.ForEach(listener => listener.Invoke(name, ResLoadStatus.ST_OK));
            return;
        }

        if (loadingMap.TryGetValue(name, out var fetch))
        {
            fetch.Listeners.AddRange(Enumerable.Reverse(listeners));
            // Add returns false for a file already awaited, so only files new to this Fetch stay
            // in the list and are requested below.
            files.RemoveAll(file => !fetch.Files.Add(file));
            files.ForEach(file => ZKLogger.LogWarning($"error: why dep not in local: {file} : {name}"));
        }
        else
        {
            loadingMap[name] = new Fetch([.. files], listeners);
        }

        // For bundle c with dependencies a and b, the list a, b, c is requested as c, b, a.
        files.Reverse();
        files.ForEach(file => owner.Loader.LoadRes(file, OnLoadFinish));
    }

    private sealed record Fetch(HashSet<string> Files, List<BundleLoadListener> Listeners);
}
