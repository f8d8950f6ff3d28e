namespace Zoru.Client.Resources;

/// <summary>A step of the live update, announced to the update screen.</summary>
public sealed class UpdaterEvent(string name) : Vantor.Event(name)
{
    private string mMsg = "";

    /// <summary>A text, or an IDS_ key.</summary>
    public string message
    {
        get => mMsg;
        set => mMsg = value;
    }

    /// <summary>A failure that may pass, as opposed to a refusal.</summary>
    public bool canRetry { get; init; }
}
