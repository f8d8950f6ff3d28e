namespace Zoru.Client.Resources;

/// <summary>One use of an asset.</summary>
public sealed class ZKResourceInstance
{
    public ZKResourceRecorder? _recorder;
    public int _resourceID;

    /// <summary>A clone of a template, or the shared asset; null when the load failed.</summary>
    public EngineObject? Resource;
    public int _instanceID;

    public static ZKResourceInstance Create(ZKResourceRecorder mrr, int resourceID)
    {
        var asset = mrr.Resource.OrNull();
        if (asset is null)
        {
            ZKLogger.LogError("||||||||||||||||||||||||||" + mrr._resourcePath);
        }
        else
        {
            ZKLogger.Log("--------------" + asset.Name);
        }

        var resource = asset is Node template ? template.Clone() : asset;
        var use = new ZKResourceInstance
        {
            _recorder = mrr,
            _resourceID = resourceID,
            Resource = resource,
            _instanceID = resource?.InstanceId ?? 0,
        };
        ZKResourceManager._inst.AddToInstanceDic(resourceID, use);
        return use;
    }

    public void OnClear()
    {
        if (_instanceID != _recorder?._resID)
        {
            ZKLogger.Log("Do destroy clone Object!");
            Resource.OrNull()?.Destroy();
            ZKLogger.Log("res", "-----delete resource---------:" + _recorder?._resourcePath, ZKDBGFlag.p0);
        }

        ZKResourceManager._inst.RemoveFromInstanceDic(_resourceID);
        (_instanceID, _resourceID, Resource) = (0, 0, null);
    }

    public override string ToString() => $"{_resourceID} ({_recorder?._resourcePath})";
}
