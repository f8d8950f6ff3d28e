namespace Zoru.Client.Net;

/// <summary>The role's relogin on a restored link, with its countdown.</summary>
internal sealed class ReloginGameServerWrapper
{
    private const float s_Interval = 10;

    private float mTime;

    public void Start()
    {
        NetManager.Get().Send_Reconnect();
        Tick(0);
    }

    /// <summary>True once the time is up.</summary>
    public bool Tick(float deltaTime)
    {
        mTime += deltaTime;
        P_Connect.Tell(Events.Net_Relogin, ZKLangurage.Format("IDS_ReconnectionTime", SecondsShown(mTime)));
        return mTime > s_Interval;
    }

    /// <summary>
    /// The seconds left that the count shows with this much of the wait gone, rounded up: the whole wait at its start, down
    /// to 1 in its last second, never a bare 0.
    /// </summary>
    internal static int SecondsShown(float waited) => Math.Clamp((int)MathF.Ceiling(s_Interval - waited), 1, (int)s_Interval);
}
