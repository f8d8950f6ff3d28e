namespace Zoru.Engine.UI;

/// <summary>
/// The way out on a window's or a page's frame (a window's close, a page's back arrow), told apart from its other buttons.
/// </summary>
public sealed class FrameCloseButton : Button
{
    /// <summary>
    /// What a press puts away before the window is left (a part of it open over the rest, as the back key closes first);
    /// true when the press was spent on that.
    /// </summary>
    public Func<bool>? ClosesFirst { get; set; }

    public override void OnClick()
    {
        if (!RefusesPress() && ClosesFirst?.Invoke() == true)
        {
            return;
        }

        Execute();
    }
}
