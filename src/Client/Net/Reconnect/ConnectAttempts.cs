namespace Zoru.Client.Net;

/// <summary>Dials a server at intervals, and counts the tries in the "Connect" window.</summary>
internal abstract class ConnectAttempts(float startTime)
{
    protected const float s_ReconnectInterval = 5;

    private const int s_ReconnectMaxCnt = 5;
    private const int s_ExplicitReconnectCnt = 1;

    private float mTime = startTime;
    private int linkCnt;

    /// <summary>True once the tries are used up.</summary>
    public bool Tick(float deltaTime)
    {
        mTime += deltaTime;
        if (mTime > s_ReconnectInterval)
        {
            mTime = 0;
            NetManager.Get().DisconnetGame();
            Connect();
            if (linkCnt >= s_ExplicitReconnectCnt)
            {
                P_Connect.Tell(Events.Net_Reconnect, ZKLangurage.Format("IDS_Reconnection", linkCnt, s_ReconnectMaxCnt));
            }

            linkCnt++;
        }
        else if (linkCnt == 0)
        {
            BeforeTheFirstTry(mTime);
        }

        return linkCnt > s_ReconnectMaxCnt;
    }

    /// <summary>Each tick of the wait before the first try, with how much of it is gone.</summary>
    protected virtual void BeforeTheFirstTry(float waited)
    {
    }

    /// <summary>The next tick makes the next try, as the first one is made at once.</summary>
    public void TryNow() => mTime = float.PositiveInfinity;

    protected abstract void Connect();
}
