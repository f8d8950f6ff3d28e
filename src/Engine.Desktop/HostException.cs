namespace Zoru.Engine.Desktop;

/// <summary>The machine lacks something the game needs. The message is written for the player.</summary>
public sealed class HostException(string message) : Exception(message);
