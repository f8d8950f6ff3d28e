/*
 * Keeps the iOS SDK's entry points callable while requests only log their own name through
 * Unserved. A few members still act: the payment-end callback reads its reply and may show a
 * pop-up, and the real-name callbacks and the restart request write to toolLog. That logger is
 * public and may be set to null, which silences those lines until Init creates a new one.
 */
using HostSdk;

namespace Zoru.Client.Platform;

/// <summary>The bridge to the publisher's iOS SDK. It is a shell: no operation reaches a host.</summary>
public static class ZkIosSdkCom
{
    public const string DOT = ".";
    public const string ERRNO_PAY_NOTLOGIN = "BE-1301-BE-NOTLOGIN";

    public static HostSdkTestJson tool = new();
    public static HostSdkLogTool? toolLog = new();

    public static string PACKAGE_NAME => PlatformHost.Current.ApplicationId;

    /// <summary>Reports nothing: start-up waits for the host's own "onInitSuccess".</summary>
    public static void Init() => toolLog ??= new();

    public static void RestartApplication() => toolLog?.LogOut("RestartApplication", "");

    /// <summary>
    /// Only the not-signed-in code brings up the message. A reply with any other errno, such as
    /// "0", passes without a pop-up or a log line.
    /// </summary>
    public static void CallbackOnPayEnd(string json)
    {
        if (SdkJson.Read<ST_HostSDK_GeneralResultMsg>(json).errno == ERRNO_PAY_NOTLOGIN)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_HostSDK_Pay_NeedUser");
        }
    }

    public static void CallbackOnRealUserQuery(string json) => toolLog?.LogOut("Real-name query returned", json);

    public static void CallbackOnRealUserOpen(string json) => toolLog?.LogOut("Real-name entry returned", json);

    public static void DoPay(ZKOrderData data) => Unserved.Note();

    public static void OnMsgBack(string strCbJson) => Unserved.Note();

    public static void CallbackOnPayBegin(string json) => Unserved.Note();

    public static void CallbackOnSystemInfo(string json) => Unserved.Note();

    public static void Uninit() => Unserved.Note();

    public static void DoLoginAction() => Unserved.Note();

    public static void UserLogout() => Unserved.Note();

    public static void UserSwitch() => Unserved.Note();

    public static void TouristLogin() => Unserved.Note();

    public static void TouristUpgrade() => Unserved.Note();

    public static void RealUserQuery() => Unserved.Note();

    public static void RealUserOpen() => Unserved.Note();
}
