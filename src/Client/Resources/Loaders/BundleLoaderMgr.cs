namespace Vantor;

/// <summary>Creates, numbers and keeps loaders; a caller gives one back by its id.</summary>
public sealed class BundleLoaderMgr : Singleton<BundleLoaderMgr>
{
    private readonly Dictionary<int, BaseLoader> _loaders = [];
    private int index = 100;

    /// <summary>The callback may run before the id is returned; its record carries the id too.</summary>
    public int SpawnAsync<T>(BaseLoaderParam param, LoadFinishCallback? lFinish)
        where T : BaseLoader, new() => Spawn<T>(param, lFinish).id;

    public T SpawnSync<T>(BaseLoaderParam param)
        where T : BaseLoader, new()
    {
        param.isSync = true;
        return Spawn<T>(param, null);
    }

    /// <summary>The asset stays loaded until <see cref="Clear"/>.</summary>
    public TReturn? SpawnAsset<TLoader, TReturn>(BaseLoaderParam param)
        where TLoader : BaseLoader, new()
        where TReturn : EngineObject => Spawn<TLoader>(param, null).Asset?.Asset as TReturn;

    public void ReleaseLoader(int id)
    {
        if (_loaders.Remove(id, out var loader))
        {
            loader.Release();
        }
    }

    public void Clear()
    {
        _loaders.Keys.ToList().ForEach(ReleaseLoader);
        index = 0;
    }

    private T Spawn<T>(BaseLoaderParam param, LoadFinishCallback? lFinish)
        where T : BaseLoader, new()
    {
        var loader = new T { id = index++, LoadFinishFunc = lFinish };
        _loaders[loader.id] = loader;
        loader.Load(param);
        return loader;
    }
}
