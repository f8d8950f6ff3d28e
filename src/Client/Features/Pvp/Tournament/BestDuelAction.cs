/*
 * Passes each listed tournament notification to the matching method of the tournament window.
 * BestDuelSystem stores a reply before it sends the notification, so only the status case reads
 * the payload here. A changed line-up leaves the window alone and asks the server for the status
 * again.
 */
namespace Zoru.Client.Features.Pvp;

/// <summary>Turns the tournament's notifications into calls on its window, opening it first when it is not shown.</summary>
public class BestDuelAction : BaseViewAction
{
    public override List<GlobalUIEvent> ListNotificationString() =>
    [
        GlobalUIEvent.P_BestDuel, GlobalUIEvent.P_BestDuelSignUp, GlobalUIEvent.P_BestDuelRank, GlobalUIEvent.P_BestDuelFlist,
        GlobalUIEvent.P_BestDuelCurBestView, GlobalUIEvent.P_BestDuelChangeArr,
    ];

    public override void HandleNotification(NotificationData notification)
    {
        // Handled before the window is looked up, so this notification does not open it; the new
        // status answer comes back later as P_BestDuel.
        if (notification.Name == GlobalUIEvent.P_BestDuelChangeArr)
        {
            NetManager.Get().SendMsg_GetBestDuelInfo();
            return;
        }

        var ui = GameUIManager.Get();
        if (!ui.IsWindowVisible(PageNameConst.P_BestDuel))
        {
            ui.Show(PageNameConst.P_BestDuel);
        }

        if (ui.GetWindow<P_BestDuel>(PageNameConst.P_BestDuel) is not { } panel)
        {
            return;
        }

        switch (notification.Name)
        {
            // Without a BestInfo at the head of the payload no case matches, and the window is
            // left as it stands.
            case GlobalUIEvent.P_BestDuel when notification.Data is [PacketObject.S2C.BestInfo info, ..]:
                panel.InitBestDuelInfo(info);
                break;
            case GlobalUIEvent.P_BestDuelSignUp:
                panel.BestDuelSignUp();
                break;
            case GlobalUIEvent.P_BestDuelRank:
                panel.BestDuelRank();
                break;
            case GlobalUIEvent.P_BestDuelFlist:
                panel.BestDuelFlist();
                break;
            case GlobalUIEvent.P_BestDuelCurBestView:
                panel.BestDuelCurBestView();
                break;
        }
    }
}
