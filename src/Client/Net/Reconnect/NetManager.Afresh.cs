using PacketObject.S2C;

namespace Zoru.Client.Net;

// A restarted server may listen elsewhere, so a reconnect that keeps failing asks the version server for the gate and
// the gate for the realm's address again, and dials what they name.
public partial class NetManager
{
    private bool _askingAfresh;

    /// <summary>Asks the version server, then the gate, then dials the game server where the gate says it is.</summary>
    internal void AskAddressesAfresh()
    {
        ZKLogger.Log("Asking the version server and the gate afresh");
        _askingAfresh = true;
        ZKResourceLoader.GetGate(OnVersionReplyAfresh);
    }

    private void OnVersionReplyAfresh(string text)
    {
        // A later attempt or the end of the reconnect came first.
        if (!_askingAfresh || !IsReconnecting)
        {
            return;
        }

        var header = ZKResourceLoader.ReadHeader(text);
        if (string.IsNullOrEmpty(header?.authpublicip) || !ushort.TryParse(header.authport, out var port))
        {
            _askingAfresh = false;
            return;
        }

        (GateSerIP, GatePort) = (header.authpublicip, port);
        Connect(ServerType.Gate, GateSerIP, GatePort, forReconnect: true);
    }

    /// <summary>True when the link was opened to ask the gate afresh; the account's server list is asked for.</summary>
    private bool AskGateAfresh()
    {
        if (!_askingAfresh || _tcp.CurrentServerType != ServerType.Gate)
        {
            return false;
        }

        SendAccountRequest(ServerStateRequest, Resend.Default);
        return true;
    }

    /// <summary>True when the server list answers the question afresh; the game server is dialed at once.</summary>
    private bool TakeAddressAfresh(AuthuserMess reply)
    {
        if (!_askingAfresh)
        {
            return false;
        }

        var realm = GameData._CurMessInfo?.svrcode;
        if (reply.svrarray.Find(server => server.svrcode == realm) is { } entry)
        {
            GameData._CurMessInfo = entry;
        }

        AutMess = reply;
        DisconnetGame();
        RedialGameServer();
        return true;
    }
}
