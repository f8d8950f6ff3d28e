using System.Reflection;

namespace Zoru.Client.Net;

/// <summary>The delay watch: knows which requests the player waits for, and shows the spinner while one is late.</summary>
public static class NetDelayListener
{
    private const string SpinnerLayout = "NetDelayWaiting";

    private static readonly Dictionary<short, SendsAttribute> Registered = [];

    private static bool _httpLocked;
    private static Node? _spinner;

    public static void OnRegister()
    {
        foreach (var traits in NetManager.Methods.SelectMany(method => method.GetCustomAttributes<SendsAttribute>()))
        {
            Registered[traits.Command] = traits;
        }
    }

    /// <summary>Shows the spinner for something that the send guard does not know of.</summary>
    public static void AddHttpLock() => _httpLocked = true;

    public static void RemoveHttpLock() => _httpLocked = false;

    public static void Clear()
    {
        RemoveHttpLock();
        ShowWaiting(false);
    }

    public static void OnReConnect() => ZKNetCmdAgent.Inst.OnLinkRestored();

    internal static SendsAttribute TraitsOf(short cmd) => Registered.GetValueOrDefault(cmd) ?? new(cmd);

    internal static void ShowWaiting(bool overdue)
    {
        var waiting = overdue || _httpLocked;
        if (waiting && !_spinner.IsAlive() && GameUIManager.LoadLayout(SpinnerLayout) is { } layout)
        {
            _spinner = GameUIManager.Get().Attach(layout, SpinnerLayout);
        }

        _spinner.OrNull()?.SetActive(waiting);
    }
}
