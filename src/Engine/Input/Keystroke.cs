namespace Zoru.Engine;

/// <summary>One thing typed: a piece of text, or a key that edits text (its press, or a repeat of the keyboard).</summary>
public readonly record struct Keystroke(string Text, KeyCode Key, bool Repeat = false)
{
    public static Keystroke Typed(string text) => new(text, KeyCode.None);

    public static Keystroke Pressed(KeyCode key, bool repeat = false) => new("", key, repeat);

    public bool IsText => Key == KeyCode.None;
}
