namespace Zoru.Client.Platform;

public static partial class ZKSdkJob
{
    /// <summary>The day of the month on which the publisher's page was last opened.</summary>
    public const string WebViewDayPreference = "FendalBtn_Red";

    /// <summary>Set once the host has said that there is no notch to avoid.</summary>
    public static bool _isTestNotch;
    public static int _notchHeight;
    public static CaptureScreenshotMgr? cap;

    private static readonly string[] SocialApps =
        ["com.facebook.katana", "com.facebook.orca", "com.example.facebook", "com.facebook.android"];

    public static bool isinit => cap.IsAlive();

    /// <summary>Moves the panel's child "HairParent" clear of the notch.</summary>
    public static void SetHairScreen(Node parentObj)
    {
        if (!_isTestNotch)
        {
            _isTestNotch = ZKSdkCom.IsHideNotch() || !ZKSdkCom.IsNotchScreen();
            if (_isTestNotch)
            {
                return;
            }

            _notchHeight = ZKSdkCom.GetNotachHeight();
        }

        parentObj.Find("HairParent")?.LocalPosition = new Vector3(_notchHeight, 0, 0);
    }

    /// <summary>Saves a picture of the screen and offers it for sharing.</summary>
    public static void CaptureScreenshot()
    {
        if (!cap.IsAlive())
        {
            cap = new Node("capscreen").Add<CaptureScreenshotMgr>();
            cap.Node.KeepAcrossScenes();
        }

        cap.CaptureScreenshot();
    }

    public static void ShareScreenshottoFB(string filename) => ZKSdkCom.ShareScreenshottoFB(filename);

    public static bool isInstallFacebook() => SocialApps.Any(ZKSdkCom.IsInstallApp);

    /// <summary>Opens the store's review page.</summary>
    public static void gotoStorePingjia()
    {
        if (_jobType == ZKSdkJob_Type.SouthEastSDK)
        {
            PlatformHost.Current.OpenStoreLink("market://details?id=" + PlatformHost.Current.ApplicationId);
        }
    }

    public static void DoSouthEastShowWebView()
    {
        if (Session is { Role: not null, Server: { } server })
        {
            Prefs.SetInt(WebViewDayPreference, TimerMagr.Get().RealmDay);
            ZKSdkCom.ShowWebView(RoleID, server.Code);
        }
    }
}
