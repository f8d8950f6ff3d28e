namespace Zoru.Client.Net;

/// <summary>
/// The tries to reach the gate again; the first is made after one interval, which the window counts down to, and says
/// that it connects as that try goes.
/// </summary>
internal sealed class ReloginGateServerWrapper() : ConnectAttempts(0)
{
    /// <summary>The words the window shows now: told again only as they change, since each telling clears the toasts.</summary>
    private string shown = "";

    private bool tried;

    public void Start() => BeforeTheFirstTry(0);

    protected override void BeforeTheFirstTry(float waited) => Say(Events.Net_Relogin, WaitCount.Words(s_ReconnectInterval, waited));

    protected override void Connect()
    {
        if (!tried)
        {
            tried = true;
            Say(Events.Net_Reconnect, ZKLangurage.Text("IDS_Connecting"));
        }

        NetManager.Get().RedialGateServer();
    }

    private void Say(Events what, string words)
    {
        if (words != shown)
        {
            shown = words;
            P_Connect.Tell(what, words);
        }
    }
}
