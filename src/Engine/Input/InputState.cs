namespace Zoru.Engine;

/// <summary>What the host reports each frame. Held things stay as they are until the host changes them.</summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>Notches turned this frame; positive is away from the player.</summary>
    public float Wheel { get; set; }

    public string TypedText { get; set; } = "";

    public HashSet<KeyCode> HeldKeys { get; } = [];

    /// <summary>The keys that went down this frame.</summary>
    public List<KeyCode> PressedKeys { get; } = [];

    public List<KeyCode> RepeatedKeys { get; } = [];

    public List<KeyCode> ReleasedKeys { get; } = [];
}
