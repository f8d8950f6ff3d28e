namespace Zoru.Engine;

/// <summary>The two sorts of light.</summary>
public enum LightKind
{
    /// <summary>Shines all around, as far as its range.</summary>
    Lamp,

    /// <summary>Shines along its node's +z on everything. Only the one enabled last counts.</summary>
    Sun,
}
