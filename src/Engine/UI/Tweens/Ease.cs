namespace Zoru.Engine.UI;

/// <summary>The shape of a tween's progress.</summary>
public enum Ease
{
    Linear,
    In,
    Out,
    InOut,

    /// <summary>Overshoots a little and comes back.</summary>
    Back,
    Bounce,
}
