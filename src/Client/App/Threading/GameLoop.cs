namespace Zoru.Client.App;

/// <summary>A queue of callbacks from any thread that the main loop runs once each, in order.</summary>
public class GameLoop
{
    private static readonly Queue<UpdateOnceDelegate> threadSafeOnceQueue = [];

    public GameLoop() =>
        instance = instance is null ? this : throw new InvalidOperationException("GameLoop can only have one instance.");

    public delegate void UpdateOnceDelegate();

    public static GameLoop? instance { get; set; }

    public static GameLoop GetInstance() => instance ?? new GameLoop();

    public static void SRunInMainThread(UpdateOnceDelegate callback)
    {
        lock (threadSafeOnceQueue)
        {
            threadSafeOnceQueue.Enqueue(callback);
        }
    }

    /// <summary>Runs what is queued now. What those callbacks queue waits, or a log listener that logs would never end.</summary>
    public static void Drain()
    {
        for (var count = threadSafeOnceQueue.Count; count > 0; count--)
        {
            UpdateOnceDelegate callback;
            lock (threadSafeOnceQueue)
            {
                callback = threadSafeOnceQueue.Dequeue();
            }

            try
            {
                callback();
            }
            catch (Exception e)
            {
                ZKLogger.LogException(e);
            }
        }
    }

    public void Destroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
