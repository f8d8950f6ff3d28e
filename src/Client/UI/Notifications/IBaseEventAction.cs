namespace Zoru.Client.UI;

/// <summary>An observer of global notifications.</summary>
public interface IBaseEventAction
{
    void HandleNotification(NotificationData notification);

    List<GlobalUIEvent> ListNotificationString();
}
