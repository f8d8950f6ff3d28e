namespace Zoru.Engine;

/// <summary>The modifier keys held at the moment a key was typed.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
