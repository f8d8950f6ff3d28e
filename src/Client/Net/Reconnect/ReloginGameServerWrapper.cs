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
        P_Connect.Tell(Events.Net_Relogin, WaitCount.Words(s_Interval, mTime));
        return mTime > s_Interval;
    }
}
