namespace Zoru.Client.Net;

/// <summary>
/// The screen as a press left it: the clicks made so far, the scene and the pages on show. Another click, a page opened
/// or closed, or a scene changed since tells that the player has moved on from where the press was made.
/// </summary>
internal readonly record struct ScreenAtPress(long Clicks, Zoru.Engine.Scene Scene, string Windows)
{
    public static ScreenAtPress Now() => new(Pointer.Clicks, Scenes.Active, GameUIManager.Get().PagesOnShow);
}
