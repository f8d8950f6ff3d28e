using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Zoru.Engine.UI;

/// <summary>Takes typing and paste while it is the node that was pressed last.</summary>
public class TextField : PointerHandler
{
    private const char PasswordDot = '•';

    private string _value = "";
    private int _caret;
    private int _selectionStart;
    private float _sinceEdit;
    private int _focusFrame;
    private int _blurFrame = -1;
    private int _readFrame = -1;

    /// <summary>The field that has the keyboard, if any.</summary>
    public static TextField? Focused => Pointer.Selected.OrNull()?.Get<TextField>() is { IsRunning: true } focused ? focused : null;

    public InputLabel? Label { get; set; }

    /// <summary>Shown while the value is empty.</summary>
    public Label? Hint { get; set; }

    /// <summary>0 for none.</summary>
    public int CharacterLimit { get; set; }

    public TextValidation Validation { get; set; }

    /// <summary>Shown as dots; turned off, the text shows at once, as the eye beside a password field asks.</summary>
    public bool Password
    {
        get;
        set
        {
            field = value;
            ShowValue();
        }
    }

    /// <summary>Wraps its text, and Enter starts a new line in place of submitting.</summary>
    public bool Multiline { get; set; }

    public Callbacks Changed { get; } = new();
    public Callbacks Submitted { get; } = new();

    /// <summary>Typing or a paste went past the limit, and what did not fit was left out.</summary>
    public Callbacks Overflowed { get; } = new();

    [AllowNull]
    public string Value
    {
        get => _value;
        set => Change(Cut(value ?? "", CharacterLimit > 0 ? CharacterLimit : int.MaxValue), int.MaxValue);
    }

    [NotCloned]
    public bool IsFocused
    {
        get => Focused == this;
        set => Pointer.Selected = value ? Node : IsFocused ? null : Pointer.Selected;
    }

    public override bool CapturesDrag => true;

    private Range Selection => Math.Min(_caret, _selectionStart)..Math.Max(_caret, _selectionStart);

    public override void OnSelect(bool selected)
    {
        if (!selected)
        {
            _blurFrame = Clock.FrameCount;
            return;
        }

        _focusFrame = Clock.FrameCount;
        MoveCaret(_value.Length, extend: false);
    }

    public override void OnPress(bool pressed)
    {
        if (pressed && Label is not null)
        {
            MoveCaret(Label.IndexAt(Pointer.Position), extend: false);
        }
    }

    public override void OnDrag(Vector2 delta) => MoveCaret(Label?.IndexAt(Pointer.Position) ?? _caret, extend: true);

    public override void OnDoubleClick() => SelectAll();

    public void SelectAll()
    {
        _selectionStart = 0;
        MoveCaret(_value.Length, extend: true);
    }

    protected override void OnCreate()
    {
        Node.GetOrAdd<HitBox>();
        ShowValue();
    }

    protected override void OnDisable()
    {
        if (Pointer.Selected == Node)
        {
            Pointer.Selected = null;
        }

        ShowCaret();
    }

    protected override void OnUpdate()
    {
        // The key that moved the focus here is not meant for this field.
        var frame = Clock.FrameCount;
        if (IsFocused && Pointer.InputEnabled && _focusFrame != frame)
        {
            _readFrame = frame;
            _sinceEdit += Clock.UnscaledDeltaTime;
            ReadTyping();
        }
        else if (_blurFrame == frame && _readFrame != frame && !IsFocused && Pointer.InputEnabled)
        {
            // A press elsewhere took the focus before this field read the frame: what was typed with it was typed here.
            _readFrame = frame;
            Insert(Input.TypedText);
        }

        ShowCaret();
    }

    /// <summary>Shortens a text without splitting a surrogate pair.</summary>
    private static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(length > 0 && char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

    private void Shortcut(KeyCode key)
    {
        if (key == KeyCode.A)
        {
            SelectAll();
        }
        else if (key == KeyCode.V)
        {
            Insert(GameEngine.Host.Clipboard);
        }
        else if (key is KeyCode.C or KeyCode.X && !Password && _caret != _selectionStart)
        {
            GameEngine.Host.Clipboard = _value[Selection];
            if (key == KeyCode.X)
            {
                Replace("");
            }
        }
    }

    /// <summary>
    /// The frame's keystrokes in the order they were typed, until one of them takes the focus away. A chord counts only
    /// while its Control was down at that stroke, so the letters and Backspace typed around it in the frame are typed.
    /// </summary>
    private void ReadTyping()
    {
        var strokes = Input.Keystrokes;
        for (var i = 0; i < strokes.Count; i++)
        {
            var stroke = strokes[i];
            if (!IsFocused)
            {
                return;
            }

            if (stroke.IsText)
            {
                Insert(stroke.Text);
            }
            else if (stroke.IsChord && IsShortcut(stroke.Key))
            {
                // A held paste pastes again with each repeat; the other shortcuts act on their press alone.
                if (!stroke.Repeat || stroke.Key == KeyCode.V)
                {
                    Shortcut(stroke.Key);
                }
            }
            else
            {
                Edit(stroke.Key, stroke.Repeat, shift: stroke.Held.HasFlag(KeyModifiers.Shift));
            }
        }
    }

    private static bool IsShortcut(KeyCode key) => key is KeyCode.A or KeyCode.V or KeyCode.C or KeyCode.X;

    /// <summary>Backspace, Delete and the arrows act on each press and repeat; the other keys on their press only.</summary>
    private void Edit(KeyCode key, bool repeat, bool shift)
    {
        switch (key)
        {
            case KeyCode.Backspace or KeyCode.Delete:
                _caret = _caret != _selectionStart ? _caret : key == KeyCode.Delete ? Next() : Previous();
                Replace("");
                break;
            case KeyCode.Left or KeyCode.Right:
                MoveCaret(key == KeyCode.Left ? Previous() : Next(), shift);
                break;
            case KeyCode.Home or KeyCode.End when !repeat:
                MoveCaret(key == KeyCode.Home ? 0 : _value.Length, shift);
                break;
            case KeyCode.Tab when !repeat:
                FocusNext(shift ? -1 : 1);
                break;
            case KeyCode.Enter when !repeat && Multiline:
                Insert("\n");
                break;
            case KeyCode.Enter when !repeat:
                IsFocused = false;
                Submitted.Invoke();
                break;
        }
    }

    private int Next() => _caret + StringInfo.GetNextTextElementLength(_value, _caret);

    private int Previous() => Math.Max(0, _caret - (_caret > 1 && char.IsLowSurrogate(_value[_caret - 1]) ? 2 : 1));

    private void FocusNext(int step)
    {
        var fields = UIGeometry.TopCanvas(Node).GetAllInChildren<TextField>().FindAll(field => field.IsRunning);
        fields[(fields.IndexOf(this) + step + fields.Count) % fields.Count].IsFocused = true;
    }

    private void Insert(string typed)
    {
        var (start, selected) = Selection.GetOffsetAndLength(_value.Length);
        var room = CharacterLimit > 0 ? Math.Max(0, CharacterLimit - _value.Length + selected) : int.MaxValue;
        var filtered = string.Concat(typed.Where((character, index) => Accepts(character, start + index)));
        var accepted = Cut(filtered, room);
        if (accepted.Length > 0)
        {
            Replace(accepted);
        }

        if (accepted.Length < filtered.Length)
        {
            Overflowed.Invoke();
        }
    }

    private bool Accepts(char character, int index) => Validation switch
    {
        TextValidation.Digits => char.IsAsciiDigit(character),
        TextValidation.Integer => char.IsAsciiDigit(character) || (character == '-' && index == 0 && !_value[Selection.End..].Contains('-')),
        TextValidation.Alphanumeric => char.IsAsciiLetterOrDigit(character),
        _ => !char.IsControl(character) || (Multiline && character == '\n'),
    };

    private void Replace(string text) =>
        Change(_value[..Selection.Start] + text + _value[Selection.End..], Selection.Start.Value + text.Length);

    private void Change(string value, int caret)
    {
        var changed = value != _value;
        _value = value;
        MoveCaret(caret, extend: false);
        ShowValue();
        if (changed)
        {
            Changed.Invoke();
        }
    }

    private void MoveCaret(int index, bool extend)
    {
        (_caret, _sinceEdit) = (Math.Min(index, _value.Length), 0);
        _selectionStart = extend ? _selectionStart : _caret;
    }

    private void ShowValue()
    {
        Hint?.Node.SetActive(_value.Length == 0);
        if (Label is not null)
        {
            (Label.Text, Label.Wraps) = (Password ? new string(PasswordDot, _value.Length) : _value, Multiline);
        }
    }

    private void ShowCaret()
    {
        if (Label is not null)
        {
            (Label.Caret, Label.SelectionStart, Label.CaretLit) = (IsFocused ? _caret : null, _selectionStart, _sinceEdit % 1 < 0.5f);
        }
    }
}
