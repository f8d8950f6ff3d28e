namespace Zoru.Engine;

/// <summary>A shared volume for sources. It is named by its node, and lies within any group above that.</summary>
public sealed class MixerGroup : Component
{
    public float Volume { get; set; } = 1;

    /// <summary>The factor that the mixer's snapshots set.</summary>
    public float Level { get; internal set; } = 1;

    public float Gain => Volume * Level * (Node.Parent?.GetInParent<MixerGroup>()?.Gain ?? 1);
}
