using com.velto;
using PacketObject.S2C;

namespace Zoru.Client.Net;

/// <summary>The client's one way to its servers. This file keeps the link; each family of messages has a file of its own.</summary>
public partial class NetManager : Singleton<NetManager>
{
    internal const short RegisterRequest = 80;
    internal const short CreateRoleRequest = 92;
    internal const short RoleLoginRequest = 93;
    internal const short ReloginRequest = 96;
    internal const short GateLoginRequest = 101;

    public readonly ProtobufSerializer serializer = new();

    public string GateSerIP = "";
    public int GatePort;
    public string GameSerIP = "";
    public int GamePort;
    public AuthuserMess? AutMess;
    public LoginSuccess? loginSuccess;

    private readonly TcpService _tcp = new();

    public NetManager() => InitBindingCMDToFunc();

    public bool IsConnect => _tcp.Connected;

    public bool IsReconnecting => false; // TODO(net): the reconnect machine

    internal string LogoutCode { get; set; } = "";

    public void Initialize() => _tcp.onPacket = packet => PacketDispatch(packet.CMD, packet);

    public void Tick(float dt) => _tcp.ProcessPackets();

    public void DisconnetGame() => _tcp.Disconnect();

    public void ClearUp()
    {
        DisconnetGame();
        (AutMess, loginSuccess) = (null, null);
    }

    public void exitGame(string? code) => ClearUp(); // TODO(net): sign out
}
