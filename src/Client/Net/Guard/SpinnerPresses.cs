namespace Zoru.Client.Net;

/// <summary>
/// A press made while the spinner takes the pointer, such as a second mail's Claim while the first's answer is still out:
/// kept for the control under the spinner that it was aimed at, and played on that control once the answer has come and
/// the spinner has gone, while it still stands saying what it said; the rest of a double click is not kept. Only the last press is kept; a refusal, a sign-out or
/// a link lost drops it, since its words are said and its screen drawn again. Made before the answer came, it spends
/// nothing when played: the send guard holds back what it would spend (<see cref="IsAReplay"/>).
/// </summary>
internal static class SpinnerPresses
{
    private static Node? s_spinner;
    private static bool s_blocks;
    private static (Node Control, Vector2 At, string? Caption)? s_kept;

    // Whether a press is being played now, and whether the last click was one played so.
    private static bool s_playing;
    private static bool s_lastWasPlayed;

    // Counts the drops, so that a press waiting to be played gives way to a refusal or a sign-out meanwhile.
    private static int s_dropped;

    /// <summary>
    /// Whether what is sent now comes of a press made under the spinner and played after its answer: the player pressed it
    /// before seeing what the answer made, so it may choose or claim, but not spend.
    /// </summary>
    public static bool IsAReplay => s_lastWasPlayed && (Pointer.ClickThisFrame is not null || Pointer.RecentClick is not null);

    public static void Register()
    {
        Pointer.Clicked -= OnClicked;
        Pointer.Clicked += OnClicked;
    }

    /// <summary>The spinner as it stands now, and whether it takes the pointer: once it no longer does, the press kept is played.</summary>
    public static void Shown(Node? spinner, bool blocks)
    {
        var ended = s_blocks && !blocks;
        (s_spinner, s_blocks) = (spinner, blocks);
        if (ended && s_kept is { } kept)
        {
            s_kept = null;

            // Played in a frame of its own, once the answer's handlers have drawn what it made.
            var turn = s_dropped;
            ZKCom.QueueOnMainThread(() => Play(kept, turn));
        }
    }

    public static void Drop()
    {
        s_kept = null;
        s_dropped++;
    }

    private static void OnClicked(Node node)
    {
        s_lastWasPlayed = s_playing;
        if (!s_blocks || s_spinner.OrNull() is not { } spinner || !node.IsUnder(spinner) || Pointer.ClickThisFrame is not { } at)
        {
            return;
        }

        // The rest of a double click whose first click asked what the spinner waits for: played later, it would ask again.
        if (Pointer.RestOfADoubleClick)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "The rest of a double click under the spinner goes nowhere.");
            return;
        }

        // What the press would have met without the spinner: a control, or nothing to keep.
        var under = Pointer.HitAll(at).Find(hit => !hit.IsUnder(spinner));
        s_kept = under?.Get<Button>() is not null ? (under, at, Pointer.Caption(under)) : null;
        if (s_kept is not null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"A press on {under!.Path} kept under the spinner until the answer comes.");
        }
    }

    private static void Play((Node Control, Vector2 At, string? Caption) kept, int turn)
    {
        var (control, at, caption) = kept;
        if (turn != s_dropped)
        {
            return;
        }

        // Made long after the first press, it is no rest of a double click: it waits out the repeat window the answer opened.
        if (ZKNetCmdAgent.Inst.JustPaid)
        {
            ZKCom.QueueOnMainThread(() => Play(kept, turn));
            return;
        }

        if (s_blocks || !Pointer.InputEnabled || !control.IsAlive() || !control.IsActiveInHierarchy || Pointer.Caption(control) != caption
            || GameUIManager.Get().IsWindowVisible(PageNameConst.Connect))
        {
            ZKLogger.Log(ZKDBGFlag.p3, "A press kept under the spinner is dropped: what it was aimed at has changed.");
            return;
        }

        s_playing = true;
        try
        {
            Pointer.PlayClick(control, at);
        }
        finally
        {
            s_playing = false;
        }
    }
}
