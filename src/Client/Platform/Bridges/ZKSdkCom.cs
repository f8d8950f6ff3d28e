/*
 * Turns static game calls into method calls on the Android host, by name, through the inherited
 * Tell and Activity. Tell only sends; calls that need an answer at once read a bool from Activity.
 * Sign-in picks one of three paths from the test settings and a stored preference, and its outcome
 * comes back later through ZKJMessage. Two methods do more than forward: the purchase report looks
 * its price up in the charge table, and the installed-app check walks the activity's handles
 * itself.
 */
namespace Zoru.Client.Platform;

/// <summary>The bridge to the Android host. Sign-in and payment are answered through <see cref="ZKJMessage"/>.</summary>
public abstract class ZKSdkCom : ActivityBridge
{
    private const string FirstSignInPreference = "SOUTH_EAST_FIRST_FREE_LOGIN";
    private const float TestSignInDelay = 0.5f;

    public static void DoLoginAction()
    {
        // A test token queues a ready-made sign-in result, then still falls through to the host's
        // Login. This path leaves the first sign-in preference untouched.
        if (ClientSettings.Current is { SdkTestToken: not "" } settings)
        {
            string result = SdkJson.Write(new { uid = settings.SdkTestUser, token = settings.SdkTestToken });
            ZKCom.QueueOnMainThread(() => ZKJMessage.Inst?.OnAuthResult(result), TestSignInDelay);
        }
        else if (Prefs.GetInt(FirstSignInPreference) == 0)
        {
            EventTrackerManager.Instance.TrackEvent("Start Registration");
            // The flag is stored before the host answers, so even a cancelled free sign-in makes
            // the next call use Login.
            Prefs.SetInt(FirstSignInPreference, 1);
            Tell("freeLogin");
            return;
        }

        Tell("Login");
    }

    public static bool CanLogout() => Activity.Call<bool>("CanLogout");

    public static bool Logout() => Activity.Call<bool>("Logout");

    public static bool CanSwitchLogin() => Activity.Call<bool>("CanSwitchLogin");

    public static bool IsAgreed() => Activity.Call<bool>("IsAgreed");

    public static void SwitchLogin() => Tell("switchLogin");

    public static void enterUserCenter() => Tell("enterUserCenter");

    public static void DoPay(ZKOrderData data) => Tell("Pay", SdkJson.Write(data));

    public static void DOUPay(string data) => Tell("DOUPay", data);

    public static void SendCustomData(string dataType, string customData) => Tell("SendCustomData", dataType, customData);

    public static void SendFBandFireBaseLog(string eventName, string isfb) => Tell("SendFBandFireBaseLog", eventName, isfb);

    /// <summary>Reports the item's dollar price from the charge table, whatever <paramref name="amount"/> says.</summary>
    public static void SendPurchaselog(string channel, string eventToken, string? goodsid, string orderId, string amount, string param)
    {
        // A missing table, an unknown id or a row with an empty itemid all end in the log line,
        // and nothing is reported.
        if (GameTableMagr.Find<GameTabel_dictcharge>()?.GetDictchargeData(goodsid) is { itemid: not "" } item)
        {
            Tell("SendPurchaselog", channel, eventToken, goodsid, orderId, $"{item.usd_num}", param);
        }
        else
        {
            ZKLogger.Log($"SendPurchaselog: there is no charge item '{goodsid}'");
        }
    }

    public static void SendTaskData(string eventName, string dataValue) => Tell("SendTaskData", eventName, dataValue);

    public static void ShowPopUpDialog() => Tell("ShowPopUpDialog");

    public static void ShowWebView(string roleID, string serverid) => Tell("ShowWebView", roleID, serverid);

    public static void RestartApplication() => Tell("restartApplication");

    public static void GoShopAndQuit() => Tell("openMarket");

    public static void ShareScreenshottoFB(string filename) => Tell("ShareScreenshottoFB", filename);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    public static void ShowMessageBox(string title, string code, string okbutton, string callBack)
    {
        // This host has no message box. The method is kept out of line so that a hot patch can give it a body.
    }

    public static bool IsInstallApp(string packageAndroidName)
    {
        try
        {
            using var activity = PlatformHost.Current.GetCurrentActivity();
            using var packages = activity?.Call<IHostObject>("getPackageManager");
            using var intent = packages?.Call<IHostObject>("getLaunchIntentForPackage", packageAndroidName);
            // A null activity or package manager carries through as a null intent, giving false.
            // An installed app without a launch intent also counts as absent. The handles are
            // released on return, after the comparison.
            return intent != null;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
