namespace Zoru.Client.App;

/// <summary>What a key did.</summary>
public enum KeyEventType
{
    KeyDown,
    KeyUp,
}
