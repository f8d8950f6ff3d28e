namespace Zoru.Client.Net;

/// <summary>Turns the global notifications about signing in and out into the steps of the login.</summary>
public class P_LoginAction : BaseViewAction
{
    private const string FirstNoticePreference = "SOUTH_EAST_FIRST_SHOW_NOTICE";
    private const float SwitchDelay = 0.2f;

    private static GameUIManager Panels => GameUIManager.Get();

    public override List<GlobalUIEvent> ListNotificationString() =>
    [
        GlobalUIEvent.OpenPWLogin, GlobalUIEvent.HidePWLogin, GlobalUIEvent.Logout, GlobalUIEvent.ReselectSever,
        GlobalUIEvent.OpenLogin, GlobalUIEvent.SwitchLogin, GlobalUIEvent.LoginGate, GlobalUIEvent.LoginErrorRemove,
        GlobalUIEvent.OpenNotice, GlobalUIEvent.EnterGame,
    ];

    public override void HandleNotification(NotificationData notification)
    {
        var data = notification.Data ?? [];
        switch (notification.Name)
        {
            case GlobalUIEvent.OpenPWLogin:
                Main.Game.OrNull()?.ResetInitState();
                ZKSdkJob.ShowLoginPage();
                break;
            case GlobalUIEvent.HidePWLogin:
                ZKSdkJob.HideLoginPage();
                break;
            case GlobalUIEvent.Logout when data is []:
                LeaveGame(() => UINotify.Get().SendNotification(GlobalUIEvent.OpenPWLogin));
                break;
            case GlobalUIEvent.Logout when data is [false, ..]:
                UICommonFunction.Get().ExitDisconnect();
                break;
            case GlobalUIEvent.ReselectSever:
                LeaveGame(() => SendLoginGate(ZKSdkJob.UserID, ZKSdkJob.Token));
                break;
            case GlobalUIEvent.SwitchLogin when data is []:
                LeaveGame(SwitchLogin);
                break;
            case GlobalUIEvent.OpenLogin:
                OpenLogin();
                break;
            case GlobalUIEvent.LoginGate:
                LoginGate(data);
                break;
            case GlobalUIEvent.LoginErrorRemove:
                StopListening();
                break;
            case GlobalUIEvent.OpenNotice:
                OpenNotice(data);
                break;
            case GlobalUIEvent.EnterGame:
                EnterGame();
                break;
        }
    }

    internal static void SendLoginGate(string? user, string? token) => UINotify.Get()
        .SendNotification(GlobalUIEvent.LoginGate, ZKSdkJob.ShowSelfLoginPanel ? [user, token, GameData.iLoginType] : [user, token]);

    private static void LeaveGame(Action then)
    {
        try
        {
            UICommonFunction.Get().ExitLogin();
            then();
        }
        catch (Exception fault)
        {
            ZKLogger.LogException(fault);
        }
    }

    private static void SwitchLogin()
    {
        ZKSdkJob.ShowLoginPage();
        ZKCom.QueueOnMainThread(ZKSdkJob.SwitchLoginAction, SwitchDelay);
    }

    private static void OpenLogin()
    {
        Scenes.FindFirst<ZKUIUpdater>()?.Node.SetActive(false);
        UINotify.Get().SendNotification(GlobalUIEvent.HidePWLogin);
        Panels.Show(PageNameConst.Login);
        ZKSdkJob.ShowLoginContent();
    }

    private static void LoginGate(object?[] data)
    {
        if (!ZKAssetUtils.NetworkIsOK())
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NoNetWorkPleaseCheck");
            return;
        }

        GameData.deviceID = $"{data.ElementAtOrDefault(0)}";
        GameData.userPassWord = $"{data.ElementAtOrDefault(1)}";
        GameData.iLoginType = ZKSdkJob.ShowSelfLoginPanel && data is [_, _, int type, ..] ? type : P_PWLogin.SigningIn;
        NetManager.Get().ConnectGateServer();
        StopListening();
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, OnLoginError);
    }

    private static void StopListening() => EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, OnLoginError);

    private static void OnLoginError(ZKNetErrorMsgData error)
    {
        StopListening();
        if (!Panels.IsWindowVisible(PageNameConst.Login))
        {
            Panels.GetNetErrorMessage(error.Code, true);
        }
    }

    private static void OpenNotice(object?[] data)
    {
        if (ZKSdkJob._jobType == ZKSdkJob_Type.SouthEastSDK && Prefs.GetInt(FirstNoticePreference) == 0)
        {
            Prefs.SetInt(FirstNoticePreference, 1);
            return;
        }

        Panels.Show(PageNameConst.LoginNotice);
        Panels.OnEventHandler(Events.Notice_Show, PageNameConst.LoginNotice, [data.FirstOrDefault()]);
    }

    private static void EnterGame()
    {
        if (Panels.GetWindow(PageNameConst.Login) is P_Login { IsRunning: true } login)
        {
            login.BeginEnterGame();
        }
        else
        {
            NetManager.Get().EnterGame();
        }
    }
}
