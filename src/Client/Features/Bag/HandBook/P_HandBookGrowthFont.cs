namespace Zoru.Client.Features.HandBook;

/// <summary>The growth text: it fades in for half a second, stays two and fades out; a call during a cycle is ignored.
/// Every cycle after the first waits two seconds before it fades in.</summary>
public class P_HandBookGrowthFont : Component
{
    public const float TIME_DURATION = 0.5f;
    public const float TIME_DELAY = 2f;

    private bool isShow;

    public bool IsShowing => isShow;

    public void EventShow()
    {
        if (isShow)
        {
            return;
        }

        isShow = true;
        Node.SetActive(true);
        SetAlpha(0);
        // The fade-in keeps the delay the last fade-out was given, so from the second cycle on it waits that long first.
        var delay = Node.Components.OfType<AlphaTween>().FirstOrDefault(tween => tween.Group == 0 && tween.IsAlive())?.Delay ?? 0;
        AlphaTween.Begin(Node, TIME_DURATION, 1, delay).Finished.Add(OnShowComplete);
    }

    public void OnShowComplete()
    {
        AlphaTween.Begin(Node, TIME_DURATION, 0, TIME_DELAY).Finished.Add(OnHideComplete);
    }

    public void OnHideComplete()
    {
        isShow = false;
        SetAlpha(0);
    }

    private void SetAlpha(float alpha)
    {
        if (Node.Get<Widget>() is { } widget)
        {
            widget.Alpha = alpha;
        }
    }

    protected override void OnStart()
    {
        if (!isShow)
        {
            SetAlpha(0);
        }
    }
}
