namespace Vantor;

/// <summary>A synchronous router by event name, with strict shape checks and events that survive a clean-up.</summary>
public class EventController
{
    private readonly HashSet<string> m_permanentEvents = [];

    public Dictionary<string, Delegate> TheRouter { get; } = [];

    public void MarkAsPermanent(string eventType) => m_permanentEvents.Add(eventType);

    public bool ContainsEvent(string eventType) => TheRouter.ContainsKey(eventType);

    public void Cleanup()
    {
        foreach (var name in TheRouter.Keys.Except(m_permanentEvents).ToList())
        {
            TheRouter.Remove(name);
        }
    }

    public void AddEventListener(string eventType, Action handler) => Add(eventType, handler);

    public void AddEventListener<T>(string eventType, Action<T> handler) => Add(eventType, handler);

    public void AddEventListener<T, U>(string eventType, Action<T, U> handler) => Add(eventType, handler);

    public void AddEventListener<T, U, V>(string eventType, Action<T, U, V> handler) => Add(eventType, handler);

    public void AddEventListener<T, U, V, W>(string eventType, Action<T, U, V, W> handler) => Add(eventType, handler);

    public void RemoveEventListener(string eventType, Action handler) => Remove(eventType, handler);

    public void RemoveEventListener<T>(string eventType, Action<T> handler) => Remove(eventType, handler);

    public void RemoveEventListener<T, U>(string eventType, Action<T, U> handler) => Remove(eventType, handler);

    public void RemoveEventListener<T, U, V>(string eventType, Action<T, U, V> handler) => Remove(eventType, handler);

    public void RemoveEventListener<T, U, V, W>(string eventType, Action<T, U, V, W> handler) => Remove(eventType, handler);

    public void TriggerEvent(string eventType) => Trigger<Action>(eventType, listener => listener());

    public void TriggerEvent<T>(string eventType, T arg1) => Trigger<Action<T>>(eventType, listener => listener(arg1));

    public void TriggerEvent<T, U>(string eventType, T arg1, U arg2) =>
        Trigger<Action<T, U>>(eventType, listener => listener(arg1, arg2));

    public void TriggerEvent<T, U, V>(string eventType, T arg1, U arg2, V arg3) =>
        Trigger<Action<T, U, V>>(eventType, listener => listener(arg1, arg2, arg3));

    public void TriggerEvent<T, U, V, W>(string eventType, T arg1, U arg2, V arg3, W arg4) =>
        Trigger<Action<T, U, V, W>>(eventType, listener => listener(arg1, arg2, arg3, arg4));

    private void Add(string eventType, Delegate listener)
    {
        if (TheRouter.TryGetValue(eventType, out var chain) && chain.GetType() != listener.GetType())
        {
            throw new EventException($"Try to add not correct event {eventType}. Current type is {chain.GetType().Name}, "
                + $"adding type is {listener.GetType().Name}.");
        }

        TheRouter[eventType] = Delegate.Combine(chain, listener);
    }

    private void Remove(string eventType, Delegate listener)
    {
        if (TheRouter.TryGetValue(eventType, out var chain) && chain.GetType() != listener.GetType())
        {
            throw new EventException($"Remove listener {eventType}\" failed, Current type is {chain.GetType()}, "
                + $"adding type is {listener.GetType()}.");
        }

        if (Delegate.Remove(chain, listener) is { } rest)
        {
            TheRouter[eventType] = rest;
        }
        else
        {
            TheRouter.Remove(eventType);
        }
    }

    private void Trigger<TShape>(string eventType, Action<TShape> call)
        where TShape : Delegate
    {
        if (!TheRouter.TryGetValue(eventType, out var chain))
        {
            return;
        }

        if (chain is not TShape listeners)
        {
            throw new EventException($"TriggerEvent {eventType} error: types of parameters are not match.");
        }

        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                Log.Error(e.ToString());
            }
        }
    }
}
