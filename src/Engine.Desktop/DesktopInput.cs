using Raylib_cs;

namespace Zoru.Engine.Desktop;

/// <summary>Reads mouse and keyboard into the engine's input state.</summary>
internal sealed class DesktopInput
{
    private static readonly Dictionary<KeyboardKey, KeyCode> s_keys = MapKeys();
    private static readonly Dictionary<nuint, KeyCode> s_symbols = MapSymbols();

    // X's masks for Shift, Control, the first Alt and the logo key, which counts as Control here.
    private const ushort ShiftMask = 1;
    private const ushort ControlMask = 4 | 64;
    private const ushort AltMask = 8;
    private const ushort ChordMasks = 4 | 8;

    // The X keys held, each with what it means: the two Controls both mean Control.
    private readonly Dictionary<byte, KeyCode> _held = [];

    // Presses heard before the window made their characters, and what followed them, played at the next frame.
    private readonly List<(bool Down, byte Key, ushort State)> _early = [];

    // Kept between frames so that reading the keys allocates nothing a frame.
    private readonly List<string> _characters = [];
    private readonly List<(bool Down, byte Key, ushort State)> _heards = [];

    public DesktopInput()
    {
        X11Buttons.Listen();
        X11Keys.Listen();
        X11Wire.Open();
    }

    /// <summary>Forgets the keys heard while frames ran without reading them, whose characters the window dropped.</summary>
    public void Skip() => X11Keys.Events.Clear();

    public void Poll(InputState input, int screenHeight)
    {
        X11Wire.ReadArrived();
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

    private void PollKeys(InputState input)
    {
        if (X11Keys.Listening)
        {
            PollHeardKeys(input);
        }
        else
        {
            PollFrameKeys(input);
        }
    }

    /// <summary>
    /// Plays the frame's presses and releases as they came, each press with the modifiers X says were down at it: a press
    /// that writes, with neither Control nor Alt, takes the next of the window's characters, which it made from it.
    /// </summary>
    private void PollHeardKeys(InputState input)
    {
        var characters = _characters;
        characters.Clear();
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
        {
            characters.Add(char.ConvertFromUtf32(character));
        }

        var heards = _heards;
        heards.Clear();
        heards.AddRange(_early);
        var carried = heards.Count;
        _early.Clear();
        while (X11Keys.Events.TryDequeue(out var arrived))
        {
            heards.Add(arrived);
        }

        var next = 0;
        for (var index = 0; index < heards.Count; index++)
        {
            var heard = heards[index];
            var code = CodeOf(heard.Key);
            if (!heard.Down)
            {
                // A modifier held before the window heard its press comes up too.
                _held.Remove(heard.Key);
                if (!_held.ContainsValue(code))
                {
                    input.Release(code);
                }

                continue;
            }

            var writing = (heard.State & ChordMasks) == 0 && Writes(X11Keys.SymbolWith(heard.Key, heard.State));
            if (writing && next >= characters.Count && index >= carried)
            {
                // Heard ahead of the window's poll, which makes its character: it waits a frame for it, in its order.
                _early.AddRange(heards.Skip(index));
                break;
            }

            Hold(input, KeyCode.Shift, (heard.State & ShiftMask) != 0);
            Hold(input, KeyCode.Control, (heard.State & ControlMask) != 0);
            Hold(input, KeyCode.Alt, (heard.State & AltMask) != 0);
            var repeat = !_held.TryAdd(heard.Key, code);
            var writes = writing && next < characters.Count;
            if (writes)
            {
                input.Write(code, characters[next++], repeat);
            }
            else if (code != KeyCode.None && repeat)
            {
                input.Repeat(code);
            }
            else if (code != KeyCode.None)
            {
                input.Press(code);
            }
        }

        // An input method's text, which no press of this frame made.
        input.Type(string.Concat(characters.Skip(next)));
        if (!Raylib.IsWindowFocused())
        {
            // The window that took the focus hears the releases.
            foreach (var code in _held.Values.Distinct().ToList())
            {
                input.Release(code);
            }

            _held.Clear();
        }
    }

    /// <summary>
    /// What the key means, by its symbol in the first group of the layout that has one the game knows, so that a layout
    /// whose first alphabet is not Latin still selects all with Control and A.
    /// </summary>
    private static KeyCode CodeOf(byte key)
    {
        for (var group = 0; group < 4; group++)
        {
            if (s_symbols.TryGetValue(X11Keys.PlainSymbol(key, group), out var code))
            {
                return code;
            }
        }

        return KeyCode.None;
    }

    /// <summary>A modifier's own press or release may have gone to another window: X's mask says how it stands.</summary>
    private void Hold(InputState input, KeyCode modifier, bool down)
    {
        if (down && !input.HeldKeys.Contains(modifier))
        {
            input.HeldKeys.Add(modifier);
        }
        else if (!down && input.HeldKeys.Contains(modifier))
        {
            foreach (var key in _held.Where(held => held.Value == modifier).Select(held => held.Key).ToList())
            {
                _held.Remove(key);
            }

            input.Release(modifier);
        }
    }

    /// <summary>Letters, digits, marks and the keypad's numbers: the symbols that the window turns into a character.</summary>
    private static bool Writes(nuint symbol) =>
        symbol is >= 0x20 and <= 0x7E or >= 0xA0 and < 0xFD00 or >= 0x1000020 and <= 0x110FFFF or 0xFF80 or >= 0xFFAA and <= 0xFFB9 or 0xFFBD;

    /// <summary>Reads the frame's key presses and characters for <see cref="InputState.TakeKeys"/>, which merges them.</summary>
    private static void PollFrameKeys(InputState input)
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
            if (Raylib.IsKeyPressedRepeat(key) && Writes(code) && !input.HeldKeys.Contains(KeyCode.Control))
            {
                // Its characters came with the text.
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

    /// <summary>X's symbols on the keys' plain level, for the keys the game knows.</summary>
    private static Dictionary<nuint, KeyCode> MapSymbols()
    {
        Dictionary<nuint, KeyCode> symbols = new()
        {
            [0xFF1B] = KeyCode.Escape,
            [0xFF0D] = KeyCode.Enter,
            [0xFF8D] = KeyCode.Enter,
            [0xFF08] = KeyCode.Backspace,
            [0xFFFF] = KeyCode.Delete,
            [0xFF09] = KeyCode.Tab,
            [0x20] = KeyCode.Space,
            [0xFF51] = KeyCode.Left,
            [0xFF53] = KeyCode.Right,
            [0xFF52] = KeyCode.Up,
            [0xFF54] = KeyCode.Down,
            [0xFF50] = KeyCode.Home,
            [0xFF57] = KeyCode.End,
            [0xFFE1] = KeyCode.Shift,
            [0xFFE2] = KeyCode.Shift,
            [0xFFE3] = KeyCode.Control,
            [0xFFE4] = KeyCode.Control,
            [0xFFEB] = KeyCode.Control,
            [0xFFE9] = KeyCode.Alt,
            [0x60] = KeyCode.BackQuote,
        };
        for (var letter = 0; letter < 26; letter++)
        {
            (symbols[(nuint)('a' + letter)], symbols[(nuint)('A' + letter)]) = (KeyCode.A + letter, KeyCode.A + letter);
        }

        for (var digit = 0; digit < 10; digit++)
        {
            symbols[(nuint)('0' + digit)] = KeyCode.Digit0 + digit;
        }

        for (var f = 0; f < 12; f++)
        {
            symbols[(nuint)(0xFFBE + f)] = KeyCode.F1 + f;
        }

        return symbols;
    }
}
