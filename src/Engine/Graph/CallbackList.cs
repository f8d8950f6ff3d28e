namespace Zoru.Engine;

/// <summary>
/// Handlers compared by target and method: adding one again changes nothing. The list may change while it is raised.
/// A handler that throws is logged, and one that belongs to a destroyed component is skipped.
/// </summary>
public abstract class CallbackList<THandler> : ICallbackList
    where THandler : Delegate
{
    private (THandler Handler, bool Once)[] _entries = [];

    public int Count => _entries.Length;

    Type ICallbackList.HandlerType => typeof(THandler);

    IEnumerable<Delegate> ICallbackList.Handlers => _entries.Where(entry => !entry.Once).Select(entry => entry.Handler);

    public bool Contains(THandler handler) => Array.Exists(_entries, entry => entry.Handler.Equals(handler));

    public void Add(THandler? handler, bool once = false)
    {
        if (handler is not null && !Contains(handler))
        {
            _entries = [.. _entries, (handler, once)];
        }
    }

    /// <summary>Makes this the only handler.</summary>
    public void Set(THandler? handler, bool once = false)
    {
        Clear();
        Add(handler, once);
    }

    public void Remove(THandler? handler) => _entries = Array.FindAll(_entries, entry => !entry.Handler.Equals(handler));

    public void Clear() => _entries = [];

    void ICallbackList.Add(Delegate handler) => Add((THandler)handler);

    private protected void Raise<TArguments>(Action<THandler, TArguments> call, TArguments arguments)
    {
        foreach (var (handler, once) in _entries)
        {
            if (once)
            {
                Remove(handler);
            }

            try
            {
                if (handler.Target is not EngineObject { IsDestroyed: true })
                {
                    call(handler, arguments);
                }
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
