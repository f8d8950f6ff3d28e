using Zoru.Client.Features.Recruit;
using Zoru.Client.Features.Story;

namespace Zoru.Client.UI;

/// <summary>
/// The timelines' cues to the windows: a timeline that shows UI opens the captions, its subtitles fill them and its end
/// closes them; a summoning film's cue lets the recruit results, while shown, go on.
/// </summary>
public class P_TimeLineDiaLogViewAction : BaseViewAction
{
    public override List<GlobalUIEvent> ListNotificationString() =>
        [GlobalUIEvent.TimeLineDiaLog, GlobalUIEvent.TimeLineDiaLogEnd, GlobalUIEvent.TimeLineBegin, GlobalUIEvent.TimeLineRecritEvent];

    public override void HandleNotification(NotificationData notification)
    {
        var panels = GameUIManager.Get();
        switch (notification.Name)
        {
            case GlobalUIEvent.TimeLineDiaLog when panels.GetWindow<P_Story>(PageNameConst.P_StoryDialog) is { } captions:
                captions.SetText(notification.Data is [string text, ..] ? text : "");
                break;
            case GlobalUIEvent.TimeLineDiaLogEnd when panels.IsWindowVisible(PageNameConst.P_StoryDialog):
                panels.Hide(PageNameConst.P_StoryDialog);
                break;
            // Before the tables are in (a timeline of the start-up), there is no caption window to open.
            case GlobalUIEvent.TimeLineBegin when panels.HasConfig(PageNameConst.P_StoryDialog) && !panels.IsWindowVisible(PageNameConst.P_StoryDialog):
                panels.Show(PageNameConst.P_StoryDialog);
                break;
            case GlobalUIEvent.TimeLineRecritEvent
                when panels.IsWindowVisible(PageNameConst.RecritRewardAnimation)
                    && panels.GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation) is { } results:
                results.TimeLineEnd();
                break;
        }
    }
}
