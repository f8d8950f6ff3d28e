/*
 * Answers the game's host calls on a desktop, choosing by method name alone. GetClass hands out a
 * HostClass whose calls all land in Answer, which performs those with an effect and leaves plain
 * questions to Query. Sign-in, payment and sign-out also post a callback through
 * PlatformHost.Send, so their outcome reaches the game after the call has returned. Subclasses can
 * override Answer and the virtual members to imitate another device.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Zoru.Client.Platform;

/// <summary>
/// Stands in for the publisher's host application on a desktop: the agreement is given, there is no notch, reports go to a
/// local log, and whatever needs a store account is declined.
/// </summary>
public class DesktopPlatformHost : IPlatformHost
{
    public const string AnalyticsLogName = "analytics.log";

    private int _brightness = 255;

    /// <summary>The launcher starts the game anew when it ends with this set.</summary>
    public bool RestartRequested { get; private set; }

    public virtual PlatformKind Kind => PlatformKind.Desktop;

    public string ApplicationId => ClientSettings.Current.ApplicationId;

    public virtual Rect SafeArea => new(0, 0, Screen.Width, Screen.Height);

    public virtual ScreenOrientation Orientation => ScreenOrientation.LandscapeLeft;

    /// <summary>A desktop can always reach its own machine, where the server may well be.</summary>
    public NetworkKind Network { get; set; } = NetworkKind.Local;

    public string CameraFolder => Path.Join(GameEngine.Folders.Data, "DCIM");

    /// <summary>
    /// The class name is not looked at, so a method name has one meaning across all host classes.
    /// </summary>
    public IHostObject GetClass(string name) => new HostClass(this);

    /// <summary>
    /// With no activity, code that starts from one gets null: ZKSdkCom.IsInstallApp gives false and
    /// DeviceUtilsAndroid passes a null application.
    /// </summary>
    public virtual IHostObject? GetCurrentActivity() => null;

    public virtual bool HasPermission(string permission) => true;

    public virtual void RequestPermission(string permission) => Decline(permission);

    public virtual void OpenStoreLink(string link) => Decline(link);

    public virtual void CallFunction(string name, string argument) => Decline(name);

    /// <summary>Answers a static call on any of the host's classes.</summary>
    protected virtual object? Answer(string method, object?[] args)
    {
        switch (method)
        {
            case "SendUserData" or "SendCustomData" or "SendFBandFireBaseLog" or "SendPurchaselog" or "SendTaskData":
                AppendReport(method, args);
                return null;
            case "Login" or "freeLogin" or "switchLogin":
                PlatformHost.Send("OnLoginCancel", "There is no platform account on a desktop.");
                return null;
            case "Pay" or "DOUPay":
                PlatformHost.Send("onPurchaseFail", "There is no payment service on a desktop.");
                return null;
            case "Logout":
                PlatformHost.Send("onLogOut", "");
                // Callers read a bool here, and a null answer would turn into false.
                return true;
            case "restartApplication" or "openMarket":
                // Both names end the game, but only restartApplication leaves the flag set for the
                // launcher.
                RestartRequested = method == "restartApplication";
                GameEngine.Quit();
                return null;
            case "enterUserCenter" or "ShowPopUpDialog" or "ShowWebView" or "ShowMsgBox" or "ShareScreenshottoFB":
                Decline(method);
                return null;
            case "GetInstance":
                // Calls on the instance reach the same Answer as static ones.
                return new HostClass(this);
            case "readAssetsText" or "ReadAssetsBinary":
                var file = Path.Join(GameEngine.Folders.Packaged, (string?)args[0]);
                // A missing file gives null. Otherwise the method name decides between a string
                // and a byte array, which has to match the type the caller casts to.
                return !File.Exists(file) ? null : method == "readAssetsText" ? File.ReadAllText(file) : File.ReadAllBytes(file);
            case "setScreenBrightness":
                // The value is taken from the end because DeviceUtilsAndroid puts the application
                // first: [null, 120] stores 120. It is only remembered for getScreenBrightness; no
                // real screen changes.
                _brightness = (int)args[^1]!;
                return true;
            default:
                return Query(method);
        }
    }

    private static void Decline(string what) => ZKLogger.Log($"The desktop host does not serve {what}");

    /// <summary>
    /// Writes one line per report: UTC time to the second, method, then the arguments as a JSON
    /// array, as in SendTaskData ["a","1"].
    /// </summary>
    private static void AppendReport(string method, object?[] args) => FileTool.Attempt(() => File.AppendAllText(
        Path.Join(GameEngine.Folders.Data, AnalyticsLogName), $"{Clock.UtcNow:s}Z {method} {JsonSerializer.Serialize(args)}\n"));

    /// <summary>
    /// An unknown name throws, so a new host method needs a case here or in Answer before the
    /// desktop can run it.
    /// </summary>
    private object? Query(string method) => method switch
    {
        "IsAgreed" or "CanLogout" or "CanSwitchLogin" => true,
        "GetIMEI" or "GetUnionID" or "GetSDKVersion" or "GetGameChannel" => PlatformHost.Unknown,
        "GetAdapter" => null,
        "getAndroidId" or "getPlayAdId" or "getApiLevel" or "getManufacturer" or "getNetworkCarrierName" => "",
        "getModelName" => $"{RuntimeInformation.OSArchitecture} desktop",
        "getSystemName" => RuntimeInformation.OSDescription,
        "getSystemVersion" => Environment.OSVersion.Version.ToString(),
        "getAppName" => "Zoru",
        "getAppVersion" => typeof(DesktopPlatformHost).Assembly.GetName().Version?.ToString(),
        "getAppLanguage" => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName,
        "getScreenBrightness" => _brightness,
        _ => throw new MissingMethodException($"The desktop host has no method {method}."),
    };

    private sealed class HostClass(DesktopPlatformHost host) : IHostObject
    {
        public object? Call(string method, params object?[] args) => host.Answer(method, args);

        public void Dispose()
        {
            // There is no handle behind it.
        }
    }
}
