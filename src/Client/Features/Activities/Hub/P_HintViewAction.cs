using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>Queues the goals that the server says were reached and shows them one at a time; each leaves on a tap or by itself.</summary>
public class P_HintViewAction : BaseViewAction
{
    private const int StaysMilliseconds = 2500;

    private readonly Queue<int> waiting = new();
    private uint timer;

    public override List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.ShowAchievementHint, GlobalUIEvent.HideAchivementView];

    public override void HandleNotification(NotificationData notification)
    {
        switch (notification.Name)
        {
            case GlobalUIEvent.ShowAchievementHint when notification.Data is [NewAchieve push, ..]:
                var idle = waiting.Count == 0;
                push.achieves.ForEach(waiting.Enqueue);
                if (idle)
                {
                    ShowFirst();
                }

                break;
            case GlobalUIEvent.HideAchivementView:
                if (waiting.Count > 0)
                {
                    waiting.Dequeue();
                }

                ShowFirst();
                break;
        }
    }

    private void ShowFirst()
    {
        TimerHeap.DelTimer(timer);
        timer = 0;
        var ui = GameUIManager.Get();
        if (waiting.Count == 0 || !ui.HasConfig(PageNameConst.AchievementHint))
        {
            waiting.Clear();
            ui.HideIfVisible(PageNameConst.AchievementHint);
            return;
        }

        ui.Show(PageNameConst.AchievementHint);
        if (ui.GetWindow<P_AchievementHint>(PageNameConst.AchievementHint) is { } hint)
        {
            hint.SetContent(waiting.Peek());
            hint.SetHintLabel(waiting.Count);
        }

        timer = TimerHeap.AddTimer(StaysMilliseconds, 0, () => UINotify.Get().SendNotification(GlobalUIEvent.HideAchivementView));
    }
}
