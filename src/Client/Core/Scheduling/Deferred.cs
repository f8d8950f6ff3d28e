namespace Vantor;

/// <summary>Calls that any thread adds and one thread later runs in a batch.</summary>
public sealed class Deferred(int capacity) : IDisposable
{
    private readonly List<Info> _list = new(capacity);
    private readonly Queue<Info> _copy = new(capacity);

    public void Defer(Delegate callback, params object?[] args)
    {
        lock (_list)
        {
            _list.Add(new Info(callback, args));
        }
    }

    /// <summary>Runs the pending calls. A failure reaches the caller; the calls behind it wait for the next batch.</summary>
    public void Dispatch()
    {
        lock (_list)
        {
            _list.ForEach(_copy.Enqueue);
            _list.Clear();
        }

        while (TryTake(out var call))
        {
            DynamicCall.Invoke(call.Callback, call.Args);
        }
    }

    public void Dispose()
    {
        lock (_list)
        {
            _list.Clear();
            _copy.Clear();
        }
    }

    private bool TryTake(out Info call)
    {
        lock (_list)
        {
            return _copy.TryDequeue(out call);
        }
    }

    private readonly record struct Info(Delegate Callback, object?[] Args);
}
