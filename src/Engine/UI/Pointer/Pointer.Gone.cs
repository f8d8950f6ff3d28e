namespace Zoru.Engine.UI;

// Where hit boxes stood that left the screen by themselves a moment ago: a note that goes on its own timer as a finger is
// already on its way to close it.
public static partial class Pointer
{
    /// <summary>How long after a hit box has gone by itself a press where it stood was still aimed at it.</summary>
    public const float ReactionSeconds = 0.3f;

    // A hit box that goes within this time of a press begun in an earlier frame is taken away by that press (its click, a
    // reply it asked for), not by itself; one that goes in the frame of a press was there when the press came.
    private const float PressedAwaySeconds = 1f;

    private static readonly (Vector2 Min, Vector2 Max, float At)[] s_gone = NoneGone();
    private static int s_goneNext;
    private static (float At, int Frame) s_lastPress = (float.NegativeInfinity, -1);

    /// <summary>
    /// Whether a hit box that left the screen by itself, not taken away by a click or a key, stood at the position a moment
    /// ago: a press there was meant for it, and is no press of what lay under it.
    /// </summary>
    public static bool StoodThereAMomentAgo(Vector2 position)
    {
        var now = Clock.UnscaledTime;
        foreach (var (min, max, at) in s_gone)
        {
            if (now - at <= ReactionSeconds && position.X >= min.X && position.Y >= min.Y && position.X <= max.X && position.Y <= max.Y)
            {
                return true;
            }
        }

        return false;
    }

    internal static void Gone(HitBox hitBox)
    {
        var now = Clock.UnscaledTime;
        if (KeyPressedThisFrame() || (s_lastPress.Frame != Clock.FrameCount && now - s_lastPress.At < PressedAwaySeconds))
        {
            return;
        }

        var (min, max) = ScreenBox(hitBox);
        s_gone[s_goneNext] = (min, max, now);
        s_goneNext = (s_goneNext + 1) % s_gone.Length;
    }

    private static void NotePressed() => s_lastPress = (Clock.UnscaledTime, Clock.FrameCount);

    private static void ForgetGone()
    {
        Array.Fill(s_gone, (Vector2.Zero, Vector2.Zero, float.NegativeInfinity));
        s_lastPress = (float.NegativeInfinity, -1);
    }

    private static (Vector2, Vector2, float)[] NoneGone()
    {
        var gone = new (Vector2, Vector2, float)[32];
        Array.Fill(gone, (Vector2.Zero, Vector2.Zero, float.NegativeInfinity));
        return gone;
    }
}
