namespace Zoru.Journeys;

// A target is a node's name, or names divided by slashes with any levels left out between them ("Login/BtnEnter"); a
// window's node has the name of its "ui" row. "#text" in place of a name means the label that shows exactly that text.
public sealed partial class Game
{
    private const int SettleFrames = 3;

    private readonly HashSet<string> _vetted = [];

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

        return found;
    }

    public bool IsShown(string target) => Find(target) is not null;

    public Node WaitFor(string target, double seconds = 30)
    {
        WaitUntil(() => IsShown(target), $"'{target}'", seconds);
        return Find(target)!;
    }

    public void WaitForGone(string target, double seconds = 30) => WaitUntil(() => !IsShown(target), $"'{target}' to go", seconds);

    /// <summary>What the first label at or under the target shows, without markup.</summary>
    public string TextOf(string target) =>
        WaitFor(target).GetInChildren<Label>()?.PlainText ?? throw new JourneyException($"'{target}' has no label");

    public bool Sees(string text) => Labels.Exists(label => label.PlainText.Contains(text, StringComparison.Ordinal));

    public void WaitForText(string text, double seconds = 30) => WaitUntil(() => Sees(text), $"the text '{text}'", seconds);

    /// <summary>Waits until the pointer can reach the target, then clicks it there.</summary>
    public void Click(string target) => ClickAt(Reach(target));

    public void Click(Node node) => ClickAt(Reach(() => [node], node.Path));

    public void ClickAt(Vector2 screenPosition)
    {
        if (RealInput)
        {
            WindowSystem.Click(screenPosition);
            Step(SettleFrames);
            return;
        }

        Input.Click(screenPosition);
        PlayInput();
    }

    /// <summary>A click of the mouse's other button, which only scripted input can give between two frames.</summary>
    public void ClickSecondary()
    {
        ScriptedOnly(nameof(ClickSecondary));
        Input.Tap(KeyCode.SecondaryButton);
        PlayInput();
    }

    public void Hold(string target, double seconds)
    {
        ScriptedOnly(nameof(Hold));
        Input.Press(Reach(target));
        Wait(seconds);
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
        Input.Drag(from, to);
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
            // A frame that sees the control key held takes no letters.
            WindowSystem.Keys("ctrl+a", "BackSpace");
            Step(SettleFrames);
            WindowSystem.Type(text);
            WaitUntil(() => field.Value == text, $"'{target}' to hold the text typed");
            return;
        }

        Input.Tap(KeyCode.Control, KeyCode.A);
        Input.Tap(KeyCode.Backspace);
        Input.Type(text);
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

    /// <summary>The middle of a widget, in screen pixels.</summary>
    public static Vector2 PositionOf(Node node) => UIRoot.LocalToScreen(node, (node.Get<HitBox>()?.LocalRect ?? UIGeometry.RectOf(node)).Center);

    /// <summary>Lines that players typed with a text key in them, which must show as typed and so pass the check for keys.</summary>
    public List<string> TypedKeys { get; } = [];

    /// <summary>Lets animations settle, checks that no text key shows, and in the gallery saves a picture.</summary>
    public void Shot(string name, double settleSeconds = 0.6)
    {
        Wait(settleSeconds);
        Save(name);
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
        Pointer.HitTest(PositionOf(node)) is { } hit && (hit.IsUnder(node) || hit == node.GetInParent<HitBox>()?.Node);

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
