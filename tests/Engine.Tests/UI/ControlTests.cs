/*
 * Drives the UI controls through simulated input and checks values, labels and events. A test
 * loads a small XML layout, finds its controls, plays clicks, drags or key strokes through Play,
 * and then reads the state. Text input is covered most closely, since one frame can hold several
 * strokes: some tests write a frame as a short script and translate each word into a press, a
 * release, a repeat or typed text. Click, Drag and RectOf work in layout units, and Pixel turns
 * such a point into a pointer position.
 */
using Zoru.Engine.UI;

namespace Zoru.Engine.Tests.UI;

public sealed class ControlTests : UITest
{
    /// <summary>
    /// The repeat yields T1 and T2 with Page1 and Page2. Each tab names the page it shows, and the
    /// edit turns the first tab on.
    /// </summary>
    private const string Tabs = """
        <Canvas>
          <Row><Tab name="T{n}" repeat="2" show="Page{n}"/></Row><Node name="Page{n}" repeat="2"/>
          <Edit path="T1" value="true"/>
        </Canvas>
        """;

    [Fact]
    public void OneTabOfAGroupIsOnInEachWindow()
    {
        var (other, window) = (Load(Tabs), Load(Tabs));
        List<string> changes = [];
        // Toggle.Current is read inside the callback to learn which tab is reporting. The list
        // also fixes the order: the old tab goes off before the new one comes on.
        window.GetAllInChildren<Toggle>().ForEach(tab => tab.Changed.Add(() => changes.Add($"{Toggle.Current!.Name} {tab.Value}")));

        Click("T2");
        // A click on the tab that is already on must neither turn it off nor report a change.
        Click("T2");

        Assert.Equal(["T1 False", "T2 True"], changes);
        Assert.Equal((false, true), (window.Find("Page1")!.IsActive, window.Find("Page2")!.IsActive));
        // Both windows use the same tab names, so this fails if the group reaches beyond its own
        // window.
        Assert.True(other.Find("Page1")!.IsActive);
    }

    [Fact]
    public void ATabThatMayNotChangeStaysAsItIsAndItsPageWithIt()
    {
        var window = Load(Tabs);
        var locked = true;
        // Only turning on is refused. T1 would be allowed to go off, so the check below fails if
        // the group switches it off before asking T2.
        window.GetAllInChildren<Toggle>().ForEach(tab => tab.CanChange = on => !on || !locked);

        Click("T2");
        Assert.Equal((true, false), (window.Find("Page1")!.IsActive, window.Find("Page2")!.IsActive));

        locked = false;
        Click("T2");
        Assert.Equal((false, true), (window.Find("Page1")!.IsActive, window.Find("Page2")!.IsActive));
    }

    [Fact]
    public void AButtonsStatesLeaveItsOwnSpriteAndColourAlone()
    {
        var button = Load("<Button sprite='up' pressedSprite='down' color='#00FFFF'/>").Require<Button>();
        var sprite = button.Node.Require<Sprite>();

        Play(input => input.Press(Pixel(0, 0)));
        Assert.Equal("down", sprite.SpriteName);
        // Changed while the button is held down, so the new sprite may show only after the
        // release. The tint given in the template must come through the pressed state as well.
        button.NormalSprite = "other";
        Play(input => input.Release());

        Assert.Equal(("other", Widget.GreyTint), (sprite.SpriteName, sprite.Color));
    }

    [Fact]
    public void ASliderSnapsAndKeepsItsDragFromTheList()
    {
        Load("<ScrollList size='600 100' cell='88'><Slider size='404 20' steps='5' value='0'/><Solid/></ScrollList>");
        var (slider, finished) = (Find<Slider>("Slider"), 0);
        slider.DragFinished.Add(() => finished++);

        // Five steps allow 0, 0.25, 0.5, 0.75 and 1. The thumb travels 400 units from -200, so
        // letting go at 85 gives 285 / 400 = 0.71, which snaps to 0.75 and puts the thumb at 100.
        // The drag also moves 60 units vertically, but the thumb's height of 0 shows that the list
        // did not scroll with it.
        Drag(-200, 0, 85, 60);

        Assert.Equal((0.75f, 1), (slider.Value, finished));
        Near(new Vector2(100, 0), RectOf("Thumb").Center);
    }

    /// <summary>
    /// A single line drops tabs and line breaks, and a multiline field drops just the carriage
    /// return. The emoji takes two UTF-16 units, so with a limit of 3 it does not fit after "ab";
    /// the paste ends there instead of splitting it or going on to the "c". An integer keeps a
    /// minus sign only at the front.
    /// </summary>
    [Theory]
    [InlineData("", "a\tb\n[c]", "ab[c]")]
    [InlineData("characterLimit='3'", "ab😀c", "ab")]
    [InlineData("validation='integer'", "-1x-2", "-12")]
    [InlineData("multiline='true'", "a\r\nb", "a\nb")]
    public void PasteIsFiltered(string attributes, string clipboard, string value)
    {
        var field = Load($"<TextField {attributes}/>").Require<TextField>();
        var overflows = 0;
        field.Overflowed.Add(() => overflows++);
        Host.Clipboard = clipboard;

        Click(0, 0);
        Play(input => input.Tap(KeyCode.Control, KeyCode.V));

        // The brackets in "[c]" must reach the label as plain characters and not be read as
        // markup.
        Assert.Equal((value, value), (field.Value, field.Label!.PlainText));
        Assert.Equal(attributes.StartsWith("characterLimit", StringComparison.Ordinal) ? 1 : 0, overflows);
    }

    [Fact]
    public void TypingEditsTheFocusedFieldAtItsCaret()
    {
        Load("<Column component='Recorder'><TextField name='User'/><TextField name='Secret' password='true' submitted='Note'/></Column>");
        var (user, secret) = (Find<TextField>("User"), Find<TextField>("Secret"));

        // No field has the focus yet, so this text must not turn up in either of them.
        Play(input => input.Type("unheard"));
        Click("User");
        // Left steps over the "d", Backspace removes the whole emoji although it is two UTF-16
        // units, and "c" takes its place, giving "abcd". Tab moves on to the password, where
        // "pass" replaces the selected "key" and Enter submits.
        Play(input =>
        {
            input.Type("ab😀d");
            input.Tap(KeyCode.Left);
            input.Tap(KeyCode.Backspace);
            input.Type("c");
            input.Tap(KeyCode.Tab);
            input.Type("key");
            input.Tap(KeyCode.Control, KeyCode.A);
            input.Tap(KeyCode.Control, KeyCode.C);
            input.Type("pass");
            input.Tap(KeyCode.Enter);
        });

        // The clipboard is still empty although the password was selected and copied. The label
        // shows one bullet for each character.
        Assert.Equal(("abcd", "pass", "••••", ""), (user.Value, secret.Value, secret.Label!.Text, Host.Clipboard));
        Assert.Single(user.Node.GetInParent<Recorder>()!.Calls);
        Assert.False(user.Hint!.Node.IsActive);
    }

    [Fact]
    public void KeysPressedSeveralTimesInOneFrameEachCountAndHomeAndEndMoveTheCaret()
    {
        var field = Load("<TextField/>").Require<TextField>();

        Click(0, 0);
        Play(input =>
        {
            input.Type("abcdefgh");
            // Three presses inside one frame leave "abcde", and the two Left presses that follow
            // put the caret after the "c".
            input.Frame(state => Enumerable.Repeat(KeyCode.Backspace, 3).ToList().ForEach(state.Press));
            input.Frame(state => Enumerable.Repeat(KeyCode.Left, 2).ToList().ForEach(state.Press));
            input.Type("x");
            input.Tap(KeyCode.Home);
            input.Type("<");
            input.Tap(KeyCode.End);
            input.Type(">");
        });

        Assert.Equal("<abcxde>", field.Value);
    }

    /// <summary>A fast typist's frame holds letters and editing keys together: they act in the order they were typed.</summary>
    [Theory]
    [InlineData("", "xyz|Backspace|q", "xyq")]
    [InlineData("old", "Control+A|Backspace|bigone", "bigone")]
    [InlineData("", "abc|Left|Left|Delete|d|End|e", "adce")]
    [InlineData("", "ab|Backspace|Backspace|Backspace|c|Home|Delete|xy", "xy")]
    [InlineData("old", "Control|^A|Control up|Backspace|bigone", "bigone")]
    [InlineData("old", "Control|^A|Control up|x", "x")]
    [InlineData("old", "^Control|^A|Backspace|bigone", "bigone")]
    [InlineData("old", "Control|^A|Backspace|bigone", "bigone")]
    public void LettersAndEditingKeysOfOneFrameActInTheOrderTheyWereTyped(string start, string frame, string value)
    {
        var field = Load("<TextField/>").Require<TextField>();
        Click(0, 0);
        Play(input => input.Type(start));
        // Strokes are separated by bars. A key's name presses it, and what is no key name, or is a
        // single character, is typed as text.
        var strokes = frame.Split('|');
        if (strokes[0] == "Control+A")
        {
            // This chord is pressed and released in full before the tested frame, so the strokes
            // that follow meet text that is already selected.
            Play(input => input.Tap(KeyCode.Control, KeyCode.A));
            strokes = strokes[1..];
        }

        // A quick chord: Control went down in the frame before and came up in this one, after its letter.
        while (strokes[0] == "Control")
        {
            Play(input => input.Frame(state => state.Press(KeyCode.Control)));
            strokes = strokes[1..];
        }

        // The remaining strokes share one frame. For "abc|Left|Left|Delete|d|End|e" the caret goes
        // back behind the "a", Delete removes "b", "d" is inserted to give "adc", and "e" lands at
        // the end: "adce".
        Play(input => input.Frame(state =>
        {
            foreach (var stroke in strokes)
            {
                if (stroke == "Control up")
                {
                    state.Release(KeyCode.Control);
                }
                else if (Enum.TryParse<KeyCode>(stroke.TrimStart('^'), out var key) && (stroke.Length > 1))
                {
                    // "^A" is a letter pressed without writing, as it is with Control.
                    state.Press(key);
                }
                else
                {
                    state.Type(stroke);
                }
            }
        }));

        Assert.Equal(value, field.Value);
    }

    /// <summary>
    /// Frames of keys as the window heard them, one after another: "Control" goes down, "~Control" comes up, "V*" is the
    /// keyboard's repeat and lower case is text typed. A chord counts only while its Control was down at that stroke, and
    /// whatever else the frame holds is typed in order, wherever Control stands at the frame's end.
    /// </summary>
    [Theory]
    [InlineData("", "Control A ~A / ~Control Backspace name6", "name6")]
    [InlineData("", "Control A / ~A ~Control name6", "name6")]
    [InlineData("", "Control A ~A ~Control Backspace name6", "name6")]
    [InlineData("", "Control A ~A ~Control Delete pass123", "pass123")]
    [InlineData("", "Control A ~Control a", "a")]
    [InlineData("", "xyz Control / A ~A ~Control Backspace banana", "oldxyz|banana")]
    [InlineData("", "name Control / V ~V ~Control", "oldnameclip")]
    [InlineData("", "x Control / ~Control y", "oldxy")]
    [InlineData("", "Control V / V* / V* ~V ~Control", "oldclipclipclip")]
    [InlineData("", "Control A X ~X ~Control / Control V V ~V ~Control", "oldold")]
    [InlineData("", "Shift Left Left ~Shift Backspace", "o")]
    [InlineData("password='true'", "Control A X C ~C ~Control / Control V ~V ~Control", "clip")]
    public void AFramesKeysActInTheOrderTheyCameAndAChordOnlyWhileItsControlIsDown(string attributes, string frames, string values)
    {
        var field = Load($"<TextField {attributes}/>").Require<TextField>();
        // Pasted text is thereby told apart from cut text. In the case ending in "oldold" the X
        // has cut "old" over this value, and V pastes it twice. The password case ends in "clip",
        // so neither cutting nor copying put the password on the clipboard.
        Host.Clipboard = "clip";
        Click(0, 0);
        Play(input => input.Type("old"));

        List<string> seen = [];
        // In "Shift Left Left ~Shift Backspace" the held Shift selects "ld", and Backspace removes
        // the selection as a whole, leaving "o".
        foreach (var frame in frames.Split(" / "))
        {
            Play(input => input.Frame(state =>
            {
                foreach (var stroke in frame.Split(' '))
                {
                    if (stroke.StartsWith('~'))
                    {
                        state.Release(Enum.Parse<KeyCode>(stroke[1..]));
                    }
                    else if (stroke.EndsWith('*'))
                    {
                        state.Repeat(Enum.Parse<KeyCode>(stroke[..^1]));
                    }
                    else if (Enum.TryParse<KeyCode>(stroke, out var key) && char.IsUpper(stroke[0]))
                    {
                        state.Press(key);
                    }
                    else
                    {
                        state.Type(stroke);
                    }
                }
            }));
            seen.Add(field.Value);
        }

        // Where a frame's value is given, each frame's is: a burst's first frame counts as much as its last.
        Assert.Equal(values, values.Contains('|') ? string.Join('|', seen) : field.Value);
    }

    /// <summary>
    /// The window's presses and characters of one frame, each in its own queue: a letter pressed with Control has no
    /// character, so the letters after the chord keep their own and the shortcut takes none of them.
    /// </summary>
    [Theory]
    [InlineData("old", "Control A Backspace B I G O N E", "bigone", "bigone")]
    [InlineData("old", "Control A B", "b", "b")]
    [InlineData("old", "Control A B C", "bc", "bc")]
    [InlineData("old", "Control A B", "и", "и")]
    [InlineData("", "X Y Z Backspace Q", "xyzq", "xyq")]
    [InlineData("ab", "Control A Backspace", "", "")]
    public void AFramesPressesAndCharactersFromTheWindowMergeInTheOrderTheyWereTyped(string start, string presses, string characters, string value)
    {
        var field = Load("<TextField/>").Require<TextField>();
        Click(0, 0);
        Play(input => input.Type(start));

        // Each press is paired with whether its key is a letter and may therefore own a character.
        // In "Control A B" the A is a letter too, but the chord gives it none, so the single
        // character belongs to B, whatever alphabet it comes from.
        var keys = presses.Split(' ').Select(Enum.Parse<KeyCode>).Select(key => (key, key is >= KeyCode.A and <= KeyCode.Z)).ToList();
        Play(input => input.Frame(state => state.TakeKeys(keys, characters.Select(character => character.ToString()), controlDown: false)));

        Assert.Equal(value, field.Value);
    }

    /// <summary>The eye beside a password shows it and hides it again at once, before anything more is typed.</summary>
    [Fact]
    public void APasswordTurnedShownOrHiddenIsDrawnSoAtOnce()
    {
        var field = Load("<TextField password='true'/>").Require<TextField>();
        Click(0, 0);
        Play(input => input.Type("key"));

        field.Password = false;
        // Read without stepping a frame, so the label must already follow the property. The same
        // holds for the bullets after it is set back.
        var shown = field.Label!.Text;
        field.Password = true;

        Assert.Equal(("key", "•••"), (shown, field.Label.Text));
    }

    [Fact]
    public void ALetterTypedAsAnotherFieldIsPressedStaysInTheFieldItWasTypedIn()
    {
        Load("<Column><TextField name='User'/><TextField name='Secret' password='true'/></Column>");
        var (user, secret) = (Find<TextField>("User"), Find<TextField>("Secret"));
        var next = RectOf("Secret").Center;

        Click("User");
        Play(input =>
        {
            input.Type("fighter");
            // The letter and the press on the other field arrive in one frame. The "1" must go to
            // the field that had the focus before the press, and the focus must have moved by the
            // time "key" is typed.
            input.Frame(state =>
            {
                state.Type("1");
                (state.PointerPosition, state.PointerHeld) = (Pixel(next.X, next.Y), true);
            });
            input.Release();
            input.Type("key");
        });

        Assert.Equal(("fighter1", "key"), (user.Value, secret.Value));
    }
}
