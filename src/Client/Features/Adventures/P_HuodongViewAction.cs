namespace Zoru.Client.Features.Home;

/// <summary>Hands the day's counters to the adventure hub, when it is there.</summary>
public class P_HuodongViewAction : BaseViewAction
{
    public override List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.huodong];

    public override void HandleNotification(NotificationData notification)
    {
        if (notification.Data?.FirstOrDefault() is PacketObject.S2C.PlayPad counters
            && GameUIManager.Get().GetWindow<P_MaoXian>(PageNameConst.P_MaoXian) is { } hub)
        {
            hub.SetBlueGroupNetData(counters);
        }
    }
}
