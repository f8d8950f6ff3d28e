namespace Zoru.Client.Net;

/// <summary>The tries to reach the game server again; the first is made at once.</summary>
internal sealed class ReconnectGameServerWrapper() : ConnectAttempts(s_ReconnectInterval)
{
    protected override void Connect() => NetManager.Get().ConnectGameServer();
}
