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

    /// <summary>
    /// The window gives the frame's key presses and its characters as two queues, each in order. They are merged into one:
    /// each press of a key that writes takes the next character, so that a Backspace typed between two letters lands
    /// between them; characters that no press accounts for (an input method's) come after. A letter pressed with Control
    /// writes nothing, so where the presses outnumber the characters, a letter pressed while Control is or was down in the
    /// frame takes no character unless the next one is its own: select all, Backspace and a fast name all in one frame give
    /// the name, not the shortcut taking its first letter.
    /// </summary>
    public void TakeKeys(IReadOnlyList<(KeyCode Code, bool Writes)> presses, IEnumerable<string> characters, bool controlDown)
    {
        var text = new Queue<string>(characters);
        var writing = presses.Count(press => press.Writes);
        foreach (var (code, writes) in presses)
        {
            controlDown |= code == KeyCode.Control;
            if (!writes)
            {
                if (code != KeyCode.None)
                {
                    Press(code);
                }

                continue;
            }

            var chord = controlDown && text.Count < writing && !(text.TryPeek(out var next) && IsItsCharacter(code, next));
            writing--;
            if (!chord && text.TryDequeue(out var written))
            {
                Type(written);
                if (code != KeyCode.None)
                {
                    PressedKeys.Add(code);
                    HeldKeys.Add(code);
                }
            }
            else if (code != KeyCode.None)
            {
                // A letter held with Control writes nothing: it takes its place among the typing as a shortcut.
                Press(code);
            }
        }

        Type(string.Concat(text));
    }

    private static bool IsItsCharacter(KeyCode code, string character) => character.Length == 1 && code switch
    {
        >= KeyCode.A and <= KeyCode.Z => char.ToUpperInvariant(character[0]) == 'A' + (code - KeyCode.A),
        >= KeyCode.Digit0 and <= KeyCode.Digit9 => character[0] == '0' + (code - KeyCode.Digit0),
        _ => false,
    };

    /// <summary>The keyboard repeats a held key.</summary>
    public void Repeat(KeyCode key)
    {
        RepeatedKeys.Add(key);
        Keystrokes.Add(Keystroke.Pressed(key, repeat: true));
    }
}
