namespace Zoru.Client.Presentation;

/// <summary>
/// Drives the main camera's rig for a while. The camera manager owns one of each kind and ticks the running ones after
/// all updates; the arguments are read by index, and what is missing or of another type is left out.
/// </summary>
public class CameraActionBase(CameraManager manager, CameraActionType type)
{
    protected State m_State;

    public enum State
    {
        None,
        Loop,
    }

    public CameraActionType m_Type => type;

    public bool IsDoing => m_State == State.Loop;

    protected CameraManager Manager => manager;

    protected Node Mount => manager.GetMainCameraParent();

    protected Camera MainCamera => manager.GetMainCamera();

    public void ExecuteAction(object?[] args) => OnBegin(args);

    public virtual void Tick()
    {
        if (m_State == State.Loop)
        {
            OnLoop();
        }
    }

    public virtual void OnBegin(object?[] args) => m_State = State.Loop;

    public virtual void OnLoop()
    {
    }

    public virtual void Break() => m_State = State.None;

    public virtual void OnEnd() => m_State = State.None;

    protected static T? Arg<T>(object?[] args, int index) => index < args.Length && args[index] is T value ? value : default;

    /// <summary>A number at that index, whichever numeric type it came as (scripts give doubles); 0 for anything else.</summary>
    protected static float Number(object?[] args, int index) => index < args.Length ? args[index] switch
    {
        float value => value,
        double value => (float)value,
        int value => value,
        long value => value,
        _ => 0,
    } : 0;

    protected static void Place(Node mount, Node to) => (mount.Position, mount.Rotation) = (to.Position, to.Rotation);
}
