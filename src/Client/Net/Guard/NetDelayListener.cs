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

        SpinnerPresses.Register();
    }

    /// <summary>Shows the spinner for something that the send guard does not know of.</summary>
    public static void AddHttpLock() => _httpLocked = true;

    public static void RemoveHttpLock() => _httpLocked = false;

    public static void Clear()
    {
        RemoveHttpLock();
        SpinnerPresses.Drop();
        ShowWaiting(false);
    }

    public static void OnReConnect() => ZKNetCmdAgent.Inst.OnLinkRestored();

    internal static SendsAttribute TraitsOf(short cmd) => Registered.GetValueOrDefault(cmd) ?? new(cmd);

    /// <summary>
    /// Shows the spinner while a request is overdue, or while the words asking to wait for one given up on hold back: then
    /// it takes no press, since a press spends nothing once the request is given up on.
    /// </summary>
    internal static void ShowWaiting(bool overdue, bool wordsHoldBack = false)
    {
        var blocks = overdue || _httpLocked;
        var waiting = blocks || wordsHoldBack;
        if (waiting && !_spinner.IsAlive() && GameUIManager.LoadLayout(SpinnerLayout) is { } layout)
        {
            _spinner = GameUIManager.Get().Attach(layout, SpinnerLayout);
        }

        if (_spinner.OrNull() is { } spinner)
        {
            spinner.SetActive(waiting);
            foreach (var canvas in spinner.SelfAndDescendants().Select(node => node.Get<Canvas>()).OfType<Canvas>())
            {
                canvas.IgnoresPointer = !blocks;
            }
        }

        SpinnerPresses.Shown(_spinner.OrNull(), blocks && _spinner.IsAlive());
    }
}
