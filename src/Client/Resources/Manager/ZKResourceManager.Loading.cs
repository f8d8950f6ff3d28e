namespace Zoru.Client.Resources;

// Every load is one use, to be released: a fresh clone of a template, or the shared asset of any other kind.
public sealed partial class ZKResourceManager
{
    private readonly List<ZKResourceRecorderAndCallBack> _loadResourcesCallBackQueue = [];
    private readonly Queue<Action> _safeloadList = [];

    public static EngineObject? LoadObject(string path) => LoadObject<EngineObject>(path);

    public static T? LoadObject<T>(string path)
        where T : EngineObject
    {
        path = _inst.ResolveNick(path);
        if (!_inst._bundlePathDic.TryGetValue(path, out var bundleName))
        {
            Note("cant find resources : " + path);
            return null;
        }

        var asset = _inst.LiveRecorder(path)?.Resource ?? _inst.LoadFromBundle(path, bundleName);
        if (asset is null)
        {
            return null;
        }

        var use = _inst.NewUse(path, bundleName, asset, NewResourceID);
        if (use is { Resource: not T })
        {
            ReleaseResource(use._resourceID);
        }

        return use?.Resource as T;
    }

    /// <summary>
    /// Returns the resource id at once (0 for an unknown path) and calls back once, in a later update. After a failure the
    /// instance has no <see cref="ZKResourceInstance.Resource"/>; it is null when another callback has released it already.
    /// </summary>
    public static int LoadObjectAsync(string path, Action<ZKResourceInstance?>? onFinishLoad) => LoadObjectAsync(path, onFinishLoad, null, null);

    public static int LoadObjectAsyncP(string path, Action<ZKResourceInstance?, object[]?>? onFinishLoadWithParmas, object[]? options) =>
        LoadObjectAsync(path, null, onFinishLoadWithParmas, options);

    public static int LoadObjectAsync(
        string path,
        Action<ZKResourceInstance?>? onFinishLoad,
        Action<ZKResourceInstance?, object[]?>? onFinishLoadWithParmas,
        object[]? options)
    {
        ZKLogger.Log("LoadObjectAsync:" + path);
        path = _inst.ResolveNick(path);
        var load = _inst._loadResourcesCallBackQueue.Find(pending => pending._resourcePath == path) ?? _inst.BeginLoad(path);
        var resourceID = load._bundlePath.Length == 0 ? 0 : NewResourceID;
        load._callBacks.Add(new(onFinishLoad, onFinishLoadWithParmas, resourceID, options));
        return resourceID;
    }

    public static Node? LoadPrefabInst(string path, string filename, GameQuality gd) => LoadObject<Node>(_inst.GetEffectPath(gd, path, filename));

    public static int LoadPrefabInstAsync(string path, string filename, GameQuality gd, Action<ZKResourceInstance?>? onFinishLoad) =>
        LoadObjectAsync(_inst.GetEffectPath(gd, path, filename), onFinishLoad);

    public static SoundClip? LoadAudioClip(string clipName) => LoadObject<SoundClip>($"{PathConfig._audioPath}/{clipName}");

    /// <summary>An asset that ships inside the game, by name or by its path below the built-in folder. Nothing is to be released.</summary>
    public static T? LoadObjectFromResource<T>(string path)
        where T : EngineObject =>
        (T?)(Assets.Builtin.Load("Assets/builtin/" + path, typeof(T)) ?? Assets.Builtin.Load(path, typeof(T)));

    /// <summary>Loads now, or once warm-up is over.</summary>
    public static void DoSafeLoad<T1, T2>(string path, Action<T1?, T2> callBack, T2 param)
        where T1 : EngineObject
    {
        if (_inst._isWarmUpOver)
        {
            Serve();
        }
        else
        {
            _inst._safeloadList.Enqueue(Serve);
        }

        void Serve() => callBack(LoadObject<T1>(path), param);
    }

    /// <summary>The template of an effect for a quality, or the full one where there is no lighter variant.</summary>
    public string GetEffectPath(GameQuality level, string path, string fileName)
    {
        var variant = level switch
        {
            GameQuality.LOW => $"{path}/low/{fileName}_L.prefab",
            GameQuality.MID => $"{path}/middle/{fileName}_M.prefab",
            _ => null,
        };
        return variant is not null && ResourceIsExist(variant) ? variant : $"{path}/{fileName}.prefab";
    }

    public bool ResourceIsExist(string fullpath) => _bundlePathDic.ContainsKey(ResolveNick(fullpath));

    private string ResolveNick(string path) => _nickPathDic.GetValueOrDefault(path) is { Length: > 0 } real ? real : path;

    private ZKResourceRecorderAndCallBack BeginLoad(string path)
    {
        var load = new ZKResourceRecorderAndCallBack(path, _bundlePathDic.GetValueOrDefault(path, ""));
        _loadResourcesCallBackQueue.Add(load);
        if (load._bundlePath.Length == 0)
        {
            Note($"cant find resource :{path} from bundls!");
            load.Failed = load._resourcesIsFinished = true;
        }
        else if (_resourceRecoderDic.ContainsKey(path))
        {
            load._resourcesIsFinished = true;
        }
        else if (_bundleLoaded.GetValueOrDefault(load._bundlePath)?._bundleLoaded is { } bundle)
        {
            load._bundleIsFinished = true;
            load._loadRequest = bundle.ReadAhead(path);
        }
        else
        {
            _bundleRequestQueue.AddAllBundles(load._bundlePath, callBack: null);
            PendingRequest(load._bundlePath)!._resourceRecorder.Add(load);
        }

        return load;
    }

    private void ServeSafeLoad()
    {
        if (_isWarmUpOver && _safeloadList.TryDequeue(out var serve))
        {
            Log.Guard(serve);
        }
    }

    private void FinishAssetLoads()
    {
        for (var i = _loadResourcesCallBackQueue.Count - 1; i >= 0; i--)
        {
            var load = _loadResourcesCallBackQueue[i];
            if (load._resourcesIsFinished)
            {
                // Out of the queue first: a callback that asks for the same path starts a load of its own.
                _loadResourcesCallBackQueue.RemoveAt(i);
                Finish(load);
            }
            else
            {
                load._resourcesIsFinished = load._loadRequest is { IsCompleted: true };
            }
        }
    }

    private void Finish(ZKResourceRecorderAndCallBack load)
    {
        var (path, bundleName) = (load._resourcePath, load._bundlePath);
        var asset = load.Failed ? null : LiveRecorder(path)?.Resource ?? LoadFromBundle(path, bundleName);
        if (asset is null)
        {
            Note("load asset fail:" + path);
        }
        else
        {
            load._callBacks.ForEach(caller => Log.Guard(() => NewUse(path, bundleName, asset, caller._resourceID)));
        }

        foreach (var caller in load._callBacks)
        {
            var use = asset is null ? new ZKResourceInstance { _resourceID = caller._resourceID } : _resourceInstanceDic.GetElement(caller._resourceID);
            Log.Guard(() => caller._callBack?.Invoke(use));
            Log.Guard(() => caller._callBackParams?.Invoke(use, caller._options));
        }
    }

    /// <summary>One pending load of an asset, shared by everyone who asked for it meanwhile.</summary>
    public sealed class ZKResourceRecorderAndCallBack(string resourcePath, string bundlePath)
    {
        public readonly string _resourcePath = resourcePath;
        public readonly string _bundlePath = bundlePath;
        public readonly List<CallBackAndResourceID> _callBacks = [];
        public bool _resourcesIsFinished;
        public bool _bundleIsFinished;
        public Task? _loadRequest;

        internal bool Failed { get; set; }

        /// <summary>One waiting caller.</summary>
        public sealed record CallBackAndResourceID(
            Action<ZKResourceInstance?>? _callBack,
            Action<ZKResourceInstance?, object[]?>? _callBackParams,
            int _resourceID,
            object[]? _options);
    }
}
