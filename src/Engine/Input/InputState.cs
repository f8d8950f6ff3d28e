namespace Zoru.Engine;

/// <summary>What the host reports each frame. Held things stay as they are until the host changes them.</summary>
public sealed class InputState
{
    // Keys that came up in the frame they went down in: up for the strokes after, held until the next frame for the rest.
    private readonly HashSet<KeyCode> _upSoon = [];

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

    /// <summary>The modifiers held now: a stroke takes those of its own moment in the frame.</summary>
    public KeyModifiers Modifiers =>
        (IsDown(KeyCode.Shift) ? KeyModifiers.Shift : 0)
        | (IsDown(KeyCode.Control) ? KeyModifiers.Control : 0)
        | (IsDown(KeyCode.Alt) ? KeyModifiers.Alt : 0);

    /// <summary>Begins a frame: its lists start empty, and a key that went down and up within the last frame is up now.</summary>
    public void NextFrame()
    {
        Wheel = 0;
        Keystrokes.Clear();
        PressedKeys.Clear();
        RepeatedKeys.Clear();
        ReleasedKeys.Clear();
        foreach (var key in _upSoon)
        {
            Release(key);
        }

        _upSoon.Clear();
    }

    public void Type(string text)
    {
        if (text.Length > 0)
        {
            Keystrokes.Add(Keystroke.Typed(text, Modifiers));
        }
    }

    /// <summary>A key goes down: it is held, pressed this frame, and takes its place among the frame's typing.</summary>
    public void Press(KeyCode key)
    {
        Keystrokes.Add(Keystroke.Pressed(key, held: Modifiers));
        Hold(key);
    }

    /// <summary>A key goes down and writes <paramref name="text"/>, which takes its place among the frame's typing.</summary>
    public void Write(KeyCode key, string text, bool repeat = false)
    {
        Type(text);
        if (repeat)
        {
            RepeatedKeys.Add(key);
        }
        else if (key != KeyCode.None)
        {
            Hold(key);
        }
    }

    /// <summary>A key comes up: the strokes after it in the frame are typed without it.</summary>
    public void Release(KeyCode key)
    {
        if (PressedKeys.Contains(key) && HeldKeys.Contains(key))
        {
            // Pressed and released between two frames, it is held for this one, as a key polled once a frame is.
            _upSoon.Add(key);
        }
        else if (HeldKeys.Remove(key))
        {
            ReleasedKeys.Add(key);
        }
    }

    private bool IsDown(KeyCode key) => HeldKeys.Contains(key) && !_upSoon.Contains(key);

    private void Hold(KeyCode key)
    {
        PressedKeys.Add(key);
        HeldKeys.Add(key);
        _upSoon.Remove(key);
    }

    /// <summary>
    /// For a window that gives the frame's key presses and its characters only as two queues, each in order, and the keys
    /// held only as they stand at the frame's end. The queues are merged into one:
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
                Write(code, written);
            }
            else if (code != KeyCode.None)
            {
                // A letter held with Control writes nothing: it takes its place among the typing as a shortcut, even
                // where this window reports Control's release of the same frame before it.
                Keystrokes.Add(Keystroke.Pressed(code, held: Modifiers | (chord ? KeyModifiers.Control : 0)));
                Hold(code);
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
        Keystrokes.Add(Keystroke.Pressed(key, repeat: true, held: Modifiers));
    }
}
