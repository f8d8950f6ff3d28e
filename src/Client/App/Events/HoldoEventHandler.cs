namespace Zoru.Client.App;

/// <summary>Base of components that listen on the bus; their listeners go when they are destroyed.</summary>
public class HoldoEventHandler : Component
{
    private readonly List<Action> removeList = [];

    public void AddListener(string eventType, Action action)
    {
        EventDispatcher.Add(eventType, action);
        removeList.Add(() => EventDispatcher.Remove(eventType, action));
    }

    public void AddListener<T>(string eventType, Action<T> action)
    {
        EventDispatcher.Add(eventType, action);
        removeList.Add(() => EventDispatcher.Remove(eventType, action));
    }

    public void AddListener<T1, T2>(string eventType, Action<T1, T2> action)
    {
        EventDispatcher.Add(eventType, action);
        removeList.Add(() => EventDispatcher.Remove(eventType, action));
    }

    public void AddListener<T1, T2, T3>(string eventType, Action<T1, T2, T3> action)
    {
        EventDispatcher.Add(eventType, action);
        removeList.Add(() => EventDispatcher.Remove(eventType, action));
    }

    protected override void OnDestroy() => removeList.ForEach(remove => remove());
}
