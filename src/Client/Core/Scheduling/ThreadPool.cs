using System.Collections.Concurrent;

namespace Vantor;

/// <summary>A fixed set of background threads that start queued actions in order of arrival.</summary>
public class ThreadPool
{
    private const int StackSize = 256 * 1024;

    private readonly int _maxThreads;
    private readonly ConcurrentQueue<AsyncTask> _queue = new();

    // A semaphore, because an event would merge two quick signals and leave a worker asleep beside a waiting task.
    private readonly SemaphoreSlim _event = new(0);
    private bool _running;

    public ThreadPool(int maxThreads)
    {
        _maxThreads = maxThreads;
        Start();
    }

    public void Start()
    {
        if (Interlocked.Exchange(ref _running, true))
        {
            return;
        }

        for (int i = 0; i < _maxThreads; i++)
        {
            new Thread(_Thread, StackSize) { Name = "threadpool", IsBackground = true }.Start();
        }
    }

    public AsyncTask Queue(Action<object?> action, object? state)
    {
        var task = new AsyncTask(action, state);
        _queue.Enqueue(task);
        Wakeup();
        return task;
    }

    /// <summary>Runs the oldest task on the calling thread; false when there is none.</summary>
    public bool JoinForOne()
    {
        if (!_queue.TryDequeue(out var task))
        {
            return false;
        }

        try
        {
            task.action(task.state);
        }
        catch (Exception failure)
        {
            task.exception = failure;
        }

        task.done = true;
        return true;
    }

    /// <summary>Helps until the queue is empty. Tasks that workers have begun may still be running afterwards.</summary>
    public void Wait()
    {
        while (JoinForOne())
        {
        }
    }

    public void Wakeup() => _event.Release();

    private void _Thread()
    {
        while (true)
        {
            _event.Wait();
            Wait();
        }
    }

    /// <summary>A queued action. Once <see cref="done"/> reads true, <see cref="exception"/> is final.</summary>
    public sealed class AsyncTask(Action<object?> action, object? state)
    {
        public readonly Action<object?> action = action;
        public readonly object? state = state;
        public Exception? exception;
        public volatile bool done;
    }
}
