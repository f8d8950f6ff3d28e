namespace Zoru.Client.Platform;

/// <summary>The platform host of this run, and its way back into the game.</summary>
public static class PlatformHost
{
    public const string MainActivityClass = "com.velto.baseactivity.MainActivity";

    /// <summary>Stands for a channel, id or version that the host cannot give.</summary>
    public const string Unknown = "00000000000";

    /// <summary>The node that receives the SDK's callbacks.</summary>
    public const string ReceiverName = "JMessage";

    public static IPlatformHost Current { get; set; } = new DesktopPlatformHost();

    /// <summary>Delivers a callback to the components of the named node before the next frame. Safe on any thread.</summary>
    public static void Send(string method, string argument, string receiver = ReceiverName) => GameEngine.Post(() =>
    {
        if (Scenes.Find(receiver)?.SendMessage(method, argument) != true)
        {
            ZKLogger.LogWarning($"No component of {receiver} takes the host's message {method}");
        }
    });
}
