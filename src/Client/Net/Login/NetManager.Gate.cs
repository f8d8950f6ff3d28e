using PacketObject.C2S;
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The gate: registration, account sign-in, the server list and the queue. These bodies hold secrets and are never logged.
public partial class NetManager
{
    internal const short RegisterRequest = Cmd.Register;
    internal const short GateLoginRequest = Cmd.GateLogin;

    private const short LineupRequest = Cmd.Send_Lineup;
    private const short ServerStateRequest = Cmd.Send_UpdateServer;

    private static readonly Resend LoginWait = new(20);

    /// <summary>The gate's latest account reply.</summary>
    public AuthuserMess? AutMess;

    // It makes an account, which holds no role yet: no role's save is changed.
    [Sends(RegisterRequest, Reads = true)]
    public void Send_Register() =>
        SendTexts(RegisterRequest, new Resend(5, 3), "0", GameData.deviceID, ZKGameStartUp.ClientVersion, GameData.userPassWord);

    [Sends(GateLoginRequest, Reads = true)]
    public void Send_LoginT() => SendAccountRequest(GateLoginRequest, LoginWait);

    public void Send_LoginT(string pwd, string serverver, int isProficiency) => SendPacket(
        GateLoginRequest,
        pwd,
        serverver,
        ZKGameStartUp.ClientVersion,
        App.DeviceInfo.Model,
        GraphicsInfo.Current.Name,
        ZKSdkJob.DeviceType,
        isProficiency);

    [Sends(ServerStateRequest, Quiet = true, Reads = true)]
    public void Send_UpdateServer() => SendAccountRequest(ServerStateRequest, Resend.Default);

    // The title waits on it: late, it shows the spinner, and unanswered past its time-out it is given up on as any ask is.
    [Sends(LineupRequest, Reads = true)]
    public void Send_Lineup(string uid, string token, string serverName) => SendTexts(LineupRequest, Resend.Default, uid, token, serverName);

    private static void TellLoginPanel(int eventId, object message) =>
        GameUIManager.Get().OnEventHandler(eventId, PageNameConst.Login, [message]);

    private void SendAccountRequest(int id, Resend resend)
    {
        ZKSdkJob.PackageLoginProto(parameters, ref id);
        ZKSendPacket(id, parameters, resend.Duration, resend.Count);
    }

    private void SendFirstRequest(ServerType server)
    {
        if (server == ServerType.Game)
        {
            SendRoleLogin();
        }
        else if (GameData.iLoginType == P_PWLogin.Registering)
        {
            Send_Register();
        }
        else
        {
            Send_LoginT();
        }
    }

    [Receives(Cmd.Receive_Register)]
    private void Receive_Register(BaseC2S account)
    {
        (GameData.deviceID, GameData.userPassWord) = (account.p1, account.p2);
        Prefs.SetString(SaveKeyConst.User_NameStr, account.p1);

        // The box as the player left it decides, as at a sign-in: a new account's password is kept only when it was ticked.
        RememberedPassword.Store(account.p2);
        GameUIManager.Get().OnEventHandler(Events.FrameRegister, PageNameConst.PWLogin);
        PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_RegisterSucceed");
    }

    [Receives(Cmd.GetAuthuserMess)]
    private void GetAuthuserMess(AuthuserMess reply)
    {
        RememberedPassword.Store(GameData.userPassWord);
        if (TakeAccountReply(reply))
        {
            Prefs.Save();
            UINotify.Get().SendNotification(GlobalUIEvent.OpenLogin);
        }
    }

    [Receives(Cmd.GetServerState)]
    private void GetServerState(AuthuserMess reply)
    {
        if (!TakeAddressAfresh(reply) && TakeAccountReply(reply))
        {
            TellLoginPanel((int)Events.Server_Refresh, reply);
        }
    }

    [Receives(Cmd.ReceiveLineup)]
    private void ReceiveLineup(LineUpRes reply) => TellLoginPanel((int)Events.Login_Lineup, reply);

    /// <summary>False when the reply sends the player back to the update screen.</summary>
    private bool TakeAccountReply(AuthuserMess reply)
    {
        AutMess = reply;
        if (ZKResourceLoader.NeedUpdate(reply.packageversion, reply.resourceversion))
        {
            ZKGameStartUp.RestartUpdater(reply.downloadaddr);
            return false;
        }

        var last = reply.svrarray.FindIndex(server => reply.lastsvr == ServerList.None || server.svrcode == reply.lastsvr);
        if (last >= 0)
        {
            GameData.selectServer = last;
            TakeGameAddress(reply.svrarray[last]);
        }

        GameData.deviceID = reply.uid;
        Prefs.SetString(SaveKeyConst.User_NameStr, reply.uid);
        return true;
    }

    private void TakeGameAddress(AuthuserMess.svrmess? server)
    {
        if (server is not null)
        {
            (GameSerIP, GamePort) = (server.ipadd, ushort.TryParse(server.svrport, out var port) ? port : 0);
            ZKLogger.Log($"{GameSerIP}:{GamePort}");
        }
    }
}
