namespace Zoru.Engine;

/// <summary>Anything the engine can destroy while references to it remain: nodes, components and assets.</summary>
public abstract class EngineObject
{
    private static int s_lastId;

    /// <summary>Unique in the process and never 0.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref s_lastId);

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys the object at the end of the frame, or of the first frame after a scaled delay.</summary>
    public void Destroy(float delay = 0) => Lifecycle.QueueDestroy(this, delay);

    public abstract void DestroyNow();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
