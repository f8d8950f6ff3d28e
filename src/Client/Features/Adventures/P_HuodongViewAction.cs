/*
 * Listens for the huodong notification and takes its first data item as the PlayPad to show; when
 * that item is missing or of another type, both hubs stay as they are.
 */
namespace Zoru.Client.Features.Home;

/// <summary>Hands the day's counters to the adventure hub and the challenge hub, where they are.</summary>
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

        // The hubs are looked up separately, so one can be missing without the other losing its
        // counts.
        if (notification.Data?.FirstOrDefault() is PacketObject.S2C.PlayPad pad
            && GameUIManager.Get().GetWindow<Challenges.P_HuoDong>(PageNameConst.P_huodong) is { } challenges)
        {
            challenges.SetData(pad);
        }
    }
}
