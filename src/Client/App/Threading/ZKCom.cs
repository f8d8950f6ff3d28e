namespace Zoru.Client.App;

/// <summary>The way to the main thread and off it, the process clock, and the owner of the queued events.</summary>
public class ZKCom : Component
{
    /// <summary>The most background callbacks that run at once.</summary>
    public static int maxThreads = 8;

    private static readonly List<DelayedQueueItem> _doNextFrame = [];
    private static readonly List<DelayedQueueItem> _delayed = [];
    private static readonly List<DelayedQueueItem> _currentActions = [];
    private static readonly object _slots = new();
    private static ZKCom? _inst;
    private static int numThreads;
    private static double _startTime;

    private readonly Vantor.EventMgr _eventMgr = new();

    /// <summary>Whether the queued events have an owner; background work may run without a game around it.</summary>
    public static bool HasEvtMgr => _inst is not null;

    public static Vantor.EventMgr EvtMgr => _inst?._eventMgr ?? throw new InvalidOperationException("No ZKCom has been created.");

    /// <summary>Runs the callback in the next frame, or after a delay in real seconds. Safe on any thread.</summary>
    /// <param name="testRepeat">With a delay: queue nothing while an equal callback is waiting.</param>
    public static void QueueOnMainThread(Action action, float time = 0, bool testRepeat = false)
    {
        lock (_delayed)
        {
            if (time > 0 && testRepeat && _delayed.Exists(item => item.action == action))
            {
                return;
            }
        }

        Queue(action, null, 0, null, time);
    }

    public static void QueueOnMainThread(Action<float, object?> action, float p1, object? p2, float time = 0) =>
        Queue(null, action, p1, p2, time);

    /// <summary>Runs the callback on a pool thread, blocking the caller while every slot is taken. Its errors are dropped.</summary>
    public static void RunAsync(Action a)
    {
        lock (_slots)
        {
            while (numThreads >= maxThreads)
            {
                Monitor.Wait(_slots);
            }

            numThreads++;
        }

        BackgroundWork.Track(Task.Run(() =>
        {
            try
            {
                a();
            }
            finally
            {
                lock (_slots)
                {
                    numThreads--;
                    Monitor.PulseAll(_slots);
                }
            }
        }));
    }

    public static void RunAsync(Action<float, object?> a, float p1, object? p2) => RunAsync(() => a(p1, p2));

    /// <summary>Real seconds since start-up, to the millisecond.</summary>
    public static float GetCurrMS() => GetCurrMMS() / 1000f;

    /// <summary>Real milliseconds since start-up.</summary>
    public static long GetCurrMMS() => (long)((Clock.RealTime - _startTime) * 1000);

    public void DoFixLog() => ZKLogger.Log("DoFixLog");

    public void DoFixLog1() => ZKLogger.Log("DoFixLog1");

    protected override void OnCreate()
    {
        _inst = this;
        _startTime = Clock.RealTime;
    }

    protected override void OnUpdate()
    {
        RunDue(_doNextFrame, float.PositiveInfinity);
        RunDue(_delayed, GetCurrMS());
    }

    private static void Queue(Action? a1, Action<float, object?>? a2, float p1, object? p2, float time)
    {
        var queue = time == 0 ? _doNextFrame : _delayed;
        var item = new DelayedQueueItem(time == 0 ? 0 : GetCurrMS() + time, a1, a2, p1, p2);
        lock (queue)
        {
            queue.Add(item);
        }
    }

    private static void RunDue(List<DelayedQueueItem> queue, float now)
    {
        lock (queue)
        {
            var kept = 0;
            for (var i = 0; i < queue.Count; i++)
            {
                if (queue[i].time <= now)
                {
                    _currentActions.Add(queue[i]);
                }
                else
                {
                    queue[kept++] = queue[i];
                }
            }

            queue.RemoveRange(kept, queue.Count - kept);
        }

        foreach (var item in _currentActions)
        {
            try
            {
                item.action?.Invoke();
                item.actionP?.Invoke(item.p1, item.p2);
            }
            catch (Exception e)
            {
                ZKLogger.LogException(e);
            }
        }

        _currentActions.Clear();
    }

    private readonly record struct DelayedQueueItem(float time, Action? action, Action<float, object?>? actionP, float p1, object? p2);
}
