namespace Zoru.Engine;

/// <summary>
/// One thing typed: a piece of text, or a key that edits text (its press, or a repeat of the keyboard), with the modifiers
/// held at that very stroke, since Control may come up between two keys of one frame.
/// </summary>
public readonly record struct Keystroke(string Text, KeyCode Key, bool Repeat = false, KeyModifiers Held = KeyModifiers.None)
{
    public static Keystroke Typed(string text, KeyModifiers held = KeyModifiers.None) => new(text, KeyCode.None, Held: held);

    public static Keystroke Pressed(KeyCode key, bool repeat = false, KeyModifiers held = KeyModifiers.None) => new("", key, repeat, held);

    public bool IsText => Key == KeyCode.None;

    /// <summary>A key pressed while Control, and not Alt, was down: a shortcut's chord.</summary>
    public bool IsChord => (Held & (KeyModifiers.Control | KeyModifiers.Alt)) == KeyModifiers.Control;
}
