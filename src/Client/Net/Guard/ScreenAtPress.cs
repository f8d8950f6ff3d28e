namespace Zoru.Client.Net;

/// <summary>
/// The screen as a press left it: how often the player had pressed or the boxes on show had changed by then, the scene,
/// and the pages and question on show. Anything pressed since (a click, one that the spinner or a waiting request took, a
/// key; not the rest of a double click), a page or question box opened or closed since, even one gone again, or another scene tells that the player has
/// moved on from where the press was made.
/// </summary>
internal readonly record struct ScreenAtPress(long Moves, Zoru.Engine.Scene Scene, string Windows)
{
    private static long s_moves;
    private static string s_windows = "";
    private static int s_inputSeenAt = -1;

    public static ScreenAtPress Now()
    {
        Watch();
        return new(s_moves, Scenes.Active, s_windows);
    }

    /// <summary>
    /// Looked at every frame, so that a press taken by no control, or a box that came and went between a press and its
    /// answer, still counts; again as a press's request goes, so that a press made in that frame comes before it.
    /// </summary>
    public static void Watch()
    {
        if (s_inputSeenAt != Clock.FrameCount)
        {
            s_inputSeenAt = Clock.FrameCount;
            // The rest of a double click is the same press: it leaves the player where the first one was made.
            var pressed = Input.PointerDown && !Pointer.PressEndsADoubleClick(Input.PointerPosition);
            s_moves += pressed || AKeyActs() ? 1 : 0;
        }

        var windows = BoxesOnShow();
        if (windows != s_windows)
        {
            (s_windows, s_moves) = (windows, s_moves + 1);
        }
    }

    // A modifier held alone does nothing. Looked at every frame, so without a query's allocations.
    private static bool AKeyActs()
    {
        var keys = Input.PressedKeys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] is not (KeyCode.None or KeyCode.Shift or KeyCode.Control or KeyCode.Alt))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The pages on show and the question box's words, if it is open. The toasts and the spinner are none of them: they
    /// come and go by themselves while the player waits.
    /// </summary>
    internal static Func<string> BoxesOnShow { get; set; } = static () =>
    {
        var pages = GameUIManager.Get().PagesOnShow;
        return MessageBox.GetVisable() && MessageBox.GetInstance() is var box ? $"{pages}?{box.mtitleLabel.Text}|{box.ContentLabel.Text}" : pages;
    };
}
