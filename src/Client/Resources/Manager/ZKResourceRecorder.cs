/*
 * Keeps count of the uses of one asset and decides when its bundle reference is given back.
 * CreateA takes that reference, GenObject adds a use, and the Clear and RemoveElement methods end
 * uses by id or by instance. Once no instance is left, TryClearReference either calls LetGo at
 * once or puts the recorder on the manager's discard list with a keep time. LetGo empties the
 * recorder, after which further clearing does nothing.
 */
using static ZKUtils.AssetbundlesConfig;

namespace Zoru.Client.Resources;

/// <summary>One loaded asset and its uses. It holds one reference on its bundle until a moment after the last use ends.</summary>
public sealed class ZKResourceRecorder
{
    public const int InvalidID = -1;

    public readonly List<ZKResourceInstance> _instances = [];
    public int _refCount;
    public AssetbundlesLifeConfig _bundleConfig = new();
    public string _resourcePath = "";
    public int _resID = InvalidID;
    public int _resourceResourceID;
    public EngineObject? Resource;
    public bool _waitingDead;
    public float _timeCounter;
    /// <summary>
    /// Null once the bundle has been let go, which is how TryClearReference knows that nothing is
    /// left to give back.
    /// </summary>
    public string? _bundleBind;

    public int _cloneCount => _instances.Count;

    public bool _hasNoneReference => _refCount < 1 && _instances.Count == 0;

    public bool _hasNoUse => _hasNoneReference && !Resource.IsAlive();

    private static ZKResourceManager Manager => ZKResourceManager._inst;

    public static ZKResourceRecorder? CreateA(string resourcePath, string bundleBind, EngineObject? resource, AssetbundlesLifeConfig abc)
    {
        // Checked before the bundle reference is taken, so a failed load leaves no reference
        // behind.
        if (!resource.IsAlive())
        {
            ZKLogger.LogError("recorder error:" + resourcePath);
            return null;
        }

        Manager.AddReferenceOfBundle(bundleBind, resourcePath);
        return new ZKResourceRecorder
        {
            _resourcePath = resourcePath,
            _bundleBind = bundleBind,
            Resource = resource,
            _resID = resource.InstanceId,
            _bundleConfig = abc,
            _resourceResourceID = ZKResourceManager.NewResourceID,
        };
    }

    public ZKResourceInstance GenObject(int resourceID)
    {
        _refCount++;
        var use = ZKResourceInstance.Create(this, resourceID);
        _instances.Add(use);
        // A new use ends the wait. When the uses end again, the flag is set anew with the full
        // keep time.
        _waitingDead = false;
        return use;
    }

    public bool Contains(int instID) => instID == _resID || _instances.GetElement(instID) is not null;

    /// <summary>
    /// A clone's id leads to its own use. The shared asset's id is ambiguous with two uses, so it
    /// gives an answer only when there is exactly one, and InvalidID otherwise.
    /// </summary>
    public int GetResourceIDFromInstID(int instID) =>
        instID != _resID ? _instances.GetElement(instID)?._resourceID ?? InvalidID
        : _refCount == 1 && _instances is [var only] ? only._resourceID
        : InvalidID;

    public void RemoveResource(ZKResourceInstance? mri)
    {
        // OnClear runs only if the use was still listed, so removing it a second time has no
        // effect.
        if (mri is not null && _instances.Remove(mri))
        {
            mri.OnClear();
        }
    }

    /// <summary>Ends the use of a clone, or counts one use of the shared asset off.</summary>
    public void RemoveElement(int instID)
    {
        if (instID != _resID)
        {
            RemoveResource(_instances.GetElement(instID));
        }
        else if (--_refCount <= 0)
        {
            // Counting 2 down to 1 keeps the instances; 1 down to 0 removes them all. A call at 0
            // would give -1, hence the reset.
            _refCount = 0;
            RemoveInstances();
        }
    }

    public void Clear() => Clear(_resID);

    public void Clear(int instID) => Log.Guard(() =>
    {
        RemoveElement(instID);
        if (_instances.Count == 0)
        {
            TryClearReference(clearRightnow: false);
        }
    });

    /// <summary>Ends this very use, so that releasing its id twice cannot end somebody else's use of a shared asset.</summary>
    public void Clear(ZKResourceInstance use)
    {
        var instID = use._instanceID;
        RemoveResource(use);
        Clear(instID);
    }

    public void ClearAll(bool clearRightnow)
    {
        RemoveInstances();
        TryClearReference(clearRightnow);
    }

    public void TryClearReference(bool clearRightnow)
    {
        if (_bundleBind is not { } bundle)
        {
            return;
        }

        if (!Resource.IsAlive())
        {
            ZKLogger.LogError("some one delete resource wrong:" + bundle);
            // A destroyed asset has nothing worth keeping, so the keep time is skipped.
            LetGo(bundle);
        }
        else if (clearRightnow)
        {
            LetGo(bundle);
        }
        else if (_bundleConfig._lifeType == ZKBundleLifeType.deadWhenNoUse)
        {
            // Ending a clone does not lower the count, so it is zeroed here. Other life types do
            // not get this far and keep their bundle until clearRightnow or the asset's death.
            _refCount = 0;
            // A repeated call during the wait neither restarts the timer nor lists the recorder
            // twice.
            if (!_waitingDead)
            {
                _waitingDead = true;
                _timeCounter = _bundleConfig._keepLifeTime;
                Manager.AddToDiscardRecorderList(this);
            }
        }
    }

    private void RemoveInstances()
    {
        // The list is read anew on each pass, so it may shrink while it is being emptied; a
        // foreach would throw.
        while (_instances is [.., var last])
        {
            RemoveResource(last);
        }
    }

    private void LetGo(string bundle)
    {
        (_refCount, Resource, _bundleBind) = (0, null, null);
        // The fields are already cleared, so the name comes from the parameter, and a call coming
        // back into TryClearReference returns at once.
        ZKResourceManager.TryClearBundle(bundle, _resourcePath);
        Manager.RemoveFromRecorderDic(this);
    }
}
