using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zoru.Engine.Desktop;

/// <summary>Reads mouse and keyboard into the engine's input state.</summary>
internal sealed unsafe class DesktopInput
{
    private static readonly Dictionary<KeyboardKey, KeyCode> s_keys = MapKeys();
    private static readonly Queue<(bool Held, Vector2 Position)> s_buttonChanges = [];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_libraryHandler;

    // Polling loses a click that begins and ends between two frames, as a touchpad's tap does. Where the window
    // library lets us, we listen to the button itself and give each change a frame of its own.
    public DesktopInput()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            && NativeLibrary.TryGetExport(library, "glfwGetCurrentContext", out var getWindow)
            && NativeLibrary.TryGetExport(library, "glfwSetMouseButtonCallback", out var setHandler))
        {
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> handler = &OnButton;
            var window = ((delegate* unmanaged[Cdecl]<nint>)getWindow)();
            var previous = ((delegate* unmanaged[Cdecl]<nint, void*, void*>)setHandler)(window, handler);
            s_libraryHandler = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        }
    }

    public void Poll(InputState input, int screenHeight)
    {
        var (held, position) = s_buttonChanges.TryDequeue(out var change)
            ? change
            : (Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        input.PointerHeld = held;
        input.PointerPosition = new Vector2(position.X, screenHeight - position.Y);
        input.Wheel = Raylib.GetMouseWheelMove();
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
        {
            input.TypedText += char.ConvertFromUtf32(character);
        }

        PollKeys(input);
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int modifiers)
    {
        s_libraryHandler(window, button, action, modifiers);
        if (button == (int)MouseButton.Left)
        {
            s_buttonChanges.Enqueue((action != 0, Raylib.GetMousePosition()));
        }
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
