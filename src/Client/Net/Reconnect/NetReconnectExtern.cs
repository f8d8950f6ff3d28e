namespace Zoru.Client.Net;

/// <summary>Restores a broken link: to the game server with a relogin of the role, or to the gate on the login screen.</summary>
public sealed class NetReconnectExtern
{
    private const string ReloggedEvent = "OnReloginGameSuccessful";

    private ReconnectStatus mReconnectStatus;
    private ErrorCode mErrorCode;
    private ReconnectGameServerWrapper? reconnectGameWrapper;
    private ReloginGateServerWrapper? reloginGateWrapper;
    private ReloginGameServerWrapper? reloginGameWrapper;
    private string _refusal = "";

    public enum ReconnectStatus : byte
    {
        None,
        Connect2Server,
        Connect2GameServerSuccessful,
        Connect2GateServerSuccessful,
        Back2Main,
        LoginGame,
        LoginGate,
        LoginGameFailed,
        LoginGateFailed,
    }

    public enum ErrorCode : byte
    {
        None,
        LinkTimeOut,
        LoginTimeOut,
        NetBreak,
        LoginByOther,
        RefuseByServer,
    }

    public bool IsReconnecting => mReconnectStatus != ReconnectStatus.None;

    public bool IsReconnectServer => mReconnectStatus == ReconnectStatus.Connect2Server;

    public bool IsReconnectGate => mReconnectStatus == ReconnectStatus.LoginGate;

    public bool IsReloginGame => mReconnectStatus == ReconnectStatus.LoginGame;

    /// <summary>
    /// The link is the relogin's own: dialed by the tries and up, its relogin sent or about to be (the link may break in
    /// the very batch that brought it up, before the relogin went).
    /// </summary>
    public bool OwnsTheLink => mReconnectStatus is ReconnectStatus.Connect2GameServerSuccessful or ReconnectStatus.LoginGame;

    public bool IsRefused => mReconnectStatus == ReconnectStatus.Back2Main;

    private static NetManager Net => NetManager.Get();

    public void OnApplicationPauseOrResume(bool pause)
    {
        if (pause)
        {
            ZKLogger.Log("App went to background, disconnecting, code = 1");
            Net.DisconnetGame();
        }
        else
        {
            ZKLogger.Log("App back in foreground, reconnecting, code = 2");
            OnSendPacketError();
        }
    }

    public void OnSendPacketError()
    {
        // Not by the game state: that is still "login" for a moment after the role has signed in.
        if (Net.loginSuccess is null)
        {
            onReloginGateServer(testNetwork: true);
        }
        else
        {
            onReconnectServer();
        }
    }

    /// <summary>Starts over after giving up.</summary>
    public void ResetGameConnectStatus()
    {
        var gateFailed = mReconnectStatus == ReconnectStatus.LoginGateFailed;
        (mReconnectStatus, mErrorCode) = (ReconnectStatus.None, ErrorCode.None);
        if (gateFailed)
        {
            onReloginGateServer(testNetwork: false);
        }
        else
        {
            onReconnectServer();
        }
    }

    public void onReconnectGameServerSuccessful() => Connected(ReconnectStatus.Connect2GameServerSuccessful);

    public void onReconnectGateSuccessful() => Connected(ReconnectStatus.Connect2GateServerSuccessful);

    public void OnReloginGameSuccessful()
    {
        Finish();
        EventDispatcher.Trigger(ReloggedEvent);
        NetDelayListener.OnReConnect();
    }

    /// <summary>
    /// The link broke under the relogin, whose answer cannot come now: the tries to reach the server go on at once, in
    /// the same count, rather than counting down to nothing.
    /// </summary>
    public void OnReloginLinkLost()
    {
        ZKLogger.Log("The link broke under the relogin, which is tried again");
        mReconnectStatus = ReconnectStatus.Connect2Server;
        reconnectGameWrapper!.TryNow();
    }

    /// <summary>The player dialed a link of their own, which is judged as a new one: this reconnect has no link left.</summary>
    public void GiveWay()
    {
        ZKLogger.Log($"A new link takes the reconnect's place at {mReconnectStatus}");
        Finish();
    }

    public void OnBreakLink(string errorCode)
    {
        _refusal = errorCode;
        mReconnectStatus = ReconnectStatus.Back2Main;
        mErrorCode = errorCode == ZKNetErrorCode.err_reconnect_timeout ? ErrorCode.LoginByOther : ErrorCode.RefuseByServer;
    }

    public void OnRefuseByServer()
    {
        if (!IsRefused)
        {
            return;
        }

        mReconnectStatus = ReconnectStatus.None;
        Net.ClearUp();
        UINotify.Get().SendNotification(GlobalUIEvent.Logout);
        P_Connect.Tell(mErrorCode == ErrorCode.LoginByOther ? Events.Net_LoginByOthers : Events.Net_Disconnect, _refusal);
    }

    /// <summary>
    /// A relogin that the server refused for now, since it cannot save: no answer to it will come, so the window says why
    /// at once and offers to try again.
    /// </summary>
    public void OnRefusedForNow(string code)
    {
        if (!IsReloginGame)
        {
            return;
        }

        ZKLogger.Log($"Relogin refused for now, code = {code}");
        (mErrorCode, mReconnectStatus) = (ErrorCode.RefuseByServer, ReconnectStatus.LoginGameFailed);
        Net.DisconnetGame();
        P_Connect.Tell(Events.Net_Disconnect, code, true);
    }

    public void Tick(float deltaTime)
    {
        switch (mReconnectStatus)
        {
            case ReconnectStatus.Connect2Server when reconnectGameWrapper!.Tick(deltaTime):
                GiveUp(ErrorCode.LinkTimeOut, ReconnectStatus.LoginGameFailed, "ReconnectServerTimeout (reconnect timed out)");
                break;
            case ReconnectStatus.Connect2GameServerSuccessful:
                ZKLogger.Log("Start onRelogin (relogin started)");
                mReconnectStatus = ReconnectStatus.LoginGame;
                reloginGameWrapper = new ReloginGameServerWrapper();
                reloginGameWrapper.Start();
                break;
            case ReconnectStatus.Connect2GateServerSuccessful:
                ZKLogger.Log("OnReloginGateSuccessful (relogin succeeded)");
                Finish();
                NetDelayListener.OnReConnect();
                break;
            case ReconnectStatus.LoginGame when reloginGameWrapper!.Tick(deltaTime):
                GiveUp(ErrorCode.LoginTimeOut, ReconnectStatus.LoginGameFailed, "onReloginTimeOut (relogin timed out)");
                break;
            case ReconnectStatus.LoginGate when reloginGateWrapper!.Tick(deltaTime):
                GiveUp(ErrorCode.LoginTimeOut, ReconnectStatus.LoginGateFailed, "onReloginTimeOut (relogin timed out)");
                break;
        }
    }

    private void onReconnectServer()
    {
        if (mErrorCode != ErrorCode.None || IsReconnectServer)
        {
            return;
        }

        ZKLogger.Log("onReconnectServer (reconnecting)");
        mReconnectStatus = ReconnectStatus.Connect2Server;
        reconnectGameWrapper = new ReconnectGameServerWrapper();
    }

    private void onReloginGateServer(bool testNetwork)
    {
        if (mErrorCode != ErrorCode.None || IsReconnectGate || (testNetwork && !ZKAssetUtils.NetworkIsOK()))
        {
            return;
        }

        ZKLogger.Log("Start onRelogin (relogin countdown started)");
        mReconnectStatus = ReconnectStatus.LoginGate;
        reloginGateWrapper = new ReloginGateServerWrapper();
        reloginGateWrapper.Start();
    }

    private void Connected(ReconnectStatus status)
    {
        ZKLogger.Log($"{status}");
        mReconnectStatus = status;
    }

    private void Finish()
    {
        mReconnectStatus = ReconnectStatus.None;
        P_Connect.Dismiss();
    }

    private void GiveUp(ErrorCode error, ReconnectStatus status, string log)
    {
        ZKLogger.Log(log);
        (mErrorCode, mReconnectStatus) = (error, status);
        Net.DisconnetGame();
        P_Connect.Tell(Events.Net_Disconnect);
    }
}
