namespace Zoru.Client.Net;

/// <summary>A group of requests that the send guard can discard together.</summary>
public enum PROTOCOL_TYPE
{
    none,
    battle,
}
