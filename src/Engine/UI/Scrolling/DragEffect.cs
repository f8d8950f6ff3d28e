namespace Zoru.Engine.UI;

/// <summary>What scrolled content does after the pointer lets go.</summary>
public enum DragEffect
{
    /// <summary>It stops at once.</summary>
    None,

    /// <summary>It glides on and stops dead at the ends.</summary>
    Momentum,

    /// <summary>It glides on, can be pulled past the ends and springs back.</summary>
    MomentumAndSpring,
}
