namespace Zoru.Engine;

/// <summary>Loaded data that nodes share; clones refer to the same asset. Subclass it for data assets written as templates.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>What the host made of this asset, such as a GPU object. It is disposed with the asset.</summary>
    [NotCloned]
    public IDisposable? HostResource { get; set; }

    public sealed override void DestroyNow()
    {
        if (!IsDestroyed)
        {
            IsDestroyed = true;
            OnDestroy();
            HostResource?.Dispose();
            HostResource = null;
        }
    }

    protected virtual void OnDestroy()
    {
    }
}
