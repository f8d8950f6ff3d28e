using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Zoru.Client.Resources;

// The application and the device.
public partial class ZKAssetUtils
{
    public static string _androidClassName = "com/velto/Kirval/myPlugin";

    private static bool _androidMode;
    private static IHostObject? _andriodMgr;

    public enum ADDRESSFAM
    {
        IPv4,
        IPv6,
    }

    /// <summary>The host's reader of packaged files.</summary>
    private static IHostObject? Plugin =>
        _andriodMgr ??= PlatformHost.Current.GetClass(_androidClassName).Call<IHostObject>("GetInstance", "test");

    public static void Init()
    {
        _androidMode = PathConfig._platform == "android";
        _ = _androidMode ? Plugin : null;
    }

    public static void RestartGame()
    {
        ZKLogger.Log("RestartGame");
        if (_androidMode)
        {
            ZKLogger.Log("RestartGame--android");
            _andriodMgr?.Call("restartApplication");
        }
        else if (ZKSdkJob._jobType == ZKSdkJob_Type.iosPub)
        {
            GameEngine.Quit();
        }
        else if (PlatformHost.Current.Kind == PlatformKind.Desktop)
        {
            ZKSdkJob.RestartGame();
        }
    }

    public static bool NetworkIsOK() => PlatformHost.Current.Network != NetworkKind.None;

    /// <summary>The address of the last interface that has one, or "".</summary>
    public static string? GetIP(ADDRESSFAM Addfam)
    {
        if (Addfam == ADDRESSFAM.IPv6 && !Socket.OSSupportsIPv6)
        {
            return null;
        }

        var family = Addfam == ADDRESSFAM.IPv4 ? AddressFamily.InterNetwork : AddressFamily.InterNetworkV6;
        return NetworkInterface.GetAllNetworkInterfaces()
            .Select(adapter => adapter.GetIPProperties().UnicastAddresses.FirstOrDefault(own => own.Address.AddressFamily == family))
            .LastOrDefault(own => own is not null)?.Address.ToString() ?? "";
    }

    public static string StringToBase64String(string code) =>
        Convert.ToBase64String([.. code.Select(letter => (byte)(letter > byte.MaxValue ? '?' : letter))]);

    /// <summary>Logs an error even while errors are switched off.</summary>
    public static void ForcePrintError(string msg)
    {
        var before = ZKLogger.CanLogError;
        ZKLogger.CanLogError = true;
        ZKLogger.LogError(msg);
        ZKLogger.CanLogError = before;
    }

    public void Clear() => _andriodMgr?.Dispose();
}
