/*
 * Keeps the loaded bundles and decides when each may go. A use of an asset counts once on its
 * bundle and once on each loaded dependency; TryClearBundle takes the same counts back and drops
 * what IsUnused approves. Loading and counting are separate steps, so a bundle must be loaded
 * before AddReferenceOfBundle can count it. OnUpdate drives the rest each frame: it ends the
 * warm-up, serves pending loads, starts queued requests and counts down discarded recorders. The
 * static methods work through _inst, which OnCreate sets.
 */
using static ZKUtils.AssetbundlesConfig;

namespace Zoru.Client.Resources;

/// <summary>Loads and releases every asset of the game by its logical path, from reference-counted bundles.</summary>
public sealed partial class ZKResourceManager : Component
{
    public const int arrayLen = 16;

    public static ZKResourceManager _inst = null!;

    /// <summary>Off, no bundle is ever found. Assets have no other source in this client.</summary>
    public static bool _bundleMode = true;
    public static int _nameB = 996;

    public enum BundleState
    {
        none,
        inloading,
        inloadingResource,
    }

    /// <summary>The loaded bundles by stored name.</summary>
    public Dictionary<string, BundleInfo> _bundleLoaded { get; } = [];

    /// <summary>The same by readable name.</summary>
    public OrderedDictionary<string, BundleInfo> _bundleLoadedMirror { get; } = [];

    /// <summary>
    /// Keyed by stored name. CreateBundleLifeDic fills it, and GetLifeTypeByBundle adds a default
    /// for a bundle that has no entry.
    /// </summary>
    public Dictionary<string, AssetbundlesLifeConfig> _bunldeLifeDic { get; } = [];

    public static AssetbundlesLifeConfig GetLifeTypeByBundle(string bundleName)
    {
        if (!_inst._bunldeLifeDic.TryGetValue(bundleName, out var life))
        {
            // The default is stored, so later calls for this bundle get the same object.
            _inst._bunldeLifeDic[bundleName] = life = new() { _assetPath = bundleName, _lifeType = ZKBundleLifeType.deadWhenNoUse };
        }

        return life;
    }

    /// <summary>Loads whatever is missing of a bundle and its dependencies, without taking a reference.</summary>
    public static void LoadBundle(string bundlePath)
    {
        // Dependencies come before the bundle itself. One that cannot be found is noted and the
        // loop goes on, so the bundle may be open without it.
        foreach (var name in _inst.BundleWithDependencies(bundlePath).Where(name => !_inst._bundleLoaded.ContainsKey(name)))
        {
            LogBundleLoad(name);
            // A pending asynchronous load of the same bundle is not waited for; Enter later keeps
            // the copy stored here.
            if (ZKAssetUtils.LoadBundleFromCacheOrStream(name) is { } bundle)
            {
                _inst._bundleLoaded.AddTestRepeat(name, bundle);
                Note("res is loaded:" + name);
            }
            else if (name == bundlePath)
            {
                ZKLogger.LogError(ZKDBGFlag.p5, "res cant find:" + name);
            }
            else
            {
                Note("res cant find:" + name);
            }
        }
    }

    /// <summary>Takes back one asset's references and unloads what nothing needs any more.</summary>
    public static void TryClearBundle(string bundlePath, string resourceName)
    {
        if (_inst._bundleLoaded.TryGet(bundlePath) is not { } info)
        {
            return;
        }

        _inst.RemoveReferenceOfBundle(info, resourceName);
        // Dependencies are examined only once the bundle itself is unused, as each use of it
        // counts on them too.
        if (!_inst.IsUnused(info))
        {
            return;
        }

        foreach (var unused in _inst.Loaded(_inst.BundleWithDependencies(bundlePath)).Where(_inst.IsUnused))
        {
            Note("clear bundle succuess:" + unused._rName);
            _inst._bundleLoaded.RemoveElement(unused);
        }
    }

    /// <summary>Appends what a bundle depends on, directly or not, depth first. A cycle adds the bundle itself.</summary>
    public void CollectDependencies(string bundlePath, List<string> allDepents, List<string>? allRealDp = null)
    {
        foreach (var dependency in _manifest?.DirectDependencies(bundlePath) ?? [])
        {
            if (!allDepents.Contains(dependency))
            {
                allRealDp?.Add(ReadableName(dependency));
                // Added before the descent, which is what ends a cycle. If A needs B and C, and B
                // needs D, the order is B, D, C; if A needs B and B needs A, it is B, A.
                allDepents.Add(dependency);
                CollectDependencies(dependency, allDepents, allRealDp);
            }
        }
    }

    public void AddReferenceOfBundle(string bundleName, string resourceName)
    {
        if (_bundleLoaded.TryGet(bundleName) is not { } info)
        {
            // Nothing is counted for a bundle that is not loaded.
            return;
        }

        // Example: two uses of X and one of another bundle, both depending on Y, leave X at 2 and
        // Y at 3.
        AddReference(info, resourceName, "TryAddBundle");
        foreach (var name in DependenciesOf(info))
        {
            if (_bundleLoaded.TryGetValue(name, out var dependency))
            {
                AddReference(dependency, resourceName, "TryAddBundle ref");
            }
            else
            {
                Note($"cant find {name} when add AddReferenceOfBundle:{bundleName}");
            }
        }
    }

    public void AddReferenceOfBundleDirectly(string bundleName, string resourceName)
    {
        if (_bundleLoaded.TryGet(bundleName) is { } info)
        {
            AddReference(info, resourceName, "TryAddBundle");
        }
    }

    public void RemoveReferenceOfBundle(BundleInfo bi, string resourceName)
    {
        RemoveReference(bi, resourceName);
        // A null list means that AddReferenceOfBundle never counted dependencies through this
        // bundle, so there is nothing to take back from them.
        foreach (var name in bi._dependencyBundles ?? [])
        {
            if (_bundleLoaded.TryGetValue(name, out var dependency))
            {
                RemoveReference(dependency, resourceName);
            }

            // A dependency should have at least as many references as the bundle that needs it. A
            // breach is only logged.
            if (dependency is null || dependency._referenceCount < bi._referenceCount)
            {
                Note($"{bi._rName} reference bundle delete error:{dependency?._rName ?? name}");
            }
        }
    }

    internal static void Note(string line) => ZKLogger.Log(ZKDBGFlag.p5, line);

    /// <summary>The dependencies of a bundle, then the bundle.</summary>
    internal List<string> BundleWithDependencies(string bundleName)
    {
        List<string> names = [];
        CollectDependencies(bundleName, names);
        // In a cycle the bundle is already among its dependencies; removing it first keeps it
        // single and last.
        names.Remove(bundleName);
        names.Add(bundleName);
        return names;
    }

    internal void Unload(BundleInfo info)
    {
        Trace(info._rName, "try unload bundle");
        if (info._rName.Equals(PathConfig._shaderBundlePath, StringComparison.OrdinalIgnoreCase))
        {
            // Just a marker that stands out in the log; the shader bundle is unloaded all the
            // same.
            ZKLogger.LogError(new string('+', 42));
        }

        _bundleLoadedMirror.Remove(info._rName);
        _bundleLoaded.Remove(info.BundleName);
        info._bundleLoaded?.Unload(destroyAssets: true);
        // Code that still holds this info can tell by the null that the bundle is gone.
        info._bundleLoaded = null;

        // A bundle that lingers unused must not keep templates that point at what was just destroyed.
        foreach (var idle in _bundleLoaded.Values.Where(idle => idle._referenceCount < 1 && !_sceneBundles.Contains(idle.BundleName)))
        {
            // The idle bundle loses its assets but stays in _bundleLoaded.
            if (DependenciesOf(idle).Contains(info.BundleName))
            {
                idle._bundleLoaded?.DestroyAssets();
            }
        }
    }

    protected override void OnCreate() => _inst = this;

    protected override void OnUpdate()
    {
        UpdateTraces();
        // An empty queue is not enough: a started request has left it but still runs in the pool.
        if (_state == State.waitLoadPreLoad && _bundleRequestQueue.Count == 0 && ZKCoroutineManager.AllTaskOver(BundlePool))
        {
            _state = State.waitLoadPreLoadFinished;
        }

        ServeSafeLoad();
        FinishAssetLoads();
        // OnBundleTaskFinish only strikes the finished id from the waiting lists; this call starts
        // the requests whose list has become empty.
        DoBundleLoadTask(NoTask);
        CountDownRecorders();
    }

    protected override void OnDestroy()
    {
        // Another source may have been set meanwhile, and that one must stay.
        if (Assets.Source == this)
        {
            Assets.Source = null;
        }

        // Only the files are closed: nodes that are still being destroyed may hold their assets.
        foreach (var info in _bundleLoaded.Values)
        {
            info._bundleLoaded?.Unload(destroyAssets: false);
        }
    }

    private static string ReadableName(string storedName) => ZKAssetUtils.GetNameFromMD5(storedName) ?? storedName;

    private static void LogBundleLoad(string name) => ZKLogger.Log(ZKDBGFlag.p5, "xxxxxxxxxxxxxxxxxxxxxxxxx:" + name);

    private bool IsUnused(BundleInfo info) =>
        info is { _referenceCount: < 1, _lifeConfig._lifeType: ZKBundleLifeType.deadWhenNoUse } && !_sceneBundles.Contains(info.BundleName);

    /// <summary>
    /// Names that are not loaded drop out. The result is a new list, so callers can remove bundles
    /// from _bundleLoaded while they loop over it.
    /// </summary>
    private List<BundleInfo> Loaded(IEnumerable<string> names) => [.. names.Select(_bundleLoaded.GetValueOrDefault).OfType<BundleInfo>()];

    private List<string> DependenciesOf(BundleInfo info)
    {
        // Collected once and then kept, so the manifest must be read before the first call;
        // otherwise an empty list would stay for the life of this info.
        if (info._dependencyBundles is null)
        {
            CollectDependencies(info.BundleName, info._dependencyBundles = [], info._dependencyBundlesRN = []);
        }

        return info._dependencyBundles;
    }

    private void AddReference(BundleInfo info, string resourceName, string traceVerb)
    {
        info._referenceCount++;
        // Logged after the increase, so the trace shows the new count; RemoveReference logs the
        // count before its decrease.
        if (Trace(info._rName, traceVerb, info._referenceCount, resourceName))
        {
            info._sourceRes.Add(resourceName);
        }
    }

    private void RemoveReference(BundleInfo info, string resourceName)
    {
        Trace(info._rName, "TryClearBundle", info._referenceCount, resourceName);
        // The count stops at 0, so one release too many does not cancel a later use.
        if (info._referenceCount > 0)
        {
            info._referenceCount--;
            // Takes out one entry, so an asset recorded twice stays listed once. Without an entry
            // it does nothing.
            info._sourceRes.Remove(resourceName);
        }
    }

    /// <summary>One loaded bundle.</summary>
    public sealed class BundleInfo(string bundleName, Bundle bundle)
    {
        public readonly string _rName = ReadableName(bundleName);
        public readonly AssetbundlesLifeConfig _lifeConfig = GetLifeTypeByBundle(bundleName);

        /// <summary>The assets that hold references; kept only while the bundle is traced.</summary>
        public readonly List<string> _sourceRes = [];
        public Bundle? _bundleLoaded = bundle;
        /// <summary>
        /// Starts at 0, because loading alone is not a use.
        /// </summary>
        public int _referenceCount;
        public BundleState _bundleState;
        /// <summary>
        /// Null until DependenciesOf collects it; empty means that there are none.
        /// </summary>
        public List<string>? _dependencyBundles;
        public List<string>? _dependencyBundlesRN;

        public string BundleName { get; } = bundleName;
    }
}
