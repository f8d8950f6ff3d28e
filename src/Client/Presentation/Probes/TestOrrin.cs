namespace Zoru.Client.Presentation;

/// <summary>Lays out a grid of test buttons, three to a row, about the middle of the screen.</summary>
public sealed class TestOrrin : Component
{
    // The window does not turn with the device, so there is no rotation to forbid.
    public static Rect getRectByNo(int no) => new((no % 3 * 180) + (Screen.Width / 2) - 290, (no / 3 * 70) + 200, 160, 60);
}
