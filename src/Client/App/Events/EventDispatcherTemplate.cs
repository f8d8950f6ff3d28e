namespace Zoru.Client.App;

/// <summary>Static front of the one shared router per key type.</summary>
public class EventDispatcherTemplate<EventType>
    where EventType : notnull
{
    private static readonly EventController<EventType> mEventController = new();

    public static void Add(EventType eventType, Action action) => mEventController.Add(eventType, action);

    public static void Add<T>(EventType eventType, Action<T> action) => mEventController.Add(eventType, action);

    public static void Add<T1, T2>(EventType eventType, Action<T1, T2> action) => mEventController.Add(eventType, action);

    public static void Add<T1, T2, T3>(EventType eventType, Action<T1, T2, T3> action) =>
        mEventController.Add(eventType, action);

    public static void Remove(EventType eventType, Action action) => mEventController.Remove(eventType, action);

    public static void Remove<T>(EventType eventType, Action<T> action) => mEventController.Remove(eventType, action);

    public static void Remove<T, V>(EventType eventType, Action<T, V> action) => mEventController.Remove(eventType, action);

    public static void Remove<T, V, B>(EventType eventType, Action<T, V, B> action) =>
        mEventController.Remove(eventType, action);

    public static void Trigger(EventType eventType) => mEventController.Trigger(eventType);

    public static void Trigger<T>(EventType eventType, T arg) => mEventController.Trigger(eventType, arg);

    public static void Trigger<T1, T2>(EventType eventType, T1 t1, T2 t2) => mEventController.Trigger(eventType, t1, t2);

    public static void Trigger<T1, T2, T3>(EventType eventType, T1 t1, T2 t2, T3 t3) =>
        mEventController.Trigger(eventType, t1, t2, t3);

    public static void Clear(EventType type) => mEventController.Clear(type);

    public static void ClearAll() => mEventController.ClearAll();
}
