namespace Zoru.Client.Features.Home;

/// <summary>Hands the day's counters to the adventure hub, when it is there.</summary>
// TODO(challenges): the challenge hub "P_huodong" (P_HuoDong: the ten daily modes on two pages with their counts); until it is
// built the adventure hub's daily cards are the way into every mode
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
