namespace Zoru.Client.Net;

/// <summary>Which server the connection serves.</summary>
public enum ServerType
{
    Gate,
    Game,
}
