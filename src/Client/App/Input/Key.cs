namespace Zoru.Client.App;

/// <summary>One keyboard binding of the town's input controller.</summary>
public class Key
{
    public int id;
    public KeyCode key;
    public KEY_FUNC? func;

    public delegate void KEY_FUNC(KeyCode key, KeyEventType type);
}
