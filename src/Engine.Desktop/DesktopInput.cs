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

    /// <summary>Reads the frame's key presses and characters for <see cref="InputState.TakeKeys"/>, which merges them.</summary>
    private static void PollKeys(InputState input)
    {
        var controlDown = input.HeldKeys.Contains(KeyCode.Control);
        foreach (var (key, code) in s_keys)
        {
            if (input.HeldKeys.Contains(code) && !IsDown(code))
            {
                input.HeldKeys.Remove(code);
                input.ReleasedKeys.Add(code);
            }
        }

        List<string> characters = [];
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
        {
            characters.Add(char.ConvertFromUtf32(character));
        }

        List<(KeyCode, bool)> presses = [];
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            var mapped = s_keys.TryGetValue((KeyboardKey)key, out var code);
            presses.Add((code, !(mapped && !Writes(code)) && Writes((KeyboardKey)key)));
        }

        input.TakeKeys(presses, characters, controlDown);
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
