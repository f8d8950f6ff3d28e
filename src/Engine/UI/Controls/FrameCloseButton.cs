namespace Zoru.Engine.UI;

/// <summary>
/// The way out on a window's or a page's frame (a window's close, a page's back arrow), told apart from its other buttons.
/// </summary>
public sealed class FrameCloseButton : Button;
