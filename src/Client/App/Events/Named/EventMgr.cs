/*
 * Queues named events from sending threads and runs their handlers later on the draining thread.
 * SendEvent drops null events and names without a handler, Update empties the queue in order, and
 * HandleEvent looks the name up again and calls its delegate chain. Registration reads a chain and
 * then writes it back in two steps, so it must stay on one thread.
 */
using System.Collections.Concurrent;

namespace Vantor;

/// <summary>Takes events from any thread and hands them to their handlers when its owner drains it on the main thread.</summary>
public class EventMgr
{
    private readonly ConcurrentQueue<Event> events = new();

    // Written on the main thread, but senders look names up from their own threads.
    private readonly ConcurrentDictionary<string, EventHandler> handlerDic = new();

    public delegate void EventHandler(Event e);

    public void Shutdown()
    {
        events.Clear();
        handlerDic.Clear();
    }

    public void RegisterHandler(string? name, EventHandler? handler)
    {
        if (CheckName(name) && CheckHandler(handler))
        {
            // A new name yields null, and null + handler is just the handler. Registering the same
            // handler twice makes it run twice per event.
            handlerDic[name!] = (handlerDic.GetValueOrDefault(name!) + handler)!;
        }
    }

    public void RegisterHandlerSingle(string? name, EventHandler? handler)
    {
        UnRegisterAllHandler(name);
        RegisterHandler(name, handler);
    }

    public void UnRegisterHandler(string? name, EventHandler? handler)
    {
        if (!CheckName(name) || !CheckHandler(handler))
        {
            return;
        }

        // Subtraction takes out the last match: A+B minus A leaves B, while A minus A gives null.
        // The entry is then removed, because IsEventExist takes a present key to mean that a
        // handler exists.
        if (handlerDic.GetValueOrDefault(name!) - handler is { } rest)
        {
            handlerDic[name!] = rest;
        }
        else
        {
            handlerDic.TryRemove(name!, out _);
        }
    }

    public void UnRegisterAllHandler(string? name)
    {
        if (CheckName(name))
        {
            handlerDic.TryRemove(name!, out _);
        }
    }

    public bool IsEventExist(Event e) => handlerDic.ContainsKey(e.Name);

    public void SendEvent(Event? e)
    {
        if (e is null)
        {
            return;
        }

        // Only an early filter: the handler may be gone by the time the event is drained, so
        // HandleEvent checks again.
        if (IsEventExist(e))
        {
            events.Enqueue(e);
        }
        else
        {
            ZKLogger.LogWarning("unknown event: " + e.Name);
        }
    }

    public void HandleEvent(Event? e)
    {
        if (e is null)
        {
            return;
        }

        if (handlerDic.TryGetValue(e.Name, out var chain))
        {
            chain(e);
        }
        else
        {
            ZKLogger.LogWarning("unregister event: " + e.Name);
        }
    }

    /// <summary>Handles every queued event, also those that arrive meanwhile.</summary>
    public void Update()
    {
        // A handler that sends an event has it handled in this same call, so handlers must not
        // keep sending without end.
        while (events.TryDequeue(out var e))
        {
            HandleEvent(e);
        }
    }

    private static bool CheckName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            ZKLogger.LogWarning("event name is null");
        }

        return !string.IsNullOrEmpty(name);
    }

    private static bool CheckHandler(EventHandler? handler)
    {
        if (handler is null)
        {
            ZKLogger.LogWarning("event handler is null: ");
        }

        return handler is not null;
    }
}
