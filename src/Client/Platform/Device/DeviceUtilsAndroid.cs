/*
 * Reads device facts through static calls on one host class, looked up anew for each call and
 * released afterwards. Methods that need an Android context go through CallWithApplication, which
 * fetches the application and puts it first among the arguments; the others call ResolveAndCallApi
 * directly. Nothing is cached or caught here.
 */
namespace Zoru.Client.Platform;

/// <summary>Facts about the device and the application, as the host gives them; its failures reach the caller.</summary>
public static class DeviceUtilsAndroid
{
    private const string BridgeClass = "com.velto.Kirval.DeviceUtilsBridge";

    /// <summary>
    /// Each read fetches a new handle, which the reader has to dispose. It is null when there is no
    /// current activity.
    /// </summary>
    public static IHostObject? AndroidApplication
    {
        get
        {
            using var activity = PlatformHost.Current.GetCurrentActivity();
            return activity?.Call<IHostObject>("getApplication");
        }
    }

    public static string? GetAndroidId() => CallWithApplication<string>("getAndroidId");

    public static string? GetPlayAdId() => CallWithApplication<string>("getPlayAdId");

    public static string? GetModelName() => ResolveAndCallApi<string>("getModelName");

    public static string? GetManufacturer() => ResolveAndCallApi<string>("getManufacturer");

    public static string? GetSystemName() => ResolveAndCallApi<string>("getSystemName");

    public static string? GetSystemVersion() => ResolveAndCallApi<string>("getSystemVersion");

    public static string? GetAndroidApiLevel() => ResolveAndCallApi<string>("getApiLevel");

    public static string? GetAppName() => CallWithApplication<string>("getAppName");

    public static string? GetAppVersion() => CallWithApplication<string>("getAppVersion");

    public static string? GetAppLanguage() => ResolveAndCallApi<string>("getAppLanguage");

    public static string? GetNetworkCarrierName() => CallWithApplication<string>("getNetworkCarrierName");

    public static int GetScreenBrightness() => CallWithApplication<int>("getScreenBrightness");

    public static bool SetScreenBrightness(int brightness) => CallWithApplication<bool>("setScreenBrightness", brightness);

    private static T? CallWithApplication<T>(string method, params object?[] args)
    {
        using var application = AndroidApplication;
        // A brightness of 120 is sent as [application, 120]. A null application still takes the
        // first place, so positions stay the same.
        return ResolveAndCallApi<T>(method, [application, .. args]);
    }

    private static T? ResolveAndCallApi<T>(string method, params object?[] args)
    {
        using var bridge = PlatformHost.Current.GetClass(BridgeClass);
        // A null answer becomes the default of T: null for texts, 0 for the brightness, false for
        // the setter.
        return bridge.Call<T>(method, args);
    }
}
