namespace Zoru.Client.App;

/// <summary>The ids, clock and pending timers behind a timer heap.</summary>
internal sealed class TimerSchedule(uint lastTimerId)
{
    private readonly Vantor.KeyedPriorityQueue<uint, AbsTimerData, ulong> m_queue = new();
    private readonly Dictionary<uint, AbsTimerData> m_held = [];
    private readonly Lock m_queueLock = new();
    private uint m_nNextTimerId = lastTimerId;
    private uint m_unTick;

    public T Prepare<T>(T timer, uint start, int interval)
        where T : AbsTimerData
    {
        timer.NInterval = interval;
        timer.NTimerId = ++m_nNextTimerId;
        timer.UnNextTick = start + m_unTick + 1;
        return timer;
    }

    public uint Add(AbsTimerData timer)
    {
        lock (m_queueLock)
        {
            m_queue.Enqueue(timer.NTimerId, timer, timer.UnNextTick);
        }

        return timer.NTimerId;
    }

    public void Remove(uint timerId)
    {
        lock (m_queueLock)
        {
            m_queue.Remove(timerId);
            m_held.Remove(timerId);
        }
    }

    /// <summary>Takes a pending timer out of the queue, kept under its id until it is resumed or removed.</summary>
    public bool Hold(uint timerId)
    {
        lock (m_queueLock)
        {
            if (m_queue.Remove(timerId) is not { } timer)
            {
                return false;
            }

            m_held[timerId] = timer;
            return true;
        }
    }

    /// <summary>Puts a held timer back, due at once.</summary>
    public bool Resume(uint timerId)
    {
        lock (m_queueLock)
        {
            if (!m_held.Remove(timerId, out var timer))
            {
                return false;
            }

            timer.UnNextTick = m_unTick + 1;
            m_queue.Enqueue(timerId, timer, timer.UnNextTick);
            return true;
        }
    }

    public void Advance(uint milliseconds) => m_unTick += milliseconds;

    /// <summary>Takes the next due timer. One that repeats is scheduled again first, so that its handler can cancel it.</summary>
    public AbsTimerData? TakeDue()
    {
        lock (m_queueLock)
        {
            if (m_queue.Peek() is not { } timer || timer.UnNextTick > m_unTick)
            {
                return null;
            }

            m_queue.Dequeue();
            if (timer.NInterval > 0)
            {
                timer.UnNextTick += (ulong)timer.NInterval;
                m_queue.Enqueue(timer.NTimerId, timer, timer.UnNextTick);
            }

            return timer;
        }
    }

    public void Reset()
    {
        m_unTick = 0;
        m_nNextTimerId = 0;
        lock (m_queueLock)
        {
            m_queue.Clear();
            m_held.Clear();
        }
    }
}
