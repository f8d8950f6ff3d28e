namespace Zoru.Client.Platform;

/// <summary>Where a script may keep the SDK's system information.</summary>
public static class HostSdkSystemInfo
{
    public static bool isInit;
    public static string deviceid = "";
    public static string osversion = "";
    public static int xscreen;
    public static int topoffset;
    public static int bottomoffset;
}
