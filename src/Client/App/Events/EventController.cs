namespace Zoru.Client.App;

/// <summary>Maps a key to an ordered chain of handlers of one shape. Main thread only.</summary>
public class EventController<TKeyType>
    where TKeyType : notnull
{
    private readonly Dictionary<TKeyType, Chain> m_DelegateDic = [];

    public void Add(TKeyType type, Action action) => AddHandler(type, action);

    public void Add<T>(TKeyType type, Action<T> action) => AddHandler(type, action);

    public void Add<T1, T2>(TKeyType type, Action<T1, T2> action) => AddHandler(type, action);

    public void Add<T1, T2, T3>(TKeyType type, Action<T1, T2, T3> action) => AddHandler(type, action);

    public void Add<T>(TKeyType type, Func<T> action) => AddHandler(type, action);

    public void Add<T1, T2>(TKeyType type, Func<T1, T2> action) => AddHandler(type, action);

    public void Add<T1, T2, T3>(TKeyType type, Func<T1, T2, T3> action) => AddHandler(type, action);

    public void Add<T1, T2, T3, T4>(TKeyType type, Func<T1, T2, T3, T4> action) => AddHandler(type, action);

    public void Remove(TKeyType type, Action action) => RemoveHandler(type, action);

    public void Remove<T>(TKeyType type, Action<T> action) => RemoveHandler(type, action);

    public void Remove<T1, T2>(TKeyType type, Action<T1, T2> action) => RemoveHandler(type, action);

    public void Remove<T1, T2, T3>(TKeyType type, Action<T1, T2, T3> action) => RemoveHandler(type, action);

    public void Remove<T1>(TKeyType type, Func<T1> action) => RemoveHandler(type, action);

    public void Remove<T1, T2>(TKeyType type, Func<T1, T2> action) => RemoveHandler(type, action);

    public void Remove<T1, T2, T3>(TKeyType type, Func<T1, T2, T3> action) => RemoveHandler(type, action);

    public void Remove<T1, T2, T3, T4>(TKeyType type, Func<T1, T2, T3, T4> action) => RemoveHandler(type, action);

    public void Trigger(TKeyType type)
    {
        foreach (var handler in Handlers<Action>(type))
        {
            handler();
        }
    }

    public void Trigger<T>(TKeyType type, T arg)
    {
        foreach (var handler in Handlers<Action<T>>(type))
        {
            handler(arg);
        }
    }

    public void Trigger<T1, T2>(TKeyType type, T1 t1, T2 t2)
    {
        if (m_DelegateDic.TryGetValue(type, out var chain) && chain.Shape != typeof(Action<T1, T2>))
        {
            for (var i = 0; i < chain.Handlers.Length; i++)
            {
                ZKLogger.Log(ZKDBGFlag.p3, $"wrong params of func:{type}--");
            }
        }

        foreach (var handler in Handlers<Action<T1, T2>>(type))
        {
            handler(t1, t2);
        }
    }

    public void Trigger<T1, T2, T3>(TKeyType type, T1 t1, T2 t2, T3 t3)
    {
        foreach (var handler in Handlers<Action<T1, T2, T3>>(type))
        {
            handler(t1, t2, t3);
        }
    }

    public ReturnType? TriggerFunc<ReturnType>(TKeyType type) =>
        Handlers<Func<ReturnType>>(type) is [var first, ..] ? first() : default;

    public ReturnType? TriggerFunc<T1, ReturnType>(TKeyType type, T1 t1) =>
        Handlers<Func<T1, ReturnType>>(type) is [var first, ..] ? first(t1) : default;

    public ReturnType? TriggerFunc<T1, T2, ReturnType>(TKeyType type, T1 t1, T2 t2) =>
        Handlers<Func<T1, T2, ReturnType>>(type) is [var first, ..] ? first(t1, t2) : default;

    public ReturnType? TriggerFunc<T1, T2, T3, ReturnType>(TKeyType type, T1 t1, T2 t2, T3 t3) =>
        Handlers<Func<T1, T2, T3, ReturnType>>(type) is [var first, ..] ? first(t1, t2, t3) : default;

    public bool HasTriggerType(TKeyType type) => m_DelegateDic.ContainsKey(type);

    public void Clear(TKeyType type) => m_DelegateDic.Remove(type);

    public void ClearAll() => m_DelegateDic.Clear();

    private TShape[] Handlers<TShape>(TKeyType type)
        where TShape : Delegate =>
        m_DelegateDic.TryGetValue(type, out var chain) && chain.Shape == typeof(TShape) ? (TShape[])chain.Handlers : [];

    private void AddHandler<TShape>(TKeyType type, TShape handler)
        where TShape : Delegate
    {
        TShape[] handlers = [.. OtherHandlers(type, handler), handler];
        m_DelegateDic[type] = new Chain(typeof(TShape), handlers);
    }

    private void RemoveHandler<TShape>(TKeyType type, TShape handler)
        where TShape : Delegate
    {
        var handlers = OtherHandlers(type, handler);
        if (handlers.Length == 0)
        {
            m_DelegateDic.Remove(type);
        }
        else
        {
            m_DelegateDic[type] = new Chain(typeof(TShape), handlers);
        }
    }

    private TShape[] OtherHandlers<TShape>(TKeyType type, TShape handler)
        where TShape : Delegate
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (m_DelegateDic.TryGetValue(type, out var chain) && chain.Shape != typeof(TShape))
        {
            throw new InvalidCastException($"The handlers of {type} are {chain.Shape}, not {typeof(TShape)}.");
        }

        return Array.FindAll(Handlers<TShape>(type), other => !other.Equals(handler));
    }

    // The array is replaced, never changed, so a running trigger keeps its snapshot without copying.
    private readonly record struct Chain(Type Shape, Delegate[] Handlers);
}
