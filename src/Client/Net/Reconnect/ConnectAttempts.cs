namespace Zoru.Client.Net;

/// <summary>Dials a server at intervals, and counts the tries in the "Connect" window.</summary>
internal abstract class ConnectAttempts(float startTime)
{
    protected const float s_ReconnectInterval = 5;

    private const int s_ReconnectMaxCnt = 5;
    private const int s_ExplicitReconnectCnt = 1;

    private float mTime = startTime;
    private int linkCnt;

    /// <summary>True once the tries are used up, the last one given its whole interval to succeed.</summary>
    public bool Tick(float deltaTime)
    {
        mTime += deltaTime;
        if (mTime <= s_ReconnectInterval)
        {
            if (linkCnt == 0)
            {
                BeforeTheFirstTry(mTime);
            }

            return false;
        }

        if (linkCnt > s_ReconnectMaxCnt)
        {
            return true;
        }

        mTime = 0;
        Dial();
        if (linkCnt >= s_ExplicitReconnectCnt)
        {
            TellTheTry(linkCnt, s_ReconnectMaxCnt);
        }

        linkCnt++;
        return false;
    }

    /// <summary>Drops what is left of the last try's link and dials again.</summary>
    protected virtual void Dial()
    {
        NetManager.Get().DisconnetGame();
        Connect();
    }

    /// <summary>The window counts the tries after the first: "Reconnecting (n/5)".</summary>
    protected virtual void TellTheTry(int tryNo, int tries) => P_Connect.Tell(Events.Net_Reconnect, ZKLangurage.Format("IDS_Reconnection", tryNo, tries));

    /// <summary>Each tick of the wait before the first try, with how much of it is gone.</summary>
    protected virtual void BeforeTheFirstTry(float waited)
    {
    }

    /// <summary>The next tick makes the next try, as the first one is made at once.</summary>
    public void TryNow() => mTime = float.PositiveInfinity;

    protected abstract void Connect();
}
