namespace Zoru.Engine;

/// <summary>How a channel gets from one key to the next.</summary>
public enum Easing
{
    Linear,
    Step,
    Smooth,
    In,
    Out,
}
