/*
 * Turns the host's callbacks into game actions. OnCreate publishes the component as Inst and sets
 * ZKSdkJob._jobType, which decides how later callbacks are handled. InitSDK keeps its caller's
 * callback until OnInitSuccess runs it. Sign-in results meet in OnAuthResult, which stores them in
 * ZKSdkJob._data and then lets the login go on. Many other callbacks are only logged through Note,
 * which masks tokens and passwords.
 */
using System.Runtime.CompilerServices;

namespace Zoru.Client.Platform;

/// <summary>Receives the host's callbacks, each a method with one text, and is the common entry of every sign-in result.</summary>
public class ZKJMessage : Component
{
    public const string Success = "0";

    /// <summary>1 after the regional SDK's sign-in has failed, 0 after it has succeeded.</summary>
    public const string ShowFirstLoginPreference = "SOUTH_EAST_IS_SHOW_FIRST_ENTER_LOGIN";

    private const string IosUserId = "000000000";
    /// <summary>
    /// Inclusive: a player of 16 is limited, one of 17 is not.
    /// </summary>
    private const int OldestMinor = 16;

    public static bool _isAgreed;

    public ZKSdkJob_Type _platform;

    private Action<string>? _onInited;

    public static ZKJMessage? Inst
    {
        get => field.OrNull();
        private set;
    }

    public void InitSDK(Action<string> cb)
    {
        ZKLogger.Log("InitSDK");
        // Must be set before the next call: for types without a start-up of their own,
        // ZKSdkJob.InitSDK comes back to OnInitSuccess before it returns.
        _onInited = cb;
        ZKSdkJob.InitSDK(_platform);
    }

    public void OnInitSuccess(string data) => _onInited?.Invoke(data);

    /// <summary>
    /// The host's text is dropped, and the callback gets the Success code instead.
    /// </summary>
    public void onInitSuccess(string msg) => OnInitSuccess(Success);

    /// <summary>Takes a sign-in result. Its text holds a token or password and is never logged.</summary>
    public void OnAuthResult(string data)
    {
        bool fromIos = ZKSdkJob._jobType == ZKSdkJob_Type.iosPub;
        // Stored before anything is sent or triggered, because PackageLoginProto reads the result
        // from _data. A text that cannot be parsed throws first and leaves the previous result in
        // place.
        var auth = ZKSdkJob._data._auth = fromIos ? ReadIosResult(data) : SdkJson.Read<ZKJAuthResult>(data);
        Note($"{auth._beGuest}");
        // A guest who has become a full user skips the event and logs in at once. While this state
        // stands, PackageLoginProto turns the gate login into the upgrade request.
        if (fromIos && auth._beGuest == ZKJAuthResult_STATE.updateToNormal)
        {
            NetManager.Get().Send_LoginT();
            return;
        }

        EventDispatcher.Trigger(EventKey.GuideEvent.OnConnectedSdkServer);
    }

    public void onLoginSuccess(string data)
    {
        // Logs the callback's name alone, since the data holds the token.
        Note("");
        if (ZKSdkJob._jobType == ZKSdkJob_Type.SouthEastSDK)
        {
            Prefs.SetInt(ShowFirstLoginPreference, 0);
            OnAuthResult(data);
        }
    }

    public void OnLoginFailed(string code)
    {
        Note(code);
        if (ZKSdkJob._jobType == ZKSdkJob_Type.SouthEastSDK)
        {
            Prefs.SetInt(ShowFirstLoginPreference, 1);
        }

        ZKSdkJob.HideLoginPage();
        UICommonFunction.Get().ExitLogin();
        UINotify.Get().SendNotification(GlobalUIEvent.OpenPWLogin);
    }

    public void onLogOut(string msg) => ZKSdkJob.DoLogout(false);

    /// <summary>
    /// ShowOutUI gives the host this method's name as the answer to its box, so it must keep taking
    /// a single string. False leaves _isShowOutUI as it is.
    /// </summary>
    public void DoLogout(string code) => ZKSdkJob.DoLogout(false);

    public void OnCallLogout(string code)
    {
        Note(code);
        UINotify.Get().SendNotification(GlobalUIEvent.Logout);
    }

    public void OnCallExitPage(string code) => GameEngine.Quit();

    public void OnMsgBack(string msg)
    {
        Note(msg);
        Node.SendMessage("ShowMessage", msg);
    }

    /// <summary>Switches the play-time limit on for a minor, and for anyone whose age cannot be read.</summary>
    public void onVerifiedPlayer(string obj)
    {
        // Stays 0 if the age cannot be read, which puts the player under the limit below.
        int age = 0;
        try
        {
            var reply = SdkJson.ReadObject(obj);
            // Read before auth_result, which is only logged: a reply with age 25 and no
            // auth_result logs an exception and still ends the limit.
            age = (int)(reply["age"] ?? throw new KeyNotFoundException("The host sent no age."));
            Note($"{(bool)(reply["auth_result"] ?? throw new KeyNotFoundException("The host sent no auth_result."))}");
        }
        catch (Exception failure)
        {
            ZKLogger.LogException(failure);
        }

        if (age <= OldestMinor)
        {
            ZKGameStartUp.StartTimeOutMode();
        }
        else
        {
            ZKGameStartUp.EndTimeOutMode();
        }
    }

    /// <summary>
    /// The text is not looked at; the call itself counts as consent.
    /// </summary>
    public void OnArgeed(string result) => _isAgreed = true;

    public void FromHostSdkCallback(string json)
    {
        Note(json);
        if (ZKSdkJob._jobType == ZKSdkJob_Type.iosPub)
        {
            ZkIosSdkCom.OnMsgBack(json);
        }
    }

    public void OnLoginCancel(string code) => Note(code);

    public void getUserBindInfo(string msg) => Note(msg);

    public void findProductInfoFail(string msg) => Note(msg);

    public void findProductInfoFail1(string msg) => Note(msg);

    public void findProductInfoSuccess(string msg) => Note(msg);

    public void onBindSuccess(string msg) => Note(msg);

    public void onUnBindSuccess(string msg) => Note(msg);

    /// <summary>Only logged: it is the game server that confirms a purchase.</summary>
    public void onPurchaseSuc(string msg) => Note(msg);

    public void onPurchaseFail(string msg) => Note(msg);

    public void onRestoreSuccess(string msg) => Note(msg);

    public void onRestoreFail(string msg) => Note(msg);

    protected override void OnCreate()
    {
        Inst = this;
        // Set here already, so that code running before InitSDK finds this build's type and not
        // the static default.
        ZKSdkJob._jobType = _platform;
    }

    protected override void OnDestroy() => ZKSdkJob.OnQuit();

    /// <summary>
    /// The compiler fills in the calling method's name, so callers pass only the message: Note(msg)
    /// in onPurchaseFail logs "onPurchaseFail" and the text.
    /// </summary>
    private static void Note(string message, [CallerMemberName] string callback = "") =>
        ZKLogger.Log($"{callback} {SdkJson.Redact(message)}");

    /// <summary>
    /// The tokens present decide the state. With only device_token "d", the token is "d" and the
    /// state beGuest. With access_token "a" as well, the token is "a", "d" is kept as guestToken
    /// and the state is updateToNormal. With only access_token, the state keeps its default,
    /// normal. The uid is a constant, so it does not tell iOS users apart.
    /// </summary>
    private static ZKJAuthResult ReadIosResult(string data)
    {
        var reply = SdkJson.ReadObject(data);
        string deviceToken = (string?)reply["device_token"] ?? "";
        var auth = new ZKJAuthResult { token = (string?)reply["access_token"] ?? "", uid = IosUserId };
        if (deviceToken != "")
        {
            auth.guestToken = deviceToken;
            (auth.token, auth._beGuest) = auth.token == ""
                ? (deviceToken, ZKJAuthResult_STATE.beGuest)
                : (auth.token, ZKJAuthResult_STATE.updateToNormal);
        }

        return auth;
    }

    /// <summary>The SDK's general reply, for scripts.</summary>
    public sealed class BizReturnParam : ST_HostSDK_GeneralResultMsg
    {
        public string data = "";
    }
}
