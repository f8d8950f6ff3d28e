namespace Zoru.Client.Net;

/// <summary>The tries to reach the gate again; the first is made after one interval.</summary>
internal sealed class ReloginGateServerWrapper() : ConnectAttempts(0)
{
    public void Start() => P_Connect.Tell(Events.Net_Relogin, ZKLangurage.Format("IDS_ReconnectionTime", (int)s_ReconnectInterval));

    protected override void Connect() => NetManager.Get().RedialGateServer();
}
