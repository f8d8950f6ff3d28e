/*
 * Gives the bridges derived from it their calls on the Android main activity. Tell and AskText go
 * through Activity, which caches the host's class object, and the notch queries go through the
 * screen adapter obtained from it. The cache is static, so all derived bridges share it.
 */
namespace Zoru.Client.Platform;

/// <summary>The calls on the Android host's main activity that its bridges share. The host's errors reach the caller.</summary>
public abstract class ActivityBridge
{
    private static IPlatformHost? _boundTo;
    private static IHostObject? _jc;
    private static IHostObject? _jcScreen;

    private protected static IHostObject Activity
    {
        get
        {
            // A change of PlatformHost.Current makes the cached object stale. The screen adapter
            // came from the old host too, so it is cleared in the same step.
            if (_jc == null || _boundTo != PlatformHost.Current)
            {
                (_boundTo, _jcScreen) = (PlatformHost.Current, null);
                _jc = _boundTo.GetClass(PlatformHost.MainActivityClass);
            }

            return _jc;
        }
    }

    public static void LoginActionEnd() => ZKLogger.Log("LoginActionEnd");

    public static void SendUserData(
        int serverid, string serverName, string roleID, string roleName, int dtype, string roleLvl, long createTime) =>
        Tell("SendUserData", serverid, serverName, roleID, roleName, dtype, roleLvl, createTime);

    public static string GetIMEI() => AskText("GetIMEI");

    public static string GetUnionID() => AskText("GetUnionID");

    public static string GetSDKVersion() => AskText("GetSDKVersion");

    public static string GetGameChannel() => AskText("GetGameChannel");

    /// <summary>The host's screen adapter; it is asked for until there is one.</summary>
    public static IHostObject? InitScreenAdapter()
    {
        // Read before the adapter is tested, because this getter may clear _jcScreen after a host
        // change; testing first could return the old host's adapter.
        var activity = Activity;
        return _jcScreen ??= activity.Call<IHostObject>("GetAdapter");
    }

    public static bool IsNotchScreen() => InitScreenAdapter()?.Call<bool>("isNotchScreen") ?? false;

    public static bool IsHideNotch() => InitScreenAdapter()?.Call<bool>("isHideNotch") ?? false;

    /// <summary>
    /// The height is the second element. No adapter, a null array or fewer than two elements give
    /// 0.
    /// </summary>
    public static int GetNotachHeight() => InitScreenAdapter()?.Call<int[]>("getNotchSize") is [_, var height, ..] ? height : 0;

    /// <summary>Starts something on the host. Only the method's name is logged.</summary>
    private protected static void Tell(string method, params object?[] args)
    {
        ZKLogger.Log(method is "SendUserData" or "SendCustomData" ? ZKDBGFlag.p2 : ZKDBGFlag.p0, method);
        Activity.Call(method, args);
    }

    /// <summary>
    /// A null answer from the host is replaced by PlatformHost.Unknown.
    /// </summary>
    private static string AskText(string method) => Activity.Call<string>(method) ?? PlatformHost.Unknown;
}
