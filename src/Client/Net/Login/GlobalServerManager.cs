namespace Zoru.Client.Net;

/// <summary>A game server's address, kept for scripts. The login does not use it.</summary>
public class GlobalServerManager : Singleton<GlobalServerManager>
{
    public string currentGameServerHost = "";
    public string currentGameServerPort = "";
}
