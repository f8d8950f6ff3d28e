/*
 * Caches loaded weapon models by path and moves each path between two lists: _Spawned holds the
 * idle ones and _DeSpawned those handed out. GetModelFromPool either shows an idle model at once
 * or starts a load that ends in LoadProfab_Callback, which stores the model as handed out.
 * RecyleNormalModel hides a model and makes it idle again, and only then can it be evicted to make
 * room.
 */
namespace Zoru.Client.Battle;

/// <summary>
/// Keeps up to four weapon models by asset path, so that a screen showing one weapon at a time can switch between them
/// without loading again. A caller waits for its callback before it asks for the next weapon.
/// </summary>
public sealed class WeaponPoolMagr : Singleton<WeaponPoolMagr>
{
    public const int PoolSize = 4;

    private readonly Dictionary<string, NormalModelInfo> _PoolDic = [];
    private readonly List<string> _Spawned = [];
    private readonly List<string> _DeSpawned = [];
    private LoadNormalModelDele? _NormalCallBack;
    private NormalModelInfo? _Info;
    private string _modelPath = "";

    public delegate void LoadNormalModelDele(Node model);

    public int Count => _PoolDic.Count;

    public IReadOnlyList<string> Idle => _Spawned;

    public IReadOnlyList<string> HandedOut => _DeSpawned;

    public void GetModelFromPool(string path, LoadNormalModelDele? callback)
    {
        (_modelPath, _NormalCallBack) = (path, callback);
        if (_PoolDic.TryGetValue(path, out var pooled))
        {
            // A pooled path that is not idle is already handed out, so the second request is
            // logged and its callback does not run.
            if (!_Spawned.Remove(path))
            {
                ZKLogger.Log("Fetched twice: " + path);
                return;
            }

            _DeSpawned.Add(path);
            pooled._modelObj?.SetActive(true);
            if (pooled._modelObj is { } shown)
            {
                callback?.Invoke(shown);
            }

            return;
        }

        _Info = new NormalModelInfo();
        var info = _Info;
        // The lambda keeps this request's own info and path, so the entry stays right even if the
        // fields are overwritten; the callback is read from its field on completion.
        info._bundelID = ZKResourceManager.LoadObjectAsync(path, instance => LoadProfab_Callback(instance, info, path));
        // Room is made when the load is requested: with four entries and one idle, the idle one
        // goes and three stay until the new model arrives. With none idle, nothing is evicted.
        if (_PoolDic.Count >= PoolSize && _Spawned.Count > 0)
        {
            var oldest = _Spawned[0];
            ZKResourceManager.ReleaseResource(_PoolDic[oldest]._bundelID);
            _PoolDic.Remove(oldest);
            _Spawned.RemoveAt(0);
        }
    }

    public void LoadProfab_Callback(ZKResourceInstance? instance) => LoadProfab_Callback(instance, _Info, _modelPath);

    /// <summary>Puts the oldest shown weapon back to idle: the pool serves one shown weapon at a time.</summary>
    public void RecyleNormalModel(Node? model)
    {
        if (model is null || _DeSpawned.Count == 0 || !_PoolDic.TryGetValue(_DeSpawned[0], out var pooled))
        {
            return;
        }

        pooled._modelObj?.SetActive(false);
        _Spawned.Add(_DeSpawned[0]);
        _DeSpawned.RemoveAt(0);
    }

    public void ClearNormalModelPool()
    {
        foreach (var info in _PoolDic.Values)
        {
            ZKResourceManager.ReleaseResource(info._bundelID);
        }

        _PoolDic.Clear();
        _Spawned.Clear();
        _DeSpawned.Clear();
    }

    private void LoadProfab_Callback(ZKResourceInstance? instance, NormalModelInfo? info, string path)
    {
        // A failed load leaves the pool unchanged and does not run the callback.
        if (instance?.Resource is not Node model || info is null)
        {
            return;
        }

        model.Name = path;
        info._modelObj = model;
        _PoolDic[path] = info;
        _DeSpawned.Add(path);
        if (_NormalCallBack is { } callback)
        {
            model.SetLayerRecursively(ActorBase.PreviewLayer);
            callback(model);
        }
    }
}
