/*
 * Gives the whole process one event controller behind static calls, so that senders and listeners
 * meet through an event name alone. The methods pass their arguments unchanged to a single
 * EventController and add no logic of their own. Listeners and triggers have matching overloads
 * for zero to four arguments, and the overload with its type arguments fixes the shape of the
 * delegate. Add, remove and trigger calls for one name should use the same shape.
 */
namespace Vantor;

/// <summary>Static front of the core library's shared <see cref="EventController"/>.</summary>
public static class EventDispatcher
{
    /// <summary>
    /// Built once and readonly, so Cleanup works on this same instance and does not swap it for a
    /// new one.
    /// </summary>
    private static readonly EventController m_eventController = new();

    public static Dictionary<string, Delegate> TheRouter => m_eventController.TheRouter;

    public static void MarkAsPermanent(string eventType) => m_eventController.MarkAsPermanent(eventType);

    public static void Cleanup() => m_eventController.Cleanup();

    public static void AddEventListener(string eventType, Action handler) =>
        m_eventController.AddEventListener(eventType, handler);

    public static void AddEventListener<T>(string eventType, Action<T> handler) =>
        m_eventController.AddEventListener(eventType, handler);

    public static void AddEventListener<T, U>(string eventType, Action<T, U> handler) =>
        m_eventController.AddEventListener(eventType, handler);

    public static void AddEventListener<T, U, V>(string eventType, Action<T, U, V> handler) =>
        m_eventController.AddEventListener(eventType, handler);

    public static void AddEventListener<T, U, V, W>(string eventType, Action<T, U, V, W> handler) =>
        m_eventController.AddEventListener(eventType, handler);

    public static void RemoveEventListener(string eventType, Action handler) =>
        m_eventController.RemoveEventListener(eventType, handler);

    public static void RemoveEventListener<T>(string eventType, Action<T> handler) =>
        m_eventController.RemoveEventListener(eventType, handler);

    public static void RemoveEventListener<T, U>(string eventType, Action<T, U> handler) =>
        m_eventController.RemoveEventListener(eventType, handler);

    public static void RemoveEventListener<T, U, V>(string eventType, Action<T, U, V> handler) =>
        m_eventController.RemoveEventListener(eventType, handler);

    public static void RemoveEventListener<T, U, V, W>(string eventType, Action<T, U, V, W> handler) =>
        m_eventController.RemoveEventListener(eventType, handler);

    public static void TriggerEvent(string eventType) => m_eventController.TriggerEvent(eventType);

    /// <summary>
    /// T is taken from the argument's compile-time type: passing 5 gives int, but the same 5 held
    /// in an object variable gives object, which does not match an Action&lt;int&gt; listener.
    /// </summary>
    public static void TriggerEvent<T>(string eventType, T arg1) => m_eventController.TriggerEvent(eventType, arg1);

    public static void TriggerEvent<T, U>(string eventType, T arg1, U arg2) =>
        m_eventController.TriggerEvent(eventType, arg1, arg2);

    public static void TriggerEvent<T, U, V>(string eventType, T arg1, U arg2, V arg3) =>
        m_eventController.TriggerEvent(eventType, arg1, arg2, arg3);

    public static void TriggerEvent<T, U, V, W>(string eventType, T arg1, U arg2, V arg3, W arg4) =>
        m_eventController.TriggerEvent(eventType, arg1, arg2, arg3, arg4);
}
