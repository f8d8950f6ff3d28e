namespace Zoru.Engine.UI;

/// <summary>The close button of a window's frame, told apart from the window's other buttons.</summary>
public sealed class FrameCloseButton : Button;
