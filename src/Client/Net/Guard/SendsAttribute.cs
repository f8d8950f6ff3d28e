namespace Zoru.Client.Net;

/// <summary>On a request method of <see cref="NetManager"/>: how its command differs from an ordinary one.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SendsAttribute(short command) : Attribute
{
    public short Command { get; } = command;

    /// <summary>Nobody waits for the reply: no spinner, no error when it stays away, and a repeat is not held back.</summary>
    public bool Quiet { get; init; }

    /// <summary>Safe to run twice, so it is sent again after a reconnect.</summary>
    public bool SurvivesReconnect { get; init; }

    public PROTOCOL_TYPE Type { get; init; }
}
