namespace Zoru.Client.Net;

/// <summary>
/// The tries to reach the game server again; the first is made at once. The third and the fifth ask the version server
/// and the gate where the game server is now, in case it has moved.
/// </summary>
internal sealed class ReconnectGameServerWrapper() : ConnectAttempts(s_ReconnectInterval)
{
    private int attempt;

    protected override void Connect()
    {
        if (++attempt is 3 or 5)
        {
            NetManager.Get().AskAddressesAfresh();
        }
        else
        {
            NetManager.Get().RedialGameServer();
        }
    }
}
