/*
 * Signs players in and out and switches accounts in the way that _jobType calls for.
 * ShowSdkLoginPage starts the bridge's sign-in, and ZKJMessage.OnAuthResult later puts the result
 * into _data. PackageLoginProto combines that result with Session and the build's versions into
 * the request's parameters, whose order is fixed. Logging out and choosing another server notify
 * the game and then load a blank scene, while switching accounts takes two steps, DoSwitchLogin
 * and then SwitchLoginAction.
 */
using static Zoru.Client.Platform.ZKSdkJob_Type;

namespace Zoru.Client.Platform;

public static partial class ZKSdkJob
{
    private const int GateLoginRequest = 101;
    private const int GuestUpgradeRequest = 617;
    private const float SignInDelay = 0.2f;
    private const string HandheldDevice = "1";
    private const string DesktopDevice = "3";
    private const string BlankScene = "Map_blank";

    /// <summary>Whether the box about exceeded play time has been asked for.</summary>
    public static bool _isShowOutUI;

    /// <summary>Whether the login screen shows the game's own account panel instead of the SDK's.</summary>
    public static bool ShowSelfLoginPanel => _jobType is win or union_pay;

    public static string DeviceType => PlatformHost.Current.Kind == PlatformKind.Desktop ? DesktopDevice : HandheldDevice;

    public static void ShowSdkLoginPage()
    {
        Action? signIn = _jobType switch
        {
            aPub or SouthEastSDK => ZKSdkCom.DoLoginAction,
            iosPub => ZkIosSdkCom.DoLoginAction,
            android_huawei => ZKHuaweiCom.DoLoginAction,
            _ => null,
        };
        // Nothing is queued for a type without a sign-in of its own, or while there is no network;
        // the method does not try again by itself.
        if (signIn != null && ZKAssetUtils.NetworkIsOK())
        {
            ZKCom.QueueOnMainThread(signIn, SignInDelay);
        }
    }

    public static void ShowLoginPage() => GameUIManager.Get().Show(PageNameConst.PWLogin);

    public static void HideLoginPage() => GameUIManager.Get().HideIfVisible(PageNameConst.PWLogin);

    public static void ShowLoginContent() => GameUIManager.Get().GetWindow<P_Login>(PageNameConst.Login)?.ShowContent();

    /// <summary>
    /// Fills the parameters of a gate login or server-list request; a guest's upgrade becomes a request of its own.
    /// </summary>
    public static void PackageLoginProto(Queue<string> parameters, ref int id)
    {
        // Both conditions matter: a server-list request made in the same state keeps its id and
        // takes the eight values below.
        if (id == GateLoginRequest && _data._auth?._beGuest == ZKJAuthResult_STATE.updateToNormal)
        {
            id = GuestUpgradeRequest;
            Fill(parameters, Session.Account, Session.Password, Token ?? "", "2" + VersionSuffix());
            return;
        }

        // The values are told apart by position alone. The second is the SDK's token for
        // android_huawei and SouthEastSDK, and the session's password for the rest. The last joins
        // the login kind and the version into one value.
        Fill(
            parameters,
            Session.Account,
            _jobType is android_huawei or SouthEastSDK ? Token ?? "" : Session.Password,
            ZKGameStartUp.ClientVersion,
            ZKGameStartUp.ResourcesVersion,
            DeviceInfo.Model,
            GraphicsInfo.Current.Name,
            DeviceType,
            LoginKind() + VersionSuffix());
    }

    public static void DoLogout(bool closeOutUI = false)
    {
        // True clears the flag; false leaves it as it was, set or not.
        _isShowOutUI &= !closeOutUI;
        ZKGameStartUp.ClearOuTime();
        UINotify.Get().SendNotification(GlobalUIEvent.Logout);
        ZKResourceManager.LoadSceneAsync(BlankScene);
    }

    public static void ReSelectSever()
    {
        ZKGameStartUp.ClearOuTime();
        UINotify.Get().SendNotification(GlobalUIEvent.ReselectSever);
        ZKResourceManager.LoadSceneAsync(BlankScene);
    }

    /// <summary>The login mediator answers by leaving the game and calling <see cref="SwitchLoginAction"/>.</summary>
    public static void DoSwitchLogin()
    {
        // The same three types for which SwitchLoginAction has a bridge to call.
        if (_jobType is aPub or iosPub or android_huawei)
        {
            ZKGameStartUp.ClearOuTime();
        }

        UINotify.Get().SendNotification(GlobalUIEvent.SwitchLogin);
    }

    public static void SwitchLoginAction()
    {
        Action? switchAccount = _jobType switch
        {
            aPub => ZKSdkCom.SwitchLogin,
            iosPub => ZkIosSdkCom.UserSwitch,
            android_huawei => ZKHuaweiCom.SwitchLogin,
            _ => null,
        };
        switchAccount?.Invoke();
    }

    public static bool CanLogout() => _jobType switch
    {
        aPub => ZKSdkCom.CanLogout(),
        android_huawei => ZKHuaweiCom.CanLogout(),
        _ => true,
    };

    public static bool CanSwitchLogin() => _jobType switch
    {
        aPub => ZKSdkCom.CanSwitchLogin(),
        android_huawei => ZKHuaweiCom.CanSwitchLogin(),
        _ => true,
    };

    public static bool CanShowAccountCenter() => false;

    public static void DoSouthEastLogout()
    {
        if (_jobType == SouthEastSDK)
        {
            ZKSdkCom.Logout();
        }
    }

    public static void enterUserCenter()
    {
        if (_jobType == SouthEastSDK)
        {
            ZKSdkCom.enterUserCenter();
        }
    }

    /// <summary>Asks the host for the box that tells a minor that the day's play time is up.</summary>
    public static void ShowOutUI()
    {
        // Set before the host is called, so it does not depend on the player's answer. Only
        // DoLogout(true) clears it in this class.
        _isShowOutUI = true;
        // The host gets the name of the ZKJMessage method to call when the box is answered.
        ZKSdkCom.ShowMessageBox("警告", "游戏时长超出", "退出游戏", nameof(ZKJMessage.DoLogout));
    }

    /// <summary>
    /// A numbering of its own, not that of PayChannel: aPub is "1" here and "0" there. On iOS a
    /// guest is "3" and a full user "2".
    /// </summary>
    private static string LoginKind() => _jobType switch
    {
        aPub => "1",
        iosPub => _data._auth?._beGuest == ZKJAuthResult_STATE.beGuest ? "3" : "2",
        android_huawei => "4",
        SouthEastSDK => SDKConfig.Instance.GetChannelId(),
        _ => "0",
    };

    /// <summary>
    /// Begins with a comma because it is glued to the login kind. With version code "7",
    /// android_huawei has no known channel and gets ",7", so the whole value is "4,7". With publish
    /// code "5" and channel "x" it would be ",5_x". Without a version code nothing is added.
    /// </summary>
    private static string VersionSuffix()
    {
        if (string.IsNullOrEmpty(ZKGameStartUp.VersionCode))
        {
            return "";
        }

        string channel = GetGameChannel();
        return channel == PlatformHost.Unknown ? "," + ZKGameStartUp.VersionCode : $",{ZKGameStartUp.PublishCode}_{channel}";
    }

    /// <summary>
    /// Empties the caller's own queue first, so that leftovers cannot shift the positions; the
    /// values then come out in argument order.
    /// </summary>
    private static void Fill(Queue<string> parameters, params string[] values)
    {
        parameters.Clear();
        Array.ForEach(values, parameters.Enqueue);
    }
}
