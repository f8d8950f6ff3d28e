namespace Vantor.Resource;

/// <summary>Hands out the raw bytes of the index's files.</summary>
public sealed class WWWFileMgr(ResMgr owner)
{
    private readonly Dictionary<string, List<WWWLoadListener>> funcMap = [];

    public void Clear() => funcMap.Clear();

    public void GetWWWFile(string? name, WWWLoadListener? listener)
    {
        if (string.IsNullOrEmpty(name) || listener is null)
        {
            HDebug.LogWarning(string.IsNullOrEmpty(name) ? "illeagal www name" : "listener is null");
        }
        else if (funcMap.TryAdd(name, [listener]))
        {
            owner.Loader.LoadRes(name, OnLoadFinish);
        }
        else
        {
            funcMap[name].Add(listener);
        }
    }

    public void OnLoadFinish(string name, ResLoadStatus st)
    {
        if (!funcMap.Remove(name, out var listeners))
        {
            return;
        }

        byte[]? data = null;
        var status = st.status;
        if (status == ResLoadStatus.ST_OK && !ResFiles.Try(() => data = File.ReadAllBytes(owner.Loader.GetAssetPath(name))))
        {
            status = ResLoadStatus.ST_RES_NOT_EXIST;
        }

        listeners.ForEach(listener => listener.Invoke(name, data, status));
    }
}
