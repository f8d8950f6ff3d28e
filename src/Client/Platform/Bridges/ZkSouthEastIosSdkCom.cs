/*
 * Offers scripts a set of SDK operations that drop their arguments and log one line each. The name
 * in that line comes from the calling member, so SendUserData logs "SendUserData is not served by
 * this SDK bridge", and renaming a method changes its log text. Nothing is sent back, so a caller
 * that waits for a sign-in or payment result gets none from here.
 */
namespace Zoru.Client.Platform;

/// <summary>The bridge to the regional publisher's iOS SDK, for scripts. It is a shell: no operation reaches a host.</summary>
public static class ZkSouthEastIosSdkCom
{
    public const string DOT = ".";

    /// <summary>
    /// Asks the current host on each read, so it follows a replaced PlatformHost.Current.
    /// </summary>
    public static string PACKAGE_NAME => PlatformHost.Current.ApplicationId;

    /// <summary>
    /// A fixed answer, given without asking the host or logging.
    /// </summary>
    public static bool IsInstallApp() => false;

    public static void SendUserData(
        int serverid, string serverName, string roleID, string roleName, int dtype, string roleLvl, long createTime) =>
        Unserved.Note();

    public static void Init() => Unserved.Note();

    public static void Uninit() => Unserved.Note();

    public static void RestartApplication() => Unserved.Note();

    public static void DoLoginAction() => Unserved.Note();

    public static void UserLogout() => Unserved.Note();

    public static void UserSwitch() => Unserved.Note();

    public static void enterUserCenter() => Unserved.Note();

    public static void ShowPopUpDialog() => Unserved.Note();

    public static void openStoreReview() => Unserved.Note();

    public static void ShareScreenshottoFB(string filename) => Unserved.Note();

    public static void ShowWebView(string roleID, string serverid) => Unserved.Note();

    public static void DoPay(ZKOrderData data) => Unserved.Note();

    public static void SendAdjustEvent(string token) => Unserved.Note();

    public static void SendIOSPurchaselog(string eventToken, string goodsID, string orderID) => Unserved.Note();

    public static void SendFBandFireBaseLog(string token, int isfb) => Unserved.Note();

    public static void ReportTaskEvent(string eventid, string param) => Unserved.Note();

    public static void OnMsgBack(string strCbJson) => Unserved.Note();

    /// <summary>
    /// Drops the reply unread, whereas ZkIosSdkCom logs the text of the callback of this name.
    /// </summary>
    public static void CallbackOnRealUserQuery(string json) => Unserved.Note();

    public static void CallbackOnRealUserOpen(string json) => Unserved.Note();

    public static void CallbackOnSystemInfo(string json) => Unserved.Note();
}
