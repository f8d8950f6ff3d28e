namespace Zoru.Client.Features.Home;

/// <summary>
/// Slides the home screen's corner groups out and fades its middle when the screen is put away (the camera goes into a
/// building, a show over the town), and brings them back when it returns. Once out of sight the screen is switched off, so
/// that nothing faded can still be pressed. A page that opens over the screen puts it away at once instead: what slid out
/// under the page would show through it wherever the page has no backdrop, as the modes' pages over the scene have not.
/// </summary>
public class PmainActiveEvent : Component
{
    public const float FadeSeconds = 0.5f;
    public const float TipFadeSeconds = 0.2f;

    /// <summary>The corner groups' slides, played forwards to come in.</summary>
    public List<Tween> corners = [];

    /// <summary>The parts that fade: the name plates, the notes and the entries.</summary>
    public List<Node> fades = [];

    public Node content = null!;

    /// <summary>The new-item tip: it comes in quicker than the rest, and goes at once.</summary>
    public Node? objBottomRightItemNewTips;

    public void EventChangeToEnable()
    {
        CancelCalls(SwitchOff);
        content.SetActive(true);
        corners.ForEach(corner => corner.PlayForward());
        foreach (var part in fades)
        {
            part.Get<Widget>()?.Alpha = 0;
            AlphaTween.Begin(part, FadeSeconds, 1);
        }

        if (objBottomRightItemNewTips is { IsActive: true } tip)
        {
            SetAlpha(tip, 0);
            AlphaTween.Begin(tip, TipFadeSeconds, 1);
        }

        EventDispatcher.Trigger(EventKey.Pmain.PmainEnable, true);
    }

    public void EventChangeToDisable()
    {
        // A page over the screen may have put it away already.
        if (content.IsActive)
        {
            corners.ForEach(corner => corner.PlayReverse());
            fades.ForEach(part => AlphaTween.Begin(part, FadeSeconds, 0));
            CallLater(SwitchOff, FadeSeconds);
        }

        if (objBottomRightItemNewTips is { IsActive: true } tip)
        {
            // A fade still coming in must not bring it back.
            foreach (var fading in tip.Components.OfType<AlphaTween>())
            {
                fading.Enabled = false;
            }

            SetAlpha(tip, 0);
        }

        EventDispatcher.Trigger(EventKey.Pmain.PmainEnable, false);
    }

    /// <summary>Switches the screen off in this frame, for a page that now stands over it.</summary>
    public void PutAway()
    {
        CancelCalls(SwitchOff);
        SwitchOff();
    }

    private static void SetAlpha(Node part, float alpha)
    {
        if (part.Get<Widget>() is { } widget)
        {
            widget.Alpha = alpha;
        }
        else
        {
            part.GetOrAdd<Canvas>().Alpha = alpha;
        }
    }

    private void SwitchOff() => content.SetActive(false);
}
