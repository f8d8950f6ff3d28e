/*
 * Asks for a single event through ListNotificationString and writes its name to the log when
 * HandleNotification receives it; a notification with another name has no effect.
 */
namespace Zoru.Client.Presentation;

/// <summary>Logs its notification, to try out the mediators.</summary>
public sealed class UpdateTestAction : BaseViewAction
{
    public override List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.UpdateTestAction];

    public override void HandleNotification(NotificationData notification)
    {
        if (notification.Name == GlobalUIEvent.UpdateTestAction)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "UpdateTestAction : " + notification.Name);
        }
    }
}
