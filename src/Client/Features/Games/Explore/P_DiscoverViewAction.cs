/*
 * Routes exploration notifications to the windows that show their results. ListNotificationString
 * names the events and HandleNotification has a branch for each of them, so the two must change
 * together. The data of a notification is at most an id or a box index; the windows read the rest
 * from the exploration manager, which the sender has to update first. The map window may be
 * missing, and the branches that need it then skip their refresh.
 */
namespace Zoru.Client.Features.Games;

/// <summary>Turns the exploration notifications into refreshes of the exploration panel, the home screen and the box game.</summary>
public class P_DiscoverViewAction : BaseViewAction
{
    public const int DepartSound = 1300;

    public override List<GlobalUIEvent> ListNotificationString() =>
    [
        GlobalUIEvent.RETDISCINFO, GlobalUIEvent.RETSTARTDISCOVER, GlobalUIEvent.RETFINDISC, GlobalUIEvent.DISCOVERGAME,
        GlobalUIEvent.RETAWARD, GlobalUIEvent.RETDISCOVERPARTINFO, GlobalUIEvent.RETCHECKFINDPOW, GlobalUIEvent.RETBUYFINDPOW,
        GlobalUIEvent.RecieveExploreDayRewardSuccessfully, GlobalUIEvent.RecieveExlporeGameBox, GlobalUIEvent.ExploreRecievePointBoxAward,
    ];

    public override void HandleNotification(NotificationData notification)
    {
        var ui = GameUIManager.Get();
        var explore = ui.GetWindow<P_ExploreMain>(PageNameConst.Explore);
        switch (notification.Name)
        {
            case GlobalUIEvent.RETDISCINFO:
                var manager = DiscoverManger.Get();
                // An openExplore of 1 means the state was asked for in order to open the map. The
                // window is looked up again after Show, because the lookup above may have found
                // none.
                if (!ui.IsWindowVisible(PageNameConst.Explore) && manager.openExplore == 1)
                {
                    ui.Show(PageNameConst.Explore);
                    explore = ui.GetWindow<P_ExploreMain>(PageNameConst.Explore);
                }

                // An openExplore of 0 means the home screen asked, so its tips are rebuilt, and
                // only while it is visible.
                if (ui.IsWindowVisible(PageNameConst.Main) && manager.openExplore == 0)
                {
                    ui.OnEventHandler(Events.RefreshExploreMain, PageNameConst.Main);
                }

                // The isles' state may be a new day's: the day boxes, and the box of a purchase of points on show, with it.
                explore?.Refresh();
                explore?.onBoxRefresh();
                if (ui.GetWindow<P_BuyGold>(PageNameConst.BuyRes) is { CurType: (int)BuyResourceMgr.BuyResType.RES_FINDPOW } purchase && ui.IsWindowVisible(purchase))
                {
                    purchase.InitFindPow();
                }

                break;
            case GlobalUIEvent.RETSTARTDISCOVER:
                AudioManager.Get().PlayerOneShot(DepartSound);
                refreshPoint(explore, notification.Data);
                break;
            // These three change a single place, so only its cell, the points and the day's count
            // are redrawn.
            case GlobalUIEvent.RETFINDISC or GlobalUIEvent.RETDISCOVERPARTINFO or GlobalUIEvent.ExploreRecievePointBoxAward:
                refreshPoint(explore, notification.Data);
                break;
            case GlobalUIEvent.RETAWARD:
                refreshPoint(explore, notification.Data);
                if (explore is not null)
                {
                    // RefreshWithID leaves out the day boxes and the collect-all button, both of
                    // which a collected find can change; this event redraws them.
                    ui.OnEventHandler(Events.Explore_RecieveDayReward, PageNameConst.Explore);
                }

                // A find that came with a box game under way opens it.
                if (DiscoverManger.Get().DiscoverGameInfos is not null && !DiscoverManger.Get().GameCanQuitDirectly())
                {
                    // Goes through the notification instead of opening the panel here, so this way
                    // in shares the DISCOVERGAME branch below with other senders.
                    UINotify.Get().SendNotification(GlobalUIEvent.DISCOVERGAME);
                }

                break;
            case GlobalUIEvent.RETCHECKFINDPOW or GlobalUIEvent.RETBUYFINDPOW:
                if (explore is not null)
                {
                    ui.OnEventHandler(Events.RefreshExplorePower, PageNameConst.Explore);
                }

                break;
            case GlobalUIEvent.RecieveExploreDayRewardSuccessfully:
                if (explore is not null)
                {
                    ui.OnEventHandler(Events.Explore_RecieveDayReward, PageNameConst.Explore);
                }

                break;
            case GlobalUIEvent.RecieveExlporeGameBox:
                // Without an index the game gets -1: the boxes are still redrawn, but the chest
                // sound stays silent.
                ui.GetWindow<ExploreGame>(PageNameConst.ExploreGame)?.Refresh(notification.Data is [int index, ..] ? index : -1);
                break;
            case GlobalUIEvent.DISCOVERGAME:
                // Open stores the exploration as the source before showing the panel, which would
                // otherwise draw the maze's boxes.
                ExploreGame.Open(ExploreGame.Exploration);
                break;
        }
    }

    private static void refreshPoint(P_ExploreMain? explore, object?[]? data)
    {
        // Null, empty or differently typed data fails the pattern, and the notification then
        // refreshes nothing.
        if (explore is not null && data is [int id, ..])
        {
            explore.RefreshWithID(id);
        }
    }
}
