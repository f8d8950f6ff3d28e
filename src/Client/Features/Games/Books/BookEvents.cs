namespace Zoru.Client.Features.Games;

/// <summary>Adds or removes a panel's handlers of the shared router with one list, so that both stay the same.</summary>
public static class BookEvents
{
    public static void Toggle(bool on, string key, Action handler)
    {
        if (on)
        {
            EventDispatcher.Add(key, handler);
        }
        else
        {
            EventDispatcher.Remove(key, handler);
        }
    }

    public static void Toggle<T>(bool on, string key, Action<T> handler)
    {
        if (on)
        {
            EventDispatcher.Add(key, handler);
        }
        else
        {
            EventDispatcher.Remove(key, handler);
        }
    }
}
