namespace Zoru.Client.Presentation;

/// <summary>A piece of an effect: it waits for its start, makes its instance, and shuts down at the end of its life.</summary>
public abstract class EffectBaseModule(EffectModuleType effectType)
{
    private float m_fCurrentStartTime;
    private bool m_bIsRenderInstanceCreated;

    public EffectModuleType EffectTypeName => effectType;

    /// <summary>Seconds after the start; 0 or less is unlimited.</summary>
    public float LifeTime { get; set; }

    public float CurrentLifeTime { get; set; }

    public float StartTime { get; set; }

    public Node? ParentEffect { get; set; }

    public bool IsActive { get; set; } = true;

    public bool IsDestroyed { get; set; }

    public bool IsVisible { get; private set; } = true;

    public Vector3 RelativePosition
    {
        get;
        set
        {
            field = value;
            m_effectObj?.Position = value;
        }
    }

    public Quaternion RelativeRotation
    {
        get;
        set
        {
            field = value;
            m_effectObj?.LocalRotation = value;
        }
    } = Quaternion.Identity;

    protected Node? m_effectObj { get => field.OrNull(); set; }

    public bool IsRenderInstanceCreated() => m_bIsRenderInstanceCreated;

    public bool IsEffectNull() => m_effectObj is null;

    public virtual void SetVisible(bool bVisible) => IsVisible = bVisible;

    public virtual void Active() => IsActive = true;

    public virtual void Sleep()
    {
        (IsActive, IsDestroyed, CurrentLifeTime) = (false, false, 0);
        SetVisible(false);
    }

    public virtual void ShutDown()
    {
        m_effectObj?.Destroy();
        IsDestroyed = true;
    }

    public virtual void DestroyRenderInstance() => m_bIsRenderInstanceCreated = false;

    public virtual void Update(float timeEllapsed, Node? transform)
    {
        if (StartTime > m_fCurrentStartTime + timeEllapsed)
        {
            m_fCurrentStartTime += timeEllapsed;
            return;
        }

        // A shorter frame after this one must not put the module back to waiting.
        m_fCurrentStartTime = StartTime;
        m_bIsRenderInstanceCreated = m_bIsRenderInstanceCreated || CreateRenderInstance_local();
        if (LifeTime > 0 && CurrentLifeTime + timeEllapsed > LifeTime)
        {
            ShutDown();
        }
        else
        {
            CurrentLifeTime += timeEllapsed;
            updateRenderInstance(timeEllapsed, transform);
        }
    }

    /// <summary>Follows the effect each update; the kinds here have nothing to follow.</summary>
    public virtual void updateRenderInstance(float timeEllapsed, Node? transform)
    {
    }

    public virtual void SetTransformInfo(Node? transformInfo)
    {
        if (transformInfo.IsAlive())
        {
            m_effectObj?.Position = transformInfo.Position;
        }
    }

    /// <summary>Names what the module shows or plays.</summary>
    public abstract void LoadBinary(string path);

    /// <summary>After false, the next update tries again.</summary>
    public abstract bool CreateRenderInstance_local();
}
