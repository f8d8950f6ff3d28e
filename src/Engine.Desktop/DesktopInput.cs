using Raylib_cs;

namespace Zoru.Engine.Desktop;

/// <summary>Reads mouse and keyboard into the engine's input state.</summary>
internal sealed class DesktopInput
{
    private static readonly Dictionary<KeyboardKey, KeyCode> s_keys = MapKeys();

    public DesktopInput() => X11Buttons.Listen();

    public void Poll(InputState input, int screenHeight)
    {
        var (held, position) = X11Buttons.Changes.TryDequeue(out var change)
            ? change
            : ((bool)Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        input.PointerHeld = held;
        input.PointerPosition = new Vector2(position.X, screenHeight - position.Y);
        input.Wheel = Raylib.GetMouseWheelMove();
        PollKeys(input);
        PollSecondaryButton(input);
    }

    private static void PollSecondaryButton(InputState input)
    {
        var (down, was) = ((bool)Raylib.IsMouseButtonDown(MouseButton.Right), input.HeldKeys.Contains(KeyCode.SecondaryButton));
        if (down && !was)
        {
            input.HeldKeys.Add(KeyCode.SecondaryButton);
            input.PressedKeys.Add(KeyCode.SecondaryButton);
        }
        else if (!down && was)
        {
            input.HeldKeys.Remove(KeyCode.SecondaryButton);
            input.ReleasedKeys.Add(KeyCode.SecondaryButton);
        }
    }

    /// <summary>
    /// The window gives the frame's characters and its key presses as two queues, each in order. They are merged into one:
    /// each press of a key that writes takes the next character, so that a Backspace typed between two letters lands
    /// between them; characters that no press accounts for (an input method's) come after.
    /// </summary>
    private static void PollKeys(InputState input)
    {
        foreach (var (key, code) in s_keys)
        {
            if (input.HeldKeys.Contains(code) && !IsDown(code))
            {
                input.HeldKeys.Remove(code);
                input.ReleasedKeys.Add(code);
            }
        }

        var characters = new Queue<int>();
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
        {
            characters.Enqueue(character);
        }

        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            if (s_keys.TryGetValue((KeyboardKey)key, out var code) && !Writes(code))
            {
                input.Press(code);
                continue;
            }

            if (Writes((KeyboardKey)key) && characters.TryDequeue(out var written))
            {
                input.Type(char.ConvertFromUtf32(written));
                if (code != KeyCode.None)
                {
                    input.PressedKeys.Add(code);
                    input.HeldKeys.Add(code);
                }
            }
            else if (code != KeyCode.None)
            {
                // A letter held with Control writes nothing: it takes its place among the typing as a shortcut.
                input.Press(code);
            }
        }

        input.Type(string.Concat(characters.Select(char.ConvertFromUtf32)));
        foreach (var (key, code) in s_keys)
        {
            if (Raylib.IsKeyPressedRepeat(key) && Writes(code))
            {
                // Its characters came with the text: only a shortcut reads the repeat.
                input.RepeatedKeys.Add(code);
            }
            else if (Raylib.IsKeyPressedRepeat(key))
            {
                input.Repeat(code);
            }
        }
    }

    /// <summary>Letters, digits, space and the marks between them write a character; the keys of a keypad's numbers too.</summary>
    private static bool Writes(KeyboardKey key) =>
        key is >= KeyboardKey.Space and <= KeyboardKey.Grave || key is >= KeyboardKey.Kp0 and <= KeyboardKey.KpEqual and not KeyboardKey.KpEnter;

    private static bool Writes(KeyCode code) => code is KeyCode.Space or KeyCode.BackQuote or >= KeyCode.A and <= KeyCode.Digit9;

    private static bool IsDown(KeyCode code)
    {
        foreach (var (key, meaning) in s_keys)
        {
            if (meaning == code && Raylib.IsKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private static Dictionary<KeyboardKey, KeyCode> MapKeys()
    {
        Dictionary<KeyboardKey, KeyCode> keys = new()
        {
            [KeyboardKey.KpEnter] = KeyCode.Enter,
            [KeyboardKey.Grave] = KeyCode.BackQuote,
            [KeyboardKey.LeftShift] = KeyCode.Shift,
            [KeyboardKey.RightShift] = KeyCode.Shift,
            [KeyboardKey.LeftControl] = KeyCode.Control,
            [KeyboardKey.RightControl] = KeyCode.Control,
            [KeyboardKey.LeftSuper] = KeyCode.Control,
            [KeyboardKey.LeftAlt] = KeyCode.Alt,
        };
        foreach (var code in Enum.GetValues<KeyCode>())
        {
            if (code is >= KeyCode.Digit0 and <= KeyCode.Digit9)
            {
                keys[KeyboardKey.Zero + (code - KeyCode.Digit0)] = code;
            }
            else if (Enum.TryParse<KeyboardKey>(code.ToString(), out var key))
            {
                keys[key] = code;
            }
        }

        return keys;
    }
}
