namespace Zoru.Client.UI;

/// <summary>A mediator between global notifications and a panel. One of each subclass is made at start-up.</summary>
public abstract class BaseViewAction : IBaseEventAction
{
    public object? ViewComponent { get; set; }

    public virtual void Init() => ListNotificationString().ForEach(name => UINotify.Get().RegisterObserver(name, this));

    public abstract void HandleNotification(NotificationData notification);

    public abstract List<GlobalUIEvent> ListNotificationString();
}
