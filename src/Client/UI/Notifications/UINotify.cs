/*
 * Keeps a list of observers per event and calls them synchronously in the order they registered.
 * Both SendNotification overloads wrap their arguments in a NotificationData for Deliver, which
 * only logs when the event has no observers. Mediators enter the lists through
 * BaseViewAction.Init.
 */
namespace Zoru.Client.UI;

/// <summary>Broadcasts a notification at once to the observers registered for it.</summary>
public class UINotify : Singleton<UINotify>
{
    private readonly Dictionary<GlobalUIEvent, List<IBaseEventAction>> m_viewObserversDict = [];

    public void RegisterObserver(GlobalUIEvent name, IBaseEventAction observer)
    {
        if (!m_viewObserversDict.TryGetValue(name, out var observers))
        {
            m_viewObserversDict[name] = observers = [];
        }

        // Registering the same instance again changes nothing, so it hears each notification once.
        if (!observers.Contains(observer))
        {
            observers.Add(observer);
        }
    }

    public void RemoveObserver(GlobalUIEvent name, IBaseEventAction observer)
    {
        // The key goes with its last observer, so Deliver then treats the event as unregistered.
        if (m_viewObserversDict.TryGetValue(name, out var observers) && observers.Remove(observer) && observers.Count == 0)
        {
            m_viewObserversDict.Remove(name);
        }
    }

    public void SendNotification(GlobalUIEvent name, object?[]? data = null, object? sender = null) =>
        Deliver(new NotificationData(name, data, sender));

    public void SendNotification(GlobalUIEvent name, object?[]? data, Action<object?> callBack) =>
        Deliver(new NotificationData(name, data, callBack));

    private void Deliver(NotificationData notification)
    {
        if (!m_viewObserversDict.TryGetValue(notification.Name, out var observers))
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"GlobalUIVariable : '{notification.Name}' is not exist in GlobalUIVariable or "
                + "ListNotificationString or you not regiester Action On UIActionRegister!");
            return;
        }

        // A copy, because observers may register or leave while they handle it.
        foreach (var observer in observers.ToArray())
        {
            // An observer removed earlier in this loop is still called, and an exception here
            // reaches the sender and skips the rest.
            observer.HandleNotification(notification);
        }
    }
}
