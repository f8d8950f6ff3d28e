namespace Zoru.Client.Presentation;

/// <summary>The mixer groups; several make a mask.</summary>
[Flags]
public enum AudioLabel : byte
{
    BGM = 1,
    SFX = 2,
    VOICE = 4,
    UI = 8,
}
