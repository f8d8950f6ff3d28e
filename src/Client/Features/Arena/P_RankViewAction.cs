namespace Zoru.Client.Features.Arena;

/// <summary>Passes the rankings to the leaderboards while they are shown; those arriving later are dropped.</summary>
public class P_RankViewAction : BaseViewAction
{
    public override List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.Rank];

    public override void HandleNotification(NotificationData notification)
    {
        if (notification.Name == GlobalUIEvent.Rank
            && GameUIManager.Get().IsWindowVisible(PageNameConst.P_Rank)
            && notification.Data is [PacketObject.S2C.GameRank rank, ..]
            && GameUIManager.Get().GetWindow<P_Rank>(PageNameConst.P_Rank) is { } window)
        {
            window.UpdateGameRank(rank);
        }
    }
}
