namespace Vantor.Resource;

/// <summary>Turns asset names into counted references. A bundle stays open while any of its assets is held or awaited.</summary>
public sealed class AssetBundleMgr(ResMgr owner)
{
    private const int Read = 0;

    /// <summary>The code of an answer that took no read: a failure, or a reference that was live already.</summary>
    private const int NotRead = -1;

    private readonly OrderedDictionary<string, AssetBundleInfo> _assetBundleMap = [];
    private readonly List<LoadAssetInfo> _loadingAssets = [];

    public void Shutdown() => DoUnloadBundle();

    public void Update() => UpdateLoadAsset();

    public AssetRef? LoadAssetSync(string name) => owner.BundleOf(name) is { } bundle ? LoadNow(name, Enter(bundle, true)) : null;

    /// <summary>Like <see cref="LoadAssetSync"/>, but leaves the dependencies closed.</summary>
    public AssetRef? GetUIAsset(string name)
    {
        if (owner.ResIdxMap.GetBundle(name) is { } bundle)
        {
            return LoadNow(name, Enter(bundle, false));
        }

        ZKLogger.LogWarning(name + " is not exist in IdxMap!, please make sure then bundle you get is exist or map eixst!");
        return null;
    }

    /// <summary>With <paramref name="isSyncLoad"/> the asset's bytes are read on another thread too, not just the bundle's index.</summary>
    public void LoadAssetAsync(string? name, AssetLoadListener? listener, bool isSyncLoad)
    {
        if (listener is null)
        {
            ZKLogger.LogWarning("GetAsset listener is null : " + name);
        }
        else if (string.IsNullOrEmpty(name))
        {
            ZKLogger.LogWarning("asset name is ileagal");
            listener.Invoke(name, null, NotRead);
        }
        else if (owner.BundleOf(name) is not { } bundle)
        {
            listener.Invoke(name, null, NotRead);
        }
        else if (Enter(bundle, true) is var info && Share(name) is { } live)
        {
            Answer(listener, name, live, NotRead);
        }
        else
        {
            if (info.bundle is null)
            {
                info.createRequest ??= Bundle.OpenAsync(owner.Loader.GetAssetPath(bundle));
            }

            _loadingAssets.Add(new LoadAssetInfo(name, info, listener, isSyncLoad));
        }
    }

    /// <summary>Dependencies are shared through the registry of parts and are not counted here.</summary>
    public void CreateSubAssets(IEnumerable<string> names)
    {
        foreach (var name in names.Where(name => !owner.AvatarBundleMgr.IsCharacterElementAvalible(name)))
        {
            owner.AvatarBundleMgr.AddCharacterElement(name, CreateBundle(name));
        }
    }

    public Bundle? CreateBundle(string bdName) => ResFiles.OpenBundle(owner.Loader, bdName);

    public void UpdateLoadAsset()
    {
        if (_loadingAssets.Count == 0)
        {
            return;
        }

        foreach (var load in _loadingAssets.ToArray().Reverse())
        {
            if (_loadingAssets.Contains(load) && Advance(load))
            {
                _loadingAssets.Remove(load);
                var opened = load.info.bundle is not null;
                Answer(load.listener, load.name, Take(load.name, load.info), opened ? Read : NotRead);
            }
        }
    }

    public void AddAssetRef(string name) => InfoOf(name)?.count += 1;

    public void SubAssetRef(string name, bool isUnloadOnSwitchScene)
    {
        if (InfoOf(name) is { } info && --info.count < 1 && isUnloadOnSwitchScene)
        {
            UnloadIfUnused(info);
        }
    }

    public bool IsAssetAlive(string name) => owner.ResIdxMap.GetBundle(name) is { } bundle && _assetBundleMap.ContainsKey(bundle);

    /// <summary>Unloads everything; loads under way end without an asset.</summary>
    public void DoUnloadBundle()
    {
        var pending = _loadingAssets.ToList();
        _loadingAssets.Clear();
        _assetBundleMap.Values.ToList().ForEach(Unload);
        AssetRef.AssetList.Clear();
        pending.ForEach(load => load.listener.Invoke(load.name, null, NotRead));
    }

    public List<BundleInfo> GetAliveBundles() => [.. _assetBundleMap.Values.Select(info => new BundleInfo(info.name, info.count, info.bundle))];

    public string GetBundleMemSnapshot()
    {
        var lines = _assetBundleMap.Values.Select(info => $"{info.name}#{info.count}:{string.Concat(info.childBundles.Select(Child))}\n");
        return $"bundle_mem_snap_shot_begin\n{string.Concat(lines)}bundle_mem_snap_shot_end\n";

        string Child(string name) => $"{name}#{(owner.AvatarBundleMgr.IsCharacterElementAvalible(name) ? "exist" : "miss")}#0|";
    }

    /// <summary>Data assets have no copy operation of their own; decoding one again gives an independent copy.</summary>
    internal EngineObject? DecodeAgain(string name) =>
        InfoOf(name)?.bundle is { } bundle && bundle.PathOf(name) is { } path ? Assets.Decode(path, bundle.ReadBytes(path)!) : null;

    private static AssetRef? Share(string name)
    {
        var live = AssetRef.AssetList.GetValueOrDefault(name);
        live?.AddRef();
        return live;
    }

    private static void Answer(AssetLoadListener listener, string name, AssetRef? reference, int code)
    {
        if (!listener.Invoke(name, reference, code))
        {
            reference?.Release(true);
        }
    }

    private AssetBundleInfo Enter(string bundle, bool withDependencies)
    {
        if (!_assetBundleMap.TryGetValue(bundle, out var info))
        {
            _assetBundleMap[bundle] = info = new AssetBundleInfo(bundle, owner.BundleDepMap.GetDepBundles(bundle));
        }

        CreateSubAssets(withDependencies ? info.childBundles : []);
        return info;
    }

    private AssetRef? LoadNow(string name, AssetBundleInfo info)
    {
        info.bundle ??= CreateBundle(info.name);
        return Take(name, info);
    }

    /// <summary>True once the load has nothing more to wait for.</summary>
    private static bool Advance(LoadAssetInfo load)
    {
        var info = load.info;
        if (info.bundle is null && info.createRequest is { } opening)
        {
            if (!opening.IsCompleted)
            {
                return false;
            }

            (info.bundle, info.createRequest) = (opening.IsCompletedSuccessfully ? opening.Result : null, null);
            if (info.bundle is null)
            {
                ZKLogger.LogError("info.createRequest.assetBundle == null : " + load.name);
            }
        }

        return info.bundle is null || !load.readsAhead || (load.request ??= info.bundle.BeginRead(load.name)).IsCompleted;
    }

    private AssetRef? Take(string name, AssetBundleInfo info)
    {
        if (Share(name) is { } live)
        {
            return live;
        }

        if (info.bundle?.Read(name) is { } asset)
        {
            info.count++;
            info.assetNames.Add(name);
            return new AssetRef(this, name, asset);
        }

        if (info.bundle is not null)
        {
            ZKLogger.LogError($"cant load name = {name}from {info.name}");
        }

        UnloadIfUnused(info);
        return null;
    }

    private void UnloadIfUnused(AssetBundleInfo info)
    {
        if (info.count < 1 && !_loadingAssets.Exists(load => load.info == info))
        {
            Unload(info);
        }
    }

    private void Unload(AssetBundleInfo info)
    {
        _assetBundleMap.Remove(info.name);
        foreach (var name in info.assetNames)
        {
            AssetRef.AssetList.Remove(name);
        }

        info.bundle?.Unload(destroyAssets: true);
        info.createRequest?.ContinueWith(
            opening => opening.Result.Unload(destroyAssets: false),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);
    }

    private AssetBundleInfo? InfoOf(string name)
    {
        if (owner.ResIdxMap.GetBundle(name) is not { } bundle)
        {
            ZKLogger.LogWarning(string.IsNullOrEmpty(name) ? "illegal asset name" : "can not find bundle for asset: " + name);
            return null;
        }

        if (!_assetBundleMap.TryGetValue(bundle, out var info))
        {
            ZKLogger.LogWarning("bundle not cache: " + bundle);
        }

        return info;
    }

    public sealed record BundleInfo(string name, int count, Bundle? bundle)
    {
        public override string ToString() => $"name: {name}, ref count: {count}, bundle: {bundle?.Paths.FirstOrDefault()}";
    }

    private sealed class AssetBundleInfo(string name, string[] childBundles)
    {
        public readonly string name = name;
        public readonly string[] childBundles = childBundles;
        public readonly HashSet<string> assetNames = [];
        public Task<Bundle>? createRequest;
        public Bundle? bundle;
        public int count;
    }

    private sealed class LoadAssetInfo(string name, AssetBundleInfo info, AssetLoadListener listener, bool readsAhead)
    {
        public readonly string name = name;
        public readonly AssetBundleInfo info = info;
        public readonly AssetLoadListener listener = listener;
        public readonly bool readsAhead = readsAhead;
        public Task? request;
    }
}
