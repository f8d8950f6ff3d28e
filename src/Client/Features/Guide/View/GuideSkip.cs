namespace Zoru.Client.Features.Guide;

/// <summary>The box that offers to skip the tutorial once a step has been showing for a while.</summary>
public sealed class GuideSkip
{
    public Node root;
    public float mTriggerSkipTime;

    private uint timer;

    public GuideSkip(Node root, float time)
    {
        (this.root, mTriggerSkipTime) = (root, time);
        Bind("ButtonNo", OnCancleCall);
        Bind("ButtonYes", OnSkipCall);
        root.SetActive(false);
    }

    public bool IsShowing => root.IsAlive() && root.IsActiveInHierarchy;

    /// <summary>Hides the box and shows it again once the step has been showing for the delay.</summary>
    public void Excute()
    {
        root.SetActive(false);
        StartTimer();
    }

    /// <summary>
    /// The wait is the player's own, on the unscaled clock: a fight played at triple speed would bring the box three
    /// times as soon over a step that stood no longer.
    /// </summary>
    public void StartTimer()
    {
        EndTimer();
        if (!GuideController.Get().IsIdleGuiding)
        {
            timer = TimerHeap.AddTimer((uint)Math.Max(0, mTriggerSkipTime * 1000), 0, () =>
            {
                timer = 0;
                OnSkipCall(null);
            });
        }
    }

    public void End() => EndTimer();

    public void EndTimer()
    {
        TimerHeap.DelTimer(timer);
        timer = 0;
    }

    /// <summary>The box comes on its own wait: a press made as it comes was aimed at the lesson under it, and takes nothing from it.</summary>
    public void OnSkipCall(object? data)
    {
        if (root.IsAlive())
        {
            GameUIManager.OpenUnasked(() => root.SetActive(true));
        }
    }

    public void OnSkipCall()
    {
        root.SetActive(false);
        GuideController.Get().Skip();
    }

    public void OnCancleCall()
    {
        root.SetActive(false);
        StartTimer();
    }

    private void Bind(string name, Action onClick)
    {
        if (root.FindDeep(name)?.Get<Button>() is { } button)
        {
            button.Clicked.Set(onClick);
        }
        else
        {
            ZKLogger.LogError(ZKDBGFlag.p3, $"The skip box has no button {name}");
        }
    }
}
