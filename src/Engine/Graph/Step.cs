namespace Zoru.Engine;

/// <summary>The points in a component's life at which the engine calls it.</summary>
internal enum Step
{
    Create,
    Enable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    Disable,
    Destroy,
    ParentChanged,
    Pause,
    Resume,
    FocusGained,
    FocusLost,
    Quit,
}
