using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>Queues the goals that the server says were reached and shows them one at a time; each leaves on a tap or by itself.</summary>
public class P_HintViewAction : BaseViewAction
{
    private const int StaysMilliseconds = 2500;
    private const uint HomeDelayMilliseconds = 200;
    private const int HomePollMilliseconds = 500;

    // One queue for the game: the notes of a role that signed out are not shown to the next.
    private static readonly Queue<int> waiting = new();
    private static uint timer;

    public override List<GlobalUIEvent> ListNotificationString() =>
        [GlobalUIEvent.ShowAchievementHint, GlobalUIEvent.HideAchivementView, GlobalUIEvent.EnterMainScene];

    // Only over the home screen itself: a goal reached while another page or a card's reveal has put the home screen away,
    // or while any window that holds the screen (rewards, a purchase, a level reached, a feature's opening, the chat, a
    // question) is read, or a lesson leads (its box, and its hole that lets a tap through to the town), waits until they
    // are gone, so that the note covers nobody's text and a tap on it is the note's.
    private static bool HomeShown => GameUIManager.Get().IsTownInFront() && !GuideController.Get().IsGuiding;

    /// <summary>Drops the notes still waiting.</summary>
    public static void Forget()
    {
        TimerHeap.DelTimer(timer);
        timer = 0;
        waiting.Clear();
    }

    /// <summary>
    /// Puts the note away while a window that holds the screen or a lesson opens under it; it comes back once that is gone.
    /// </summary>
    public static void StepAside()
    {
        if (Showing)
        {
            GameUIManager.Get().HideIfVisible(PageNameConst.AchievementHint);
            ShowWhenHome();
        }
    }

    private static bool Showing => GameUIManager.Get().IsWindowVisible(PageNameConst.AchievementHint);

    public override void HandleNotification(NotificationData notification)
    {
        switch (notification.Name)
        {
            case GlobalUIEvent.ShowAchievementHint when notification.Data is [NewAchieve push, ..]:
                push.achieves.ForEach(waiting.Enqueue);
                if (!Showing)
                {
                    ShowWhenHome();
                }

                break;
            // A feature's announcement comes over the home screen right after it: the note looks again before it shows.
            case GlobalUIEvent.EnterMainScene when !Showing && waiting.Count > 0 && HomeShown:
                TimerHeap.DelTimer(timer);
                timer = TimerHeap.AddTimer(HomeDelayMilliseconds, 0, ShowWhenHome);
                break;
            case GlobalUIEvent.HideAchivementView:
                if (Showing && waiting.Count > 0)
                {
                    waiting.Dequeue();
                }

                if (waiting.Count == 0 || HomeShown)
                {
                    ShowFirst();
                }
                else
                {
                    GameUIManager.Get().HideIfVisible(PageNameConst.AchievementHint);
                    ShowWhenHome();
                }

                break;
        }
    }

    /// <summary>Shows the next note now or, while the home screen is away, as soon as it is back.</summary>
    private static void ShowWhenHome()
    {
        TimerHeap.DelTimer(timer);
        timer = 0;
        if (HomeShown)
        {
            ShowFirst();
            return;
        }

        timer = TimerHeap.AddTimer(HomePollMilliseconds, HomePollMilliseconds, () =>
        {
            if (HomeShown)
            {
                ShowFirst();
            }
        });
    }

    private static void ShowFirst()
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
