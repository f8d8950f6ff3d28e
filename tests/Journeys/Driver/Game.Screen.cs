using Zoru.Client.Net;

namespace Zoru.Journeys;

// A target is a node's name, or names divided by slashes with any levels left out between them ("Login/BtnEnter"); a
// window's node has the name of its "ui" row. "#text" in place of a name means the label that shows exactly that text.
public sealed partial class Game
{
    private const int SettleFrames = 3;

    // Steps of the clock that add up to a span do not hit it exactly.
    private const double SameMoment = 1e-6;

    private readonly HashSet<string> _vetted = [];

    // What a wait for something to go may take as seen: the targets found so far, and every node on screen just before
    // an input, by path (a label's text as a last name of its own).
    private readonly HashSet<string> _found = [];
    private readonly HashSet<string> _onScreenAtInputs = [];

    /// <summary>The labels that are on screen, though perhaps behind a window.</summary>
    public List<Label> Labels => Scenes.FindAll<Label>().FindAll(label => label.IsRunning && label.Text.Length > 0 && IsOpaque(label));

    public Node? Find(string target) => FindAll(target).FirstOrDefault();

    /// <summary>The active nodes that a target can mean. A target that no node could ever match is refused at once.</summary>
    public List<Node> FindAll(string target)
    {
        if (!_vetted.Contains(target))
        {
            TargetNames.Check(target);
            _vetted.Add(target);
        }

        var found = Scenes.Roots.ToList();
        foreach (var name in target.Split('/'))
        {
            found = [.. found.SelectMany(node => node.SelfAndDescendants()).Where(node => node.IsActiveInHierarchy && Matches(node, name)).Distinct()];
        }

        if (found.Count > 0)
        {
            _found.Add(target);
        }

        return found;
    }

    public bool IsShown(string target) => Find(target) is not null;

    public Node WaitFor(string target, double seconds = 30)
    {
        WaitUntil(() => IsShown(target), $"'{target}'", seconds);
        return Find(target)!;
    }

    /// <summary>
    /// Waits for a target to go that was there: on screen now, found before, or on screen when some input was given. A
    /// wait for what was never seen would pass for nothing.
    /// </summary>
    public void WaitForGone(string target, double seconds = 30)
    {
        if (!IsShown(target) && !_found.Contains(target) && !_onScreenAtInputs.Any(path => PathMatches(path, target)))
        {
            throw new JourneyException($"'{target}' was never seen, so its going proves nothing");
        }

        WaitUntil(() => !IsShown(target), $"'{target}' to go", seconds);
    }

    /// <summary>Waits until no loading screen stands, whether or not one came: a load may come and go between two looks.</summary>
    public void WaitForLoaded(double seconds = 30) => WaitUntil(() => !IsShown("Loading"), "the loading screen to go", seconds);

    /// <summary>Notes what is on screen, for the waits on what the coming input takes away.</summary>
    private void BeforeInput()
    {
        foreach (var node in Scenes.Roots.SelectMany(root => root.SelfAndDescendants()).Where(node => node.IsActiveInHierarchy))
        {
            var path = node.Path;
            _onScreenAtInputs.Add(path);
            if (node.Get<Label>()?.PlainText is { Length: > 0 } text)
            {
                _onScreenAtInputs.Add($"{path}/#{text}");
            }
        }
    }

    // The names of the target stand in the path in order, the last one last, as FindAll matches them.
    private static bool PathMatches(string path, string target)
    {
        var names = path.Split('/');
        var wanted = target.Split('/');
        if (names[^1] != wanted[^1])
        {
            return false;
        }

        var at = 0;
        foreach (var name in wanted)
        {
            at = Array.IndexOf(names, name, at);
            if (at < 0)
            {
                return false;
            }

            at++;
        }

        return true;
    }

    /// <summary>What the first label at or under the target shows, without markup.</summary>
    public string TextOf(string target) =>
        WaitFor(target).GetInChildren<Label>()?.PlainText ?? throw new JourneyException($"'{target}' has no label");

    public bool Sees(string text) => Labels.Exists(label => label.PlainText.Contains(text, StringComparison.Ordinal));

    public void WaitForText(string text, double seconds = 30) => WaitUntil(() => Sees(text), $"the text '{text}'", seconds);

    /// <summary>Waits until the pointer can reach the target, then clicks it there.</summary>
    public void Click(string target) => ClickOn(() => FindAll(target), target);

    public void Click(Node node) => ClickOn(() => [node], node.Path);

    /// <summary>Clicks where a player's finger lands, however soon after the last click: the rest of a double click, if it is one.</summary>
    public void ClickAt(Vector2 screenPosition)
    {
        AfterAPayment();
        BeforeInput();
        if (RealInput)
        {
            WindowSystem.Click(screenPosition);
            Step(SettleFrames);
            return;
        }

        Input.Click(screenPosition);
        PlayInput();
    }

    /// <summary>
    /// Two clicks on the target, in consecutive frames as a player's double click gives them, or with the second pressed
    /// that many seconds after the first, in the first frame that the time has passed by: it lands where the first did, on
    /// whatever lies there by then, as a player's hand does not wait for the screen.
    /// </summary>
    public void DoubleClick(string target, double secondsApart = 0)
    {
        AfterAPayment();
        var position = Reach(target);
        AfterAChangedClick(position);
        DoubleClickAt(position, secondsApart);
    }

    /// <inheritdoc cref="DoubleClick(string, double)"/>
    public void DoubleClickAt(Vector2 position, double secondsApart)
    {
        ScriptedOnly(nameof(DoubleClick));
        AfterAPayment();
        BeforeInput();
        if (secondsApart <= 0)
        {
            Input.Click(position);
            Input.Click(position);
            PlayInput();
            return;
        }

        Input.Press(position);
        Step();
        var pressedAt = Clock.RealTime;
        Input.Release();
        Step();
        // An input given now takes effect in the next frame.
        while (Clock.RealTime + (1.0 / Clock.TargetFrameRate) < pressedAt + secondsApart - SameMoment)
        {
            Step();
        }

        BeforeInput();
        Input.Click(position);
        PlayInput();
    }

    /// <summary>
    /// A double click on a busy machine whose first reply lands while the second press is held: every message is held back
    /// until that press has gone down on the button as the first click left it, and it is let go only once the replies
    /// have been taken, on whatever they made of the button.
    /// </summary>
    public void DoubleClickWithTheReplyUnderTheSecondPress(string target)
    {
        ScriptedOnly(nameof(DoubleClick));
        AfterAPayment();
        var position = Reach(target);
        AfterAChangedClick(position);
        BeforeInput();
        Server.Game.Faults.HoldAll();
        try
        {
            Input.Click(position);
            Input.Press(position);
            WaitUntil(() => Input.IsIdle, "the second press to go down");
            Step();
        }
        finally
        {
            Server.Game.Faults.Release();
        }

        WaitUntil(() => !ZKNetCmdAgent.Inst.IsWaiting && HasTakenAllSent, "the first click's replies under the second press");
        Input.Release();
        PlayInput();
    }

    /// <summary>
    /// The same double click on a server slower than the double click: the reply is held back until the second press has
    /// landed, so that the second press meets the button as it stands while the first request is unanswered.
    /// </summary>
    public void DoubleClickBeforeTheReply(string target, short reply, double secondsApart)
    {
        Server.Game.Faults.Delay(reply);
        DoubleClickUnanswered(target, secondsApart);
    }

    /// <summary>
    /// The double click while the server holds back what the fault planned meanwhile, released once the second press has
    /// landed: fails when a request that the presses sent was answered before, by a message that was not held, as the
    /// second press then met an answered request.
    /// </summary>
    internal void DoubleClickUnanswered(string target, double secondsApart)
    {
        var sent = new List<int>();
        void Take(Packet packet, bool quiet)
        {
            if (!quiet)
            {
                sent.Add(packet.SequenceID);
            }
        }

        ZKNetCmdAgent.Inst.Sent += Take;
        try
        {
            DoubleClick(target, secondsApart);
            var answered = sent.Except(ZKNetCmdAgent.Inst.InFlight).ToList();
            Assert.True(answered.Count == 0, $"requests {string.Join(", ", answered)} were answered before the second press on '{target}' landed");
        }
        finally
        {
            ZKNetCmdAgent.Inst.Sent -= Take;
            Server.Game.Faults.Clear();
            Server.Game.Faults.Release();
        }
    }

    /// <summary>A click of the mouse's other button, which only scripted input can give between two frames.</summary>
    public void ClickSecondary()
    {
        ScriptedOnly(nameof(ClickSecondary));
        BeforeInput();
        Input.Tap(KeyCode.SecondaryButton);
        PlayInput();
    }

    public void Hold(string target, double seconds)
    {
        ScriptedOnly(nameof(Hold));
        var position = Reach(target);
        AfterAChangedClick(position);
        BeforeInput();
        Input.Press(position);
        Wait(seconds);
        Input.Release();
        PlayInput();
    }

    /// <summary>Presses the target and keeps it pressed until <see cref="Release"/>, so the screen can be looked at meanwhile.</summary>
    public void Press(string target)
    {
        ScriptedOnly(nameof(Press));
        var position = Reach(target);
        AfterAChangedClick(position);
        BeforeInput();
        Input.Press(position);
    }

    public void Release()
    {
        Input.Release();
        PlayInput();
    }

    public void Drag(string from, string to) => Drag(Reach(from), PositionOf(WaitFor(to)));

    public void Drag(string from, Vector2 offset)
    {
        var start = Reach(from);
        Drag(start, start + offset);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        ScriptedOnly(nameof(Drag));
        AfterAChangedClick(from);
        BeforeInput();
        Input.Drag(from, to);
        PlayInput();
    }

    /// <summary>Turns the mouse wheel over the target by notches, positive towards the start of a list.</summary>
    public void Wheel(string target, float notches)
    {
        ScriptedOnly(nameof(Wheel));
        var at = Reach(target);
        BeforeInput();
        Input.MoveTo(at);
        Input.TurnWheel(notches);
        PlayInput();
    }

    /// <summary>Replaces what a text field holds.</summary>
    public void Type(string target, string text)
    {
        Click(target);
        if (RealInput)
        {
            var field = WaitFor(target).GetInChildren<TextField>() ?? throw new JourneyException($"'{target}' has no text field");
            WaitUntil(() => field.IsFocused, $"'{target}' to take the keys");
            WindowSystem.Keys(["ctrl+a", "BackSpace", .. WindowSystem.KeysOf(text)]);
            WaitUntil(() => field.Value == text, $"'{target}' to hold the text typed");
            return;
        }

        Input.Tap(KeyCode.Control, KeyCode.A);
        Input.Tap(KeyCode.Backspace);
        Input.Type(text);
        PlayInput();
    }

    /// <summary>
    /// Keys by their X names, such as "ctrl+a", "BackSpace", "n" or "minus", to the focused field, all between two frames as
    /// a fast typist's burst lands on a busy machine: sent by the window system in the window, else the one frame the window
    /// makes of them, each press and release in its place.
    /// </summary>
    public void TypeInOneFrame(params string[] keys)
    {
        BeforeInput();
        if (RealInput)
        {
            WindowSystem.Burst(keys);
            Step(SettleFrames);
            return;
        }

        Input.Frame(state =>
        {
            foreach (var chord in keys.Select(key => key.Split('+')))
            {
                var held = chord[..^1].Select(name => name == "ctrl" ? KeyCode.Control : KeyCode.Shift).ToList();
                held.ForEach(state.Press);
                var (key, text) = chord[^1] switch
                {
                    "BackSpace" => (KeyCode.Backspace, ""),
                    "Delete" => (KeyCode.Delete, ""),
                    "minus" => (KeyCode.None, "-"),
                    [var letter] when char.IsAsciiLetter(letter) => (KeyCode.A + (char.ToLowerInvariant(letter) - 'a'), $"{letter}"),
                    [var digit] when char.IsAsciiDigit(digit) => (KeyCode.Digit0 + (digit - '0'), $"{digit}"),
                    var other => throw new JourneyException($"'{other}' has no key here"),
                };
                if (text.Length > 0 && !held.Contains(KeyCode.Control))
                {
                    state.Write(key, text);
                }
                else
                {
                    state.Press(key);
                }

                state.Release(key);
                held.AsEnumerable().Reverse().ToList().ForEach(state.Release);
            }
        });
        PlayInput();
    }

    /// <summary>Holds Control and V between two frames until the keyboard has repeated the V: in the window, for a second.</summary>
    public void HoldPaste()
    {
        BeforeInput();
        if (RealInput)
        {
            WindowSystem.Hold("ctrl+v", seconds: 1.2);
            Step(SettleFrames);
            return;
        }

        Input.Frame(state =>
        {
            state.Press(KeyCode.Control);
            state.Press(KeyCode.V);
            state.Repeat(KeyCode.V);
            state.Repeat(KeyCode.V);
            state.Release(KeyCode.V);
            state.Release(KeyCode.Control);
        });
        PlayInput();
    }

    /// <summary>Replaces what a text field found on screen holds, with scripted keys.</summary>
    public void Type(Node field, string text)
    {
        ScriptedOnly(nameof(Type));
        Click(field);
        Input.Tap(KeyCode.Control, KeyCode.A);
        Input.Tap(KeyCode.Backspace);
        Input.Type(text);
        PlayInput();
    }

    public void Back()
    {
        BeforeInput();
        if (RealInput)
        {
            WindowSystem.Keys("Escape");
            Step(SettleFrames);
            return;
        }

        Input.Tap(KeyCode.Escape);
        PlayInput();
    }

    public bool CanClick(string target) => Pointer.InputEnabled && FindAll(target).Exists(IsReachable);

    public bool CanClick(Node node) => Pointer.InputEnabled && IsReachable(node);

    /// <summary>The middle of a widget, in screen pixels.</summary>
    public static Vector2 PositionOf(Node node) => UIRoot.LocalToScreen(node, (node.Get<HitBox>()?.LocalRect ?? UIGeometry.RectOf(node)).Center);

    /// <summary>The screen pixels of one unit of the windows' layout, at the window's size.</summary>
    public static float PixelsPerUnit => Math.Min((float)Screen.Width / UIRoot.ReferenceWidth, (float)Screen.Height / UIRoot.ReferenceHeight);

    /// <summary>Where a widget's rectangle, or a box in its own space, lies on the screen, in pixels.</summary>
    public static Box ScreenBoxOf(Node node) => ScreenBoxOf(node, UIGeometry.RectOf(node));

    public static Box ScreenBoxOf(Node node, Box local)
    {
        var (a, b) = (UIRoot.LocalToScreen(node, local.Min), UIRoot.LocalToScreen(node, local.Max));
        return new Box(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Fails when two widgets' rectangles overlap on the screen.</summary>
    public static void AssertApart(Node a, Node b)
    {
        var (one, other) = (ScreenBoxOf(a), ScreenBoxOf(b));
        var overlap = one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;
        Assert.False(overlap, $"{a.Path} {one.Min}-{one.Max} over {b.Path} {other.Min}-{other.Max}");
    }

    /// <summary>Lines that players typed with a text key in them, which must show as typed and so pass the check for keys.</summary>
    public List<string> TypedKeys { get; } = [];

    /// <summary>Lets animations settle, checks that no text key shows nor glint covers a text, and in the gallery saves a picture.</summary>
    public void Shot(string name, double settleSeconds = 0.6)
    {
        Wait(settleSeconds);
        Save(name);
        AssertGlintsUnderTexts();
        if (Labels.Find(label => label.PlainText.Contains("IDS_", StringComparison.Ordinal)
                && !TypedKeys.Exists(typed => label.PlainText.Contains(typed, StringComparison.Ordinal))) is { } raw)
        {
            throw new JourneyException($"'{raw.Node.Path}' shows the key {raw.PlainText}");
        }

        AfterShot?.Invoke(name);
    }

    public string DescribeFailure()
    {
        var log = string.Join('\n', Log.Entries.TakeLast(12).Select(entry => $"  {entry.Level}: {entry.Message}"));
        if (_host is null)
        {
            return log;
        }

        Save("failure");
        return $"On screen: {string.Join(" | ", Labels.Select(label => label.PlainText).Take(80))}\nLast logged:\n{log}";
    }

    private static bool Matches(Node node, string name) =>
        name.StartsWith('#') ? node.Get<Label>()?.PlainText == name[1..] : node.Name == name;

    private static bool IsOpaque(Label label)
    {
        for (var node = label.Node; node is not null; node = node.Parent)
        {
            if (node.Get<Widget>()?.Alpha <= 0 || node.Get<Canvas>()?.Alpha <= 0)
            {
                return false;
            }
        }

        return true;
    }

    // A caption is pressed through the button it stands on, and a cell through the button in it.
    private static bool IsReachable(Node node) =>
        Pointer.HitTest(PositionOf(node)) is { } hit && (hit.IsUnder(node) || hit == node.GetInParent<HitBox>()?.Node) && !Pointer.ComesIntoSight(hit);

    private Vector2 Reach(string target) => Reach(() => FindAll(target), target);

    private Vector2 Reach(Func<List<Node>> candidates, string what)
    {
        Node? node = null;
        try
        {
            WaitUntil(() => Pointer.InputEnabled && (node = candidates().Find(IsReachable)) is not null, $"'{what}' to be clickable");
        }
        catch (JourneyException error) when (candidates() is [var first, ..])
        {
            var reason = Pointer.InputEnabled ? $"the pointer meets '{Pointer.HitTest(PositionOf(first))?.Path}' there" : "input is off";
            throw new JourneyException($"{error.Message}: {reason}");
        }

        return PositionOf(node!);
    }

    // A player who means to press again after paying does so after a double click's time, within which the send guard
    // counts a second press of a paid button as the same one.
    private void AfterAPayment() => WaitUntil(() => !ZKNetCmdAgent.Inst.JustPaid, "a double click's time to pass");

    /// <summary>
    /// Waits out the double click's time in which a press at the position would be the rest of a double click that goes
    /// nowhere, its first click having changed what stands there or been refused: a player pressing again on purpose, as
    /// after reading a refusal, means the next press after that time.
    /// </summary>
    public void AfterAChangedClick(Vector2 position) =>
        WaitUntil(() => !Pointer.EndsAChangedDoubleClick(position), "a double click's time to pass");

    private void ClickOn(Func<List<Node>> candidates, string what)
    {
        AfterAPayment();
        var position = Reach(candidates, what);
        if (Pointer.EndsAChangedDoubleClick(position))
        {
            AfterAChangedClick(position);
            position = Reach(candidates, what);
        }

        ClickAt(position);
    }

    // A drag or a hold is played over several frames, which the window system's events sent between two frames cannot be.
    private void ScriptedOnly(string action)
    {
        if (RealInput)
        {
            throw new JourneyException($"{action} is played by scripted input only");
        }
    }

    private void PlayInput()
    {
        WaitUntil(() => Input.IsIdle, "the input to be played");
        Step(SettleFrames);
    }

    private void Save(string name)
    {
        if (ShotFolder is not null && _host?.CaptureScreen() is { } png)
        {
            File.WriteAllBytes(Path.Combine(ShotFolder, name + ".png"), png);
        }
    }
}
