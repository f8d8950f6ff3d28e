/*
 * Keeps the state that SDK calls share, namely the build's type, the last sign-in result and the
 * session, and passes general operations to the bridge for that type. The ZKJMessage component has
 * to exist before InitSDK runs, since types without a start-up of their own report success
 * straight to it. Details that only the aPub host can give come back as PlatformHost.Unknown for
 * other types. All of this is static and outlives a change of scene.
 */
using static Zoru.Client.Platform.ZKSdkJob_Type;

namespace Zoru.Client.Platform;

/// <summary>
/// The one door to the publisher's SDK: each operation goes to the bridge of the build's SDK type, or is answered here.
/// </summary>
public static partial class ZKSdkJob
{
    /// <summary>
    /// The holder stays the same object; ZKJMessage.OnAuthResult replaces the _auth inside it.
    /// </summary>
    public static readonly ZKSdkData _data = new();
    /// <summary>
    /// The default holds only until ZKJMessage.OnCreate or InitSDK sets the build's type.
    /// </summary>
    public static ZKSdkJob_Type _jobType = android_huawei;

    /// <summary>Set from the request that creates a role until the login succeeds.</summary>
    public static bool _createRole;
    public static bool isLogin;

    public static ISdkSession Session { get; set; } = new GameSdkSession();

    public static string? UserID => _data._auth?.uid;

    public static string? Token => _data._auth?.token;

    /// <summary>
    /// Empty text, not null, while no role is signed in, since a null in an interpolated string
    /// adds nothing.
    /// </summary>
    public static string RoleID => $"{Session.Role?.Id}";

    public static void InitSDK(ZKSdkJob_Type jp)
    {
        _jobType = jp;
        InitSDK();
    }

    /// <summary>Reports success to the receiver at once, except where the iOS host does that itself.</summary>
    public static void InitSDK()
    {
        switch (_jobType)
        {
            case iosPub:
                ZkIosSdkCom.Init();
                break;
            case android_huawei:
                ZKHuaweiCom.Init();
                break;
            default:
                // Runs before InitSDK returns. Without a receiver nothing is reported, and
                // nobody's callback runs.
                ZKJMessage.Inst?.OnInitSuccess(ZKJMessage.Success);
                break;
        }
    }

    /// <summary>
    /// The two named types count as agreed without asking; for the others the host decides.
    /// </summary>
    public static bool IsAgreed() => _jobType is iosPub or SouthEastSDK || ZKSdkCom.IsAgreed();

    public static string GetGameChannel() => _jobType switch
    {
        aPub => ZKSdkCom.GetGameChannel(),
        iosPub => "qv_iosPub",
        SouthEastSDK => SDKConfig.Instance.GetLoginChannel(),
        _ => PlatformHost.Unknown,
    };

    public static string GetIMEI() => _jobType == aPub ? ZKSdkCom.GetIMEI() : PlatformHost.Unknown;

    public static string GetUnionID() => _jobType == aPub ? ZKSdkCom.GetUnionID() : PlatformHost.Unknown;

    public static string GetSDKVersion() => _jobType == aPub ? ZKSdkCom.GetSDKVersion() : PlatformHost.Unknown;

    public static string GetGameUpdateRoot() => _jobType == aPub ? ZKSdkCom.GetGameChannel() : "";

    public static void SendSystemEvent(ZKSdkSystemEvent evt)
    {
        // An event that comes before both a role and a server are known is dropped, not kept for
        // later.
        if (_jobType is not (aPub or SouthEastSDK) || Session is not { Role: { } role, Server: { } server })
        {
            return;
        }

        // A code that is not a number, such as "s12", is sent as 0 instead of stopping the report.
        int serverId = int.TryParse(server.Code, out int code) ? code : 0;
        // One slot with two meanings: aPub gets the event's number, so levelUp is 4 and the order
        // of the enum's members matters, while SouthEastSDK gets the VIP level.
        int dataType = _jobType == aPub ? (int)evt : server.VipLevel;
        // Seconds become milliseconds. The long factor prevents an int overflow: 3,000,000 seconds
        // are already 3,000,000,000 ms.
        Logged(() => ZKSdkCom.SendUserData(
            serverId, server.Name, RoleID, role.Name, dataType, $"{role.Level}", role.FirstLogin * 1000L));
    }

    public static void DoSouthEastSendTaskData(string eventName, string param) => ZKSdkCom.SendTaskData(eventName, param);

    public static void OnQuit()
    {
        if (_jobType == iosPub)
        {
            ZkIosSdkCom.Uninit();
        }
    }

    public static void RestartGame()
    {
        // For SouthEastSDK nothing happens; types other than it and iosPub restart through
        // ZKSdkCom.
        if (_jobType == iosPub)
        {
            ZkIosSdkCom.RestartApplication();
        }
        else if (_jobType != SouthEastSDK)
        {
            ZKSdkCom.RestartApplication();
        }
    }

    public static void GoShopAndQuit()
    {
        if (_jobType == aPub)
        {
            ZKSdkCom.GoShopAndQuit();
        }
        else
        {
            GameEngine.Quit();
        }
    }

    /// <summary>
    /// For reports the player need not know of: unlike Reported, a failure is logged without a
    /// message, and the game goes on.
    /// </summary>
    private static void Logged(Action hostCall)
    {
        try
        {
            hostCall();
        }
        catch (Exception failure)
        {
            ZKLogger.LogException(failure);
        }
    }
}
