namespace Zoru.Engine;

/// <summary>This frame's input. The mouse is the one touch; positions are screen pixels from the bottom left.</summary>
public static class Input
{
    private static InputState s_state = new();
    private static bool s_wasHeld;
    private static Vector2? s_replay;
    private static (bool Held, Vector2 Position)? s_beforeReplay;

    public static Vector2 PointerPosition => s_state.PointerPosition;

    /// <summary>The movement since the last frame; zero in the frame a press begins.</summary>
    public static Vector2 PointerDelta { get; private set; }

    public static bool PointerHeld => s_state.PointerHeld;

    public static bool PointerDown => PointerHeld && !s_wasHeld;

    public static bool PointerUp => !PointerHeld && s_wasHeld;

    /// <summary>1 from the frame of the press to the frame of the release, else 0.</summary>
    public static int TouchCount => Phase == TouchPhase.None ? 0 : 1;

    public static TouchPhase Phase =>
        PointerDown ? TouchPhase.Began
        : PointerUp ? TouchPhase.Ended
        : !PointerHeld ? TouchPhase.None
        : PointerDelta == Vector2.Zero ? TouchPhase.Stationary
        : TouchPhase.Moved;

    public static float Wheel => s_state.Wheel;

    public static string TypedText => s_state.TypedText;

    /// <summary>The frame's text and keys in the order they were typed.</summary>
    public static IReadOnlyList<Keystroke> Keystrokes => s_state.Keystrokes;

    public static IReadOnlyList<KeyCode> PressedKeys => s_state.PressedKeys;

    public static IReadOnlyList<KeyCode> ReleasedKeys => s_state.ReleasedKeys;

    public static bool KeyHeld(KeyCode key) => s_state.HeldKeys.Contains(key);

    public static bool KeyDown(KeyCode key) => s_state.PressedKeys.Contains(key);

    public static bool KeyUp(KeyCode key) => s_state.ReleasedKeys.Contains(key);

    /// <summary>True when the key goes down and again each time the keyboard repeats it.</summary>
    public static bool KeyTyped(KeyCode key) => KeyDown(key) || s_state.RepeatedKeys.Contains(key);

    /// <summary>How often the key was typed this frame: quick presses can come several to a frame, and each counts.</summary>
    public static int KeyTypedCount(KeyCode key)
    {
        var count = s_state.RepeatedKeys.Contains(key) ? 1 : 0;
        foreach (var pressed in s_state.PressedKeys)
        {
            count += pressed == key ? 1 : 0;
        }

        return count;
    }

    internal static void Reset() => (s_state, s_wasHeld, s_replay, s_beforeReplay) = (new InputState(), false, null, null);

    /// <summary>Makes the next frame begin a press at the position, as if it went down there; the frame after goes on as the pointer really is.</summary>
    internal static void Replay(Vector2 position) => s_replay = position;

    internal static void Poll(IHost host)
    {
        var before = PointerPosition;
        s_wasHeld = PointerHeld;
        if (s_beforeReplay is { } real)
        {
            (s_state.PointerHeld, s_state.PointerPosition, s_beforeReplay) = (real.Held, real.Position, null);
        }

        s_state.NextFrame();
        host.PollInput(s_state);
        // A press of the player's own in this frame is made on what they see now: a tap kept from before gives way to it,
        // where played first it would take that press's frame and the press would end on what the tap went down on.
        if (s_replay is { } at && !(s_state.PointerHeld && !s_wasHeld))
        {
            s_beforeReplay = (s_state.PointerHeld, s_state.PointerPosition);
            (s_state.PointerHeld, s_state.PointerPosition, s_wasHeld) = (true, at, false);
        }

        s_replay = null;

        PointerDelta = PointerDown ? Vector2.Zero : PointerPosition - before;
    }
}
