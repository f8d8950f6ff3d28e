/*
 * Keeps the home screen's task, chat and offer displays current through two channels: dispatcher
 * listeners that live from ShowFeeds to HideFeeds, and UI events passed to OnFeedEvent. ShowFeeds
 * and ReshowFeeds both redraw the chat and the offers, but only the first subscribes.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Home;

// What the home screen shows of the player's tasks, chat and offers, kept up to date while it is shown.
public partial class P_Main
{
    public PmainLimitTimeFunc limitTimeFunc = null!;

    public void SetLimitTimePanelState() => limitTimeFunc.SetLimitTimePanelState();

    public void SetStartWelfarePanelState() => limitTimeFunc.SetStartWelfarePanelState();

    private void ShowFeeds()
    {
        EventDispatcher.Add<MainLineTaskInfo>(EventKey.TaskEvent.TaskAcceptData, UpdateTask);
        EventDispatcher.Add(EventKey.LimitTimeEvent.LimitTime, SetLimitTimePanelState);
        EventDispatcher.Add(EventKey.StartWelfareEvent.startWelfare, SetStartWelfarePanelState);
        ShowChat();
        ShowOffers();
        UICommonFunction.Get().ShowNotablePanel();
    }

    /// <summary>
    /// Adds no listeners, so it relies on those from an earlier ShowFeeds; it asks for the tasks
    /// again instead.
    /// </summary>
    private void ReshowFeeds()
    {
        NetManager.Get().SendMsg_Task();
        ShowChat();
        ShowOffers();
    }

    /// <summary>
    /// Each removal mirrors an Add in ShowFeeds with the same key and handler; a listener added
    /// there needs its counterpart here, or it outlives the screen.
    /// </summary>
    private void HideFeeds()
    {
        EventDispatcher.Remove<MainLineTaskInfo>(EventKey.TaskEvent.TaskAcceptData, UpdateTask);
        EventDispatcher.Remove(EventKey.LimitTimeEvent.LimitTime, SetLimitTimePanelState);
        EventDispatcher.Remove(EventKey.StartWelfareEvent.startWelfare, SetStartWelfarePanelState);
        limitTimeFunc.OnHide();
    }

    private void ShowOffers()
    {
        limitTimeFunc.EventShow();
        // Only the main button needs player data; the panels and the gift request go ahead without
        // it.
        if (CharMagr.MyData is { } me)
        {
            limitTimeFunc.SetLimitTimeMainBtn(me);
        }

        SetLimitTimePanelState();
        SetStartWelfarePanelState();
        NetManager.Get().RequestLimitGift(0);
    }

    /// <summary>Handles the UI events of the task line and the ticker; false for any other.</summary>
    private bool OnFeedEvent(Events eventId, object?[] args)
    {
        switch (eventId)
        {
            // Without a UserActive as first argument this case does not match, and the event is
            // reported as unhandled.
            case Events.MainActive_Show when args is [UserActive state, ..]:
                ShowActivePanel(state);
                return true;
            case Events.MainActiveTaskReward:
                // A reward event without a state keeps the previous one and still redraws the
                // panel.
                _AcitveData = args is [UserActive claimed, ..] ? claimed : _AcitveData;
                UpdaterActivePanel();
                return true;
            case Events.Chatmain:
                UpdateChat();
                return true;
            default:
                return false;
        }
    }
}
