namespace Zoru.Client.Features.Home;

/// <summary>Fills an open formation window again after a login has replaced the cards.</summary>
public class Teamarrayacition : BaseViewAction
{
    public override List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.TeamArray];

    public override void HandleNotification(NotificationData notification)
    {
        if (GameUIManager.Get().IsWindowVisible(PageNameConst.TeamArray))
        {
            GameUIManager.Get().GetWindow<P_TeamArray>(PageNameConst.TeamArray)?.RefData();
        }
    }
}
