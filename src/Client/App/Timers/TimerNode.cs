namespace Zoru.Client.App;

/// <summary>One countdown of <see cref="TimerMagr"/>, in seconds of scaled game time.</summary>
public class TimerNode
{
    public float totalTime;
    public float waitTime;
    public OnCallBack_TimeFinish? callFunction;
    public OnCallBack_TimeGoing? m_CBTimeGoing;
    public object? obj;
    public float m_IntervalTime = 1;
    public float m_DeltaTime;
    public int NodeID = -1;
    private bool pause;

    public delegate void OnCallBack_TimeFinish(object? obj);

    public delegate void OnCallBack_TimeGoing(object? obj);

    public bool Pause
    {
        set => pause = value;
    }

    /// <summary>Advances the countdown; false once it has finished.</summary>
    public bool Tick(float time)
    {
        if (Advance(time))
        {
            return true;
        }

        callFunction?.Invoke(obj);
        return false;
    }

    /// <summary>All of a tick but the finish callback; false when that is due.</summary>
    internal bool Advance(float time)
    {
        if (pause)
        {
            return true;
        }

        totalTime += time;
        if (m_DeltaTime <= totalTime)
        {
            m_DeltaTime += m_IntervalTime;
            m_CBTimeGoing?.Invoke(totalTime);
        }

        return totalTime < waitTime;
    }
}
