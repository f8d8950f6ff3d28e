namespace Zoru.Client.Features.Home;

/// <summary>
/// Slides the home screen's corner groups out and fades its middle when the screen is put away (a panel covers it, or the
/// camera goes into a building), and brings them back when it returns. Once out of sight the screen is switched off, so
/// that nothing faded can still be pressed.
/// </summary>
public class PmainActiveEvent : Component
{
    public const float FadeSeconds = 0.5f;

    /// <summary>The corner groups' slides, played forwards to come in.</summary>
    public List<Tween> corners = [];

    /// <summary>The parts that fade: the name plates, the notes and the entries.</summary>
    public List<Node> fades = [];

    public Node content = null!;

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

        EventDispatcher.Trigger(EventKey.Pmain.PmainEnable, true);
    }

    public void EventChangeToDisable()
    {
        if (!content.IsActive)
        {
            return;
        }

        corners.ForEach(corner => corner.PlayReverse());
        fades.ForEach(part => AlphaTween.Begin(part, FadeSeconds, 0));
        CallLater(SwitchOff, FadeSeconds);
        EventDispatcher.Trigger(EventKey.Pmain.PmainEnable, false);
    }

    private void SwitchOff() => content.SetActive(false);
}
