using com.velto;
using PacketObject.S2C;

namespace Zoru.Client.Net;

/// <summary>The client's one way to its servers. This file keeps the link; each family of messages has a file of its own.</summary>
public partial class NetManager : Singleton<NetManager>
{
    private const short HeartBeatRequest = Cmd.HeartBeat;
    private const float HeartBeatInterval = 5;

    /// <summary>A cable that is pulled closes no socket; only the silence tells.</summary>
    private const int MostUnansweredBeats = 3;

    private const long UnknownDelay = 100;

    public readonly ProtobufSerializer serializer = new();

    public string GateSerIP = "";
    public int GatePort;
    public string GameSerIP = "";
    public int GamePort;

    private readonly TcpService _tcp = new();
    private NetReconnectExtern _reconnect = new();

    /// <summary>False once we have given the link up, so that its last words are not taken for news.</summary>
    private bool _linkWanted;

    // Every dial is counted, and the reconnect remembers its own: a connect restores the link only when it answers the
    // reconnect's last dial, never because a reconnect happens to be under way when some other link comes up.
    private int _dials;
    private int _reconnectDial;

    private float _sinceBeat;
    private int _unansweredBeats;

    public NetManager() => InitBindingCMDToFunc();

    public bool IsConnect => _tcp.Connected;

    public bool IsReconnecting => _reconnect.IsReconnecting;

    /// <summary>The last measured round trip in milliseconds.</summary>
    public long NetDelay => _tcp.Ping;

    /// <summary>Whether a reply has reached the socket that the next frame will read. Safe on any thread.</summary>
    public bool HasUnreadReply => _tcp.HasUnread;

    /// <summary>The local port of the link that is up and how many of its frames were handled so far. Safe on any thread.</summary>
    public (int Port, int Frames)? FramesTaken => _tcp.Taken;

    /// <summary>The error code that the coming logout is to be explained with.</summary>
    internal string LogoutCode { get; set; } = "";

    public void Initialize()
    {
        _tcp.onPacket = OnPacket;
        _tcp.onConnect = OnConnect;
        _tcp.onDisconnect = () => OnLinkDown(wasUp: true);
        _tcp.onError = _ => OnLinkDown(wasUp: false);
        _tcp.lossConnectHandle = OnSendWithoutLink;
        TimerMagr.Get().DayTurned -= OnDayTurned;
        TimerMagr.Get().DayTurned += OnDayTurned;
        TimerMagr.Get().WeekTurned -= OnWeekTurned;
        TimerMagr.Get().WeekTurned += OnWeekTurned;
    }

    public void Tick(float dt)
    {
        if (Main.Game.sceneLevel == Main.SceneLevel.Scene_GameFake)
        {
            return;
        }

        _reconnect.OnRefuseByServer();
        if (Main.Game.IsAppPause)
        {
            return;
        }

        _tcp.ProcessPackets();
        if (IsReconnecting)
        {
            _reconnect.Tick(dt);
        }
        else
        {
            TickHeartBeat(dt);
        }
    }

    public void ConnectGateServer() => Connect(ServerType.Gate, GateSerIP, GatePort);

    /// <summary>Connects to the server that the player chose.</summary>
    public void ConnectGameServer() => ConnectGameServer(forReconnect: false);

    /// <summary>The reconnect's own dial to the gate.</summary>
    internal void RedialGateServer() => Connect(ServerType.Gate, GateSerIP, GatePort, forReconnect: true);

    /// <summary>The reconnect's own dial to the game server.</summary>
    internal void RedialGameServer() => ConnectGameServer(forReconnect: true);

    public void DisconnetGame()
    {
        (_linkWanted, _askingAfresh) = (false, false);
        _tcp.Disconnect();
        ZKNetCmdAgent.Inst.OnLinkLost();
    }

    public void OnApplicationPauseOrResume(bool pause) => _reconnect.OnApplicationPauseOrResume(pause);

    public void ResetGameConnectStatus() => _reconnect.ResetGameConnectStatus();

    /// <summary>Drops the link and everything that belonged to the sign-in.</summary>
    public void ClearUp()
    {
        DisconnetGame();
        ZKNetCmdAgent.Inst.ClearAll();
        NetDelayListener.Clear();
        (AutMess, loginSuccess, mData) = (null, null, null);
        (_fightBegunWith, _fightOf) = (null, 0);
        ZKSdkJob.isLogin = false;

        // A refusal has yet to be shown to the player, in the next tick.
        if (!_reconnect.IsRefused)
        {
            _reconnect = new NetReconnectExtern();
        }
    }

    /// <summary>Signs out because the server demands it.</summary>
    public void exitGame(string? code)
    {
        ZKLogger.Log($"exitGame {code}");
        NetDelayListener.Clear();
        _reconnect.OnBreakLink(LogoutCode);
        LogoutCode = "";
        ZKSdkJob.DoLogout(false);
        P_Connect.Dismiss();
    }

    private void ConnectGameServer(bool forReconnect)
    {
        TakeGameAddress(GameData._CurMessInfo);
        Connect(ServerType.Game, GameSerIP, GamePort, forReconnect);
    }

    private void Connect(ServerType server, string host, int port, bool forReconnect = false)
    {
        // A link the player asks for takes the reconnect's place, which would otherwise cut it at its next try.
        if (!forReconnect && IsReconnecting && !_reconnect.IsRefused)
        {
            _askingAfresh = false;
            _reconnect.GiveWay();
        }

        _dials++;
        if (forReconnect)
        {
            _reconnectDial = _dials;
        }

        if (!IsReconnecting)
        {
            // No reply will come on the new link.
            ZKNetCmdAgent.Inst.ClearAll();
        }

        (_linkWanted, _sinceBeat, _unansweredBeats) = (true, 0, 0);
        _tcp.CurrentServerType = server;
        _tcp.connect(host, port);
    }

    private void OnConnect(bool success)
    {
        if (!success || !_linkWanted)
        {
            OnLinkDown(wasUp: false);
        }
        else if (AskGateAfresh())
        {
            // The server list comes back to TakeAddressAfresh.
        }
        else if (_dials == _reconnectDial && _reconnect.IsReconnectServer)
        {
            _reconnect.onReconnectGameServerSuccessful();
        }
        else if (_dials == _reconnectDial && _reconnect.IsReconnectGate)
        {
            _reconnect.onReconnectGateSuccessful();
        }
        else
        {
            SendFirstRequest(_tcp.CurrentServerType);
        }
    }

    private void OnPacket(Packet packet)
    {
        if (_linkWanted)
        {
            _unansweredBeats = 0;
            PacketDispatch(packet.CMD, packet);
        }
    }

    private void OnLinkDown(bool wasUp)
    {
        if (!_linkWanted)
        {
            return;
        }

        DisconnetGame();
        if (_reconnect.OwnsTheLink && !ZKNetErrorCode.IsLogoutPending)
        {
            _reconnect.OnReloginLinkLost();
            return;
        }

        if (IsReconnecting || ZKNetErrorCode.IsLogoutPending)
        {
            return;
        }

        var atGate = _tcp.CurrentServerType == ServerType.Gate;
        if (loginSuccess is not null || (atGate && AutMess is not null))
        {
            _reconnect.OnSendPacketError();
        }
        else if (!wasUp || ZKNetCmdAgent.Inst.IsWaiting)
        {
            // There is no sign-in to restore yet: the login panels offer another try.
            ZKNetCmdAgent.Inst.ClearAll();
            ZKNetErrorCode.ReportSendFailure(atGate ? GateLoginRequest : RoleLoginRequest);
        }
    }

    private void OnSendWithoutLink()
    {
        if (AutMess is not null && !_linkWanted && !ZKNetErrorCode.IsLogoutPending)
        {
            _reconnect.OnSendPacketError();
        }
    }

    private void TickHeartBeat(float dt)
    {
        _sinceBeat += dt;
        if (loginSuccess is null || !IsConnect || _sinceBeat < HeartBeatInterval)
        {
            return;
        }

        _sinceBeat = 0;
        if (++_unansweredBeats > MostUnansweredBeats || !ZKAssetUtils.NetworkIsOK())
        {
            OnLinkDown(wasUp: true);
            return;
        }

        Beat();
    }

    /// <summary>
    /// Sends a beat: the link's pulse, and the ask behind an answer whose goods are still awaited, as its server answers a
    /// link's requests in their order.
    /// </summary>
    [Sends(HeartBeatRequest, Quiet = true, Reads = true)]
    private int Beat() => SendPacket(HeartBeatRequest, ZKCom.GetCurrMMS());

    [Receives(Cmd.ReceiveHeartBeat)]
    private void GetHeartBeat(HeartBeat reply) =>
        _tcp.Ping = long.TryParse(reply.currenttime, out var sent) ? ZKCom.GetCurrMMS() - sent : UnknownDelay;

    [Receives(Cmd.ErrorReply)]
    private void GetErrorMess(Packet packet)
    {
        // Asked before the decoding forgets the request that the refusal answers.
        var refused = ZKNetCmdAgent.Inst.PacketOf(packet.SequenceID);
        if (!AnalysisPacket<ErrorMess>(packet, out var reply))
        {
            return;
        }

        var error = new ZKNetErrorMsgData { errorMess = reply, Refused = refused };
        if (error.IsValid)
        {
            NetDelayListener.Clear();
            ZKNetCmdAgent.Inst.OnRefusal(refused?.CMD);
            var unsaid = ZKNetCmdAgent.Inst.OnTruthRefused(packet.SequenceID, error.Code);
            ZKLogger.Log($"Game error, errorcode={error.Code}{(unsaid ? ", told already" : "")}");
            if (!unsaid)
            {
                RefusalWords.Hear(refused?.CMD, () => EventDispatcher.Trigger(EventKey.ErrorEvent.ErroMessage, error));
            }

            if (error.Code == ZKNetErrorCode.err_cannot_save)
            {
                _reconnect.OnRefusedForNow(error.Code);
            }
        }

        ZKNetErrorCode.HandleErrorCode(error);
    }
}
