using Zoru.Client.Features.Recruit;

namespace Zoru.Client.UI;

/// <summary>The timelines' cues to the windows: a summoning film's cue lets the recruit results, while shown, go on.</summary>
public class P_TimeLineDiaLogViewAction : BaseViewAction
{
    public override List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.TimeLineRecritEvent];

    public override void HandleNotification(NotificationData notification)
    {
        if (notification.Name == GlobalUIEvent.TimeLineRecritEvent
            && GameUIManager.Get().IsWindowVisible(PageNameConst.RecritRewardAnimation)
            && GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation) is { } results)
        {
            results.TimeLineEnd();
        }
    }
}
