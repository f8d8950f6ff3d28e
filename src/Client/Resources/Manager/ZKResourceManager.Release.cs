using static ZKUtils.AssetbundlesConfig;

namespace Zoru.Client.Resources;

// The records of loaded assets and their uses, and the ways to give a use back.
public sealed partial class ZKResourceManager
{
    private readonly List<ZKResourceRecorder> _discardRecorderList = [];
    private int _instanceIDBase = 1001;

    /// <summary>Draws a resource id; none is ever 0 or negative.</summary>
    public static int NewResourceID => _inst._instanceIDBase++;

    public Dictionary<string, ZKResourceRecorder> _resourceRecoderDic { get; } = [];

    public Dictionary<int, ZKResourceInstance> _resourceInstanceDic { get; } = [];

    public static ZKResourceRecorder? FindRecorder(EngineObject? obj) => _inst._resourceRecoderDic.TryGetRecorder(obj);

    /// <summary>Gives back the use behind a clone or a shared asset.</summary>
    public static void ReleaseResource(EngineObject? obj)
    {
        if (obj is null || _inst is not { _isWarmUpOver: true })
        {
            return;
        }

        if (FindRecorder(obj) is { } recorder)
        {
            recorder.Clear(obj.InstanceId);
        }
        else
        {
            Note("cant find object from _resourceRecoderDic:" + obj.Name);
        }
    }

    /// <summary>Gives back a use by its id. An id whose load has not completed yet is not known and does nothing.</summary>
    public static void ReleaseResource(int resourceID)
    {
        if (_inst?._resourceInstanceDic.GetElement(resourceID) is not { } use)
        {
            return;
        }

        if (use._recorder is { } recorder)
        {
            recorder.Clear(use);
        }
        else
        {
            Note("instance should have recoder:" + use);
        }
    }

    /// <summary>Gives back every use of a path; a deep release lets its bundle go at once.</summary>
    public static void ReleaseResource(string resourcePath, bool deeplyClear)
    {
        if (_inst._resourceRecoderDic.TryGetRecorder(resourcePath) is not { } recorder)
        {
            Note(resourcePath + "'s bundle is released already!");
            return;
        }

        recorder.ClearAll(deeplyClear);
        Note(resourcePath + (!deeplyClear ? " is cleared！" : recorder._hasNoUse ? " is deeplyclear!" : " is wrong in deeplyclear!"));
    }

    public ZKResourceRecorder? CreateRecorderInDic(string resourcePath, string bundleBind, EngineObject? resource, int resourceID)
    {
        if (_bundleLoaded.TryGet(bundleBind) is null)
        {
            Note("cant find bundle:" + bundleBind);
            return null;
        }

        var life = new AssetbundlesLifeConfig { _lifeType = ZKBundleLifeType.deadWhenNoUse, _keepLifeTime = 0 };
        var recorder = ZKResourceRecorder.CreateA(resourcePath, bundleBind, resource, life);
        if (recorder is not null)
        {
            _resourceRecoderDic[resourcePath] = recorder;
            recorder.GenObject(resourceID);
        }

        return recorder;
    }

    public void AddToInstanceDic(int resourceID, ZKResourceInstance mri)
    {
        if (resourceID >= 0 && !_resourceInstanceDic.TryAdd(resourceID, mri))
        {
            Note("wrong on add to _resourceInstanceDic:" + mri);
        }
    }

    public void RemoveFromInstanceDic(int resourceID)
    {
        Note(resourceID + " is removed!");
        _resourceInstanceDic.Remove(resourceID);
    }

    public void AddToDiscardRecorderList(ZKResourceRecorder mrr)
    {
        if (!_discardRecorderList.Contains(mrr))
        {
            _discardRecorderList.Add(mrr);
        }
    }

    public void RemoveFromRecorderDic(ZKResourceRecorder mrr)
    {
        _resourceRecoderDic.Remove(mrr._resourcePath);
        mrr._waitingDead = false;
        _discardRecorderList.Remove(mrr);
    }

    /// <summary>The recorder of a path, unless somebody destroyed its asset: that one lets go, so the asset can be loaded again.</summary>
    private ZKResourceRecorder? LiveRecorder(string path)
    {
        if (_resourceRecoderDic.TryGetRecorder(path) is { } recorder && !recorder.Resource.IsAlive())
        {
            recorder.ClearAll(clearRightnow: true);
        }

        return _resourceRecoderDic.TryGetRecorder(path);
    }

    private ZKResourceInstance? NewUse(string path, string bundleName, EngineObject asset, int resourceID)
    {
        if (_resourceRecoderDic.TryGetRecorder(path) is { } recorder)
        {
            return recorder.GenObject(resourceID);
        }

        CreateRecorderInDic(path, bundleName, asset, resourceID);
        return _resourceInstanceDic.GetElement(resourceID);
    }

    private void CountDownRecorders()
    {
        for (var i = _discardRecorderList.Count - 1; i >= 0; i--)
        {
            var recorder = _discardRecorderList[i];
            if (!recorder._waitingDead)
            {
                _discardRecorderList.RemoveAt(i);
            }
            else if ((recorder._timeCounter -= Clock.UnscaledDeltaTime) <= 0)
            {
                recorder.ClearAll(clearRightnow: true);
            }
        }
    }
}
