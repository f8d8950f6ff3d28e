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
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
        {
            input.TypedText += char.ConvertFromUtf32(character);
        }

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

    private static void PollKeys(InputState input)
    {
        foreach (var (key, code) in s_keys)
        {
            if (Raylib.IsKeyPressedRepeat(key))
            {
                input.RepeatedKeys.Add(code);
            }

            if (input.HeldKeys.Contains(code) && !IsDown(code))
            {
                input.HeldKeys.Remove(code);
                input.ReleasedKeys.Add(code);
            }
        }

        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            if (s_keys.TryGetValue((KeyboardKey)key, out var code))
            {
                input.PressedKeys.Add(code);
                input.HeldKeys.Add(code);
            }
        }
    }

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
