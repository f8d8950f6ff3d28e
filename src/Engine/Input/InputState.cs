namespace Zoru.Engine;

/// <summary>What the host reports each frame. Held things stay as they are until the host changes them.</summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>Notches turned this frame; positive is away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>
    /// The frame's typing in the order it was typed: text and the keys pressed or repeated among it, so that a Backspace
    /// between two letters of one frame takes the first letter and not the second.
    /// </summary>
    public List<Keystroke> Keystrokes { get; } = [];

    /// <summary>The text typed this frame, the keys between left out.</summary>
    public string TypedText => string.Concat(Keystrokes.Select(stroke => stroke.Text));

    public HashSet<KeyCode> HeldKeys { get; } = [];

    /// <summary>The keys that went down this frame.</summary>
    public List<KeyCode> PressedKeys { get; } = [];

    public List<KeyCode> RepeatedKeys { get; } = [];

    public List<KeyCode> ReleasedKeys { get; } = [];

    public void Type(string text)
    {
        if (text.Length > 0)
        {
            Keystrokes.Add(Keystroke.Typed(text));
        }
    }

    /// <summary>A key goes down: it is held, pressed this frame, and takes its place among the frame's typing.</summary>
    public void Press(KeyCode key)
    {
        PressedKeys.Add(key);
        HeldKeys.Add(key);
        Keystrokes.Add(Keystroke.Pressed(key));
    }

    /// <summary>The keyboard repeats a held key.</summary>
    public void Repeat(KeyCode key)
    {
        RepeatedKeys.Add(key);
        Keystrokes.Add(Keystroke.Pressed(key, repeat: true));
    }
}
