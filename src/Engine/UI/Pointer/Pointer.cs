namespace Zoru.Engine.UI;

/// <summary>Routes the mouse to the UI: finds what is under it and turns presses into clicks, drags and scrolling.</summary>
public static partial class Pointer
{
    public const float DragThreshold = 8;
    public const float LongPressSeconds = 0.5f;
    private const float DoubleClickSeconds = 0.35f;

    /// <summary>In screen pixels: how far the second press of a double click may land from the first.</summary>
    private const float DoubleClickDistance = DragThreshold;

    private static bool s_down;
    private static bool s_mayClick;
    private static bool s_longPressed;
    private static float s_heldSeconds;
    private static float s_sinceClick;
    private static Node? s_lastClicked;
    private static Node? s_clickedLast;
    private static Vector2 s_clickedAt;
    private static int s_clickFrame = -1;
    private static bool s_clickWasDouble;
    private static bool s_clickEndsADoubleClick;
    private static bool s_clickRefused;
    private static string? s_clickedCaption;
    private static bool s_pressFollowsAClick;

    // Where the last click's node took the pointer as it was clicked, and which hit boxes had come by then: a press beside
    // it that lands on one standing there already is aimed at what the player saw, not at what the click put there.
    private static Box s_clickedBox;
    private static long s_cameBeforeClick;

    // The window of the last click's node and the windows it covered there: one laid bare by that window's going with the
    // click was out of sight when the click was made, and the rest of its double click was aimed at the one gone.
    private static Node? s_clickedWindow;
    private static readonly HashSet<Node> s_coveredByTheClicked = [];

    // What had come when something last came unasked (a window opening by itself), and how long ago: a press within a
    // double click's time of that was aimed before it was in sight.
    private static long s_cameBeforeUnasked = long.MaxValue;
    private static float s_sinceUnasked = float.MaxValue;

    // Where the press in progress went down, in the tree and in words: a button made again there with the same words, as
    // a window drawn afresh makes its buttons, is the button the press was made on.
    private static string? s_pressedPath;
    private static string? s_pressedCaption;
    private static Node? s_selected;
    private static ScrollView? s_scrolling;
    private static Node? s_handedFrom;
    private static Vector2 s_pressedAt;

    // Each owner that holds the input, whether a tap made meanwhile is kept for when the input comes back, whether only
    // for the control it was made on, and what it holds the input for.
    private static readonly Dictionary<object, (bool Keeps, bool OnItsControl, Func<bool> Lasts)> s_holds = [];
    private static readonly List<object> s_ended = [];
    private static Vector2? s_keptTap;
    private static Node? s_keptOn;
    private static (string? Path, string? Caption) s_keptAs;
    private static bool s_keptForItsControl;

    // A key pressed while the input is held, such as a back key kept to act once the screen stands: a tap made after it
    // would meet what that key puts there, which the player never saw when tapping, so none is kept until the holds end.
    private static bool s_keyWhileHeld;

    /// <summary>Raised for every click on the UI, before the node hears of it.</summary>
    public static event Action<Node>? Clicked;

    /// <summary>Off while anything holds the input: nothing can be pressed then, and a press in progress is let go.</summary>
    public static bool InputEnabled => s_holds.Count == 0;

    /// <summary>The owners that hold the input now, for a report of input that stays off.</summary>
    public static IReadOnlyCollection<object> Holders => [.. s_holds.Keys];

    /// <summary>Whether any owner that the test picks holds the input now.</summary>
    public static bool IsHeldBy(Func<object, bool> owner) => s_holds.Keys.Any(owner);

    /// <summary>Whether this owner holds the input now.</summary>
    public static bool Holds(object owner) => s_holds.ContainsKey(owner);

    /// <summary>
    /// Keeps the input off until the same owner lets go, whatever other holds begin and end meanwhile: a camera's arrival
    /// must not cut short a screen's entrance. <paramref name="lasts"/> tells whether what the input is held for (a
    /// movement, an animation, an answer) is still under way: once it is not, the hold ends at the next frame even if its
    /// owner never lets go, as when the movement it waits for is taken back by another, so that nothing holds the input
    /// for something that cannot end. With <paramref name="keepsTap"/>, a tap made while only such holds stand is
    /// played, where it was made, once the last hold ends, so that it meets what has come to stand there by then; a key
    /// pressed meanwhile drops it. A press begun before the hold and let go during it is such a tap. With
    /// <paramref name="onItsControl"/> as well, a hold that changes what the scene shows and not what the UI offers, such as
    /// a camera's movement, keeps only a tap made on a control, for that control: it is played if the same control still
    /// stands there, and dropped if anything else has come.
    /// </summary>
    public static void Hold(object owner, Func<bool> lasts, bool keepsTap = false, bool onItsControl = false)
    {
        s_holds[owner] = (keepsTap, keepsTap && onItsControl, lasts);
        if (!keepsTap || onItsControl && s_keptTap is not null && s_keptOn is null)
        {
            s_keptTap = null;
        }

        // A tap that another hold keeps from before is now kept for its control too.
        s_keptForItsControl |= keepsTap && onItsControl;
    }

    /// <summary>Ends the owner's hold; false when it held nothing. A tap kept meanwhile is dropped unless it is played.</summary>
    public static bool LetGo(object owner, bool playKeptTap = true)
    {
        if (!s_holds.Remove(owner))
        {
            return false;
        }

        if (!playKeptTap || KeyPressedThisFrame())
        {
            s_keptTap = null;
        }

        s_keyWhileHeld &= s_holds.Count > 0;
        if (s_holds.Count == 0 && s_keptTap is { } at)
        {
            // A press still held goes on from where the finger is now.
            if (!s_keptForItsControl || StillStands(s_keptOn, s_keptAs, at) is not null)
            {
                Input.Replay(Input.PointerHeld ? Input.PointerPosition : at);
            }

            s_keptTap = null;
        }

        return true;
    }

    /// <summary>In screen pixels, from the bottom left.</summary>
    public static Vector2 Position { get; private set; }

    public static Vector2 Delta { get; private set; }

    /// <summary>How far the pointer is from where it was pressed.</summary>
    public static Vector2 TotalDelta { get; private set; }

    public static Node? Hovered { get; private set; }
    public static Node? Pressed { get; private set; }
    public static bool IsDragging { get; private set; }

    /// <summary>The node whose handlers are running.</summary>
    public static Node? Receiver { get; private set; }

    /// <summary>The node pressed last; a text field has the keyboard while it is this one.</summary>
    public static Node? Selected
    {
        get => s_selected;
        set
        {
            if (s_selected != value)
            {
                var previous = s_selected;
                s_selected = value;
                Send(previous, false, static (handler, on) => handler.OnSelect(on));
                Send(value, true, static (handler, on) => handler.OnSelect(on));
            }
        }
    }

    /// <summary>What is under the pointer while a drag is ending.</summary>
    internal static Node? DropSurface { get; private set; }

    /// <summary>The topmost node that takes the pointer at a screen position.</summary>
    public static Node? HitTest(Vector2 position) => UIRoot.HitTest(position, null, s_handedFrom);

    /// <summary>Every node that has a hit box at a screen position, topmost first.</summary>
    public static List<Node> HitAll(Vector2 position)
    {
        List<Node> hits = [];
        UIRoot.HitTest(position, hits);
        return hits;
    }

    public static bool IsOverUI(Vector2 position) => HitTest(position) is not null;

    /// <summary>
    /// Whether a press at the position now would be the rest of a double click whose first click has changed what stands
    /// there: taken its node off the screen (a box's OK, a window's close), put another node over it or in its place (Collect
    /// where Finish now was), or turned its button into another action (Level once into Advance), or whose first click's ask
    /// was refused already. Such a press goes nowhere, so that one double click never does two things. A press that lands
    /// on something other than the first click's node which already stood there at that click, such as the button beside a
    /// tap that missed it, is a press of its own. A press on what came unasked a moment before (<see cref="ComesUnasked"/>)
    /// goes nowhere by the same rule: it was aimed before that came.
    /// </summary>
    public static bool EndsAChangedDoubleClick(Vector2 position)
    {
        if (CameUnaskedSince(HitTest(position)))
        {
            return true;
        }

        if (s_clickedLast is not { } node || s_sinceClick >= DoubleClickSeconds || Vector2.Distance(position, s_clickedAt) > DoubleClickDistance)
        {
            return false;
        }

        var under = HitTest(position);
        if (under == node)
        {
            return s_clickRefused || CaptionOf(node) != s_clickedCaption;
        }

        // Come since the click, laid bare where the clicked node stood and stands no more, or in a window that the clicked
        // one covered and no longer does, having gone with the click.
        return CameSince(under, s_cameBeforeClick)
            || s_clickedBox.Contains(position) && !(node.IsAlive() && node.IsActiveInHierarchy && HitAll(position).Contains(node))
            || UncoveredByTheClick(under);
    }

    private static bool UncoveredByTheClick(Node? under) =>
        under is not null && s_clickedWindow is { } window && !(window.IsAlive() && window.IsActiveInHierarchy)
        && s_coveredByTheClicked.Contains(WindowOf(under));

    /// <summary>The node's own window: its outermost panel, the one straight under its root.</summary>
    private static Node WindowOf(Node node)
    {
        var at = node;
        while (at.Parent is { } parent && parent.Get<UIRoot>() is null)
        {
            at = parent;
        }

        return at;
    }

    /// <summary>
    /// Something comes that the player did not ask for, such as a window opening by itself over the town: what comes with it
    /// takes no press for a double click's time, since a press then was aimed at what stood there before, as the rest of a
    /// double click is. The time runs from its coming, however many presses went nowhere in it: a player tapping quickly and
    /// steadily meets it once the time is over. Called before it is shown.
    /// </summary>
    public static void ComesUnasked() => (s_cameBeforeUnasked, s_sinceUnasked) = (HitBox.Comings, 0);

    /// <summary>A mark of what has come into play by now, taken as a key is pressed that may act later (<see cref="CameAfterTheKey"/>).</summary>
    public static long Mark => HitBox.Comings;

    /// <summary>
    /// Whether a key pressed at <paramref name="pressedAt"/> (<see cref="Mark"/> then), played now or kept till now, was aimed
    /// before the node was in sight: it came after the key went down, or came unasked less than a double click's time ago.
    /// Such a key is no press on it, as a press of the pointer then would be none.
    /// </summary>
    public static bool CameAfterTheKey(Node node, long pressedAt) => CameSince(node, pressedAt) || CameUnaskedSince(node);

    private static bool CameSince(Node? under, long mark) => under?.Get<HitBox>() is { } box && box.CameAt > mark;

    private static bool CameUnaskedSince(Node? under) => s_sinceUnasked < DoubleClickSeconds && CameSince(under, s_cameBeforeUnasked);

    /// <summary>
    /// What the last click asked has been refused while the rest of its double click may still follow: that rest goes
    /// nowhere, as a refusal quicker than the double click would otherwise let its second press ask again and say the
    /// refusal twice. A press again after a double click's time is the player's own and goes as any other.
    /// </summary>
    public static void RefuseRecentClick() => s_clickRefused |= RecentClick is not null;

    /// <summary>Where the click played in this frame landed, or null when none was: what a request sent now was pressed at.</summary>
    public static Vector2? ClickThisFrame => s_clickFrame == Clock.FrameCount ? s_clickedAt : null;

    /// <summary>Whether the click played in this frame is the second of a double click on the node the first one hit.</summary>
    public static bool SecondOfADoubleClick => s_clickFrame == Clock.FrameCount && s_clickWasDouble;

    /// <summary>
    /// Whether the click played in this frame came where the one before it landed, within a double click's time, whatever
    /// took either: the rest of a double click, which does no more than its first click did.
    /// </summary>
    public static bool RestOfADoubleClick => s_clickFrame == Clock.FrameCount && s_clickEndsADoubleClick;

    /// <summary>Whether a press made now at a position would be the second of a double click begun by the last click.</summary>
    public static bool PressEndsADoubleClick(Vector2 position) => RecentClick is { } clicked && WithinADoubleClick(position, clicked);

    /// <summary>Where the last click landed while a double click's second press may still follow it, or null.</summary>
    public static Vector2? RecentClick => s_clickFrame >= 0 && s_sinceClick < DoubleClickSeconds ? s_clickedAt : null;

    /// <summary>Whether two presses land close enough together to be the two of one double click.</summary>
    public static bool WithinADoubleClick(Vector2 first, Vector2 second) => Vector2.Distance(first, second) <= DoubleClickDistance;

    /// <summary>
    /// What a button says, every shown label in it: a jump's "To floor 5" turned into "To floor 10" sits in a label of its
    /// own beside the button's name, and is another action under the same node.
    /// </summary>
    private static string? CaptionOf(Node node) =>
        node.Get<Button>() is null ? null : string.Join('\n', node.GetAllInChildren<Label>().Select(label => label.Text));

    /// <summary>What a button says now: a press kept for it is played only while it says what it said when pressed.</summary>
    public static string? Caption(Node node) => CaptionOf(node);

    /// <summary>
    /// Plays a click on a control as one made now where it was pressed, for a press that something over the control took
    /// and that is played once that has gone, such as one made under the wait's spinner.
    /// </summary>
    public static void PlayClick(Node node, Vector2 at)
    {
        var was = Position;
        Position = at;
        try
        {
            Click(node);
        }
        finally
        {
            Position = was;
        }
    }

    public static bool IsPressed(Node node) => Pressed?.IsUnder(node) ?? false;

    /// <summary>Hands the press in progress, and its drag, over to another node.</summary>
    public static void Redirect(Node node) => Pressed = Hovered = node;

    /// <summary>
    /// Hands the press in progress, and its drag, from a node that covers others to one of them. Until the press ends the
    /// pointer sees through the first, so that the drag can end on what lies under it.
    /// </summary>
    public static void HandOver(Node from, Node to)
    {
        s_handedFrom = from;
        Redirect(to);
    }

    /// <summary>Keeps the press in progress from ending in a click.</summary>
    public static void CancelClick() => s_mayClick = false;

    internal static void Reset()
    {
        s_holds.Clear();
        (s_keptTap, s_keptOn, s_keptForItsControl, s_keyWhileHeld) = (null, null, false, false);
        s_down = s_mayClick = s_longPressed = IsDragging = false;
        Hovered = Pressed = s_selected = s_lastClicked = s_clickedLast = s_handedFrom = s_clickedWindow = null;
        s_coveredByTheClicked.Clear();
        (s_pressedPath, s_pressedCaption, s_keptAs) = (null, null, (null, null));
        s_clickFrame = -1;
        s_clickRefused = s_pressFollowsAClick = false;
        (s_cameBeforeUnasked, s_sinceUnasked) = (long.MaxValue, float.MaxValue);
        s_scrolling = null;
        ForgetGone();
    }

    internal static void Update()
    {
        var position = Input.PointerPosition;
        Delta = position - Position;
        Position = position;
        s_sinceClick += Clock.UnscaledDeltaTime;
        s_sinceUnasked += Clock.UnscaledDeltaTime;
        EndHoldsThatNoLongerLast();
        if (!InputEnabled)
        {
            if (Input.PointerDown)
            {
                NotePressed();
            }

            KeepPressInProgress();
            Release(null);
            SetHovered(null);
            KeepTap(position);
            return;
        }

        if (Input.PointerDown)
        {
            NotePressed();
            Release(null);
            if (!EndsAChangedDoubleClick(position))
            {
                var hit = HitTest(position);
                if (!ComesIntoSight(hit))
                {
                    Press(hit);
                }
            }
        }
        else if (s_down)
        {
            Hold();
        }
        else if (Delta != Vector2.Zero)
        {
            SetHovered(HitTest(position));
        }

        if (s_down && !Input.PointerHeld)
        {
            Release(HitTest(position));
            SetHovered(HitTest(position));
        }

        if (Input.Wheel != 0 && !s_down)
        {
            Wheel(HitTest(position), Input.Wheel);
        }
    }

    // An owner whose reason has ended without its letting go is a fault of that owner, told so; the input comes back all the same.
    private static void EndHoldsThatNoLongerLast()
    {
        foreach (var (owner, hold) in s_holds)
        {
            if (!hold.Lasts())
            {
                s_ended.Add(owner);
            }
        }

        foreach (var owner in s_ended)
        {
            Log.Warning($"The input was still held by {owner} after what it was held for had ended");
            LetGo(owner);
        }

        s_ended.Clear();
    }

    /// <summary>
    /// Whether a node is still fading into sight, as a result page's buttons do as they come: it was not there when a tap on
    /// it was made, which was meant for what stood there before, so the tap presses nothing, as the rest of a double click on a
    /// changed place does.
    /// </summary>
    public static bool ComesIntoSight(Node? node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            var components = at.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is AlphaTween { IsFadingIn: true })
                {
                    return true;
                }
            }
        }

        return false;
    }

    // A key pressed with or after the tap, such as the back key, has acted by the time the tap would play: the tap would
    // meet what the key put there, such as the question the back key asks, which the player never saw when tapping.
    private static bool KeyPressedThisFrame() => Input.PressedKeys.Count > 0;

    private static void KeepTap(Vector2 position)
    {
        if (Input.PointerDown)
        {
            // The rest of a double click is not kept: played once the hold ends, long after the first, it would click again.
            Keep(position, HitTest(position), !EndsAChangedDoubleClick(position) && !PressEndsADoubleClick(position));
        }
        else if (KeyPressedThisFrame())
        {
            (s_keptTap, s_keyWhileHeld) = (null, true);
        }
        else if (Input.PointerHeld && s_keptTap is { } at && Vector2.Distance(position, at) > DragThreshold)
        {
            // A drag is no tap.
            s_keptTap = null;
        }
    }

    // A hold begun while a press was under way, before it was let go: a tap that the hold's frame would otherwise swallow.
    private static void KeepPressInProgress()
    {
        if (s_down && !IsDragging && !s_longPressed && Vector2.Distance(Position, s_pressedAt) <= DragThreshold)
        {
            Keep(s_pressedAt, Pressed, s_mayClick);
        }
    }

    private static void Keep(Vector2 position, Node? on, bool mayClick)
    {
        s_keptForItsControl = s_holds.Values.Any(hold => hold.OnItsControl);
        var kept = mayClick && s_holds.Values.All(hold => hold.Keeps) && !KeyPressedThisFrame() && !s_keyWhileHeld && (on is not null || !s_keptForItsControl);
        (s_keptTap, s_keptOn) = (kept ? position : null, kept ? on : null);
        s_keptAs = on is not null && on == Pressed ? (s_pressedPath, s_pressedCaption) : Describe(on);
    }

    private static (string? Path, string? Caption) Describe(Node? node) =>
        node.IsAlive() && node.Get<Button>() is not null ? (node.Path, CaptionOf(node)) : (null, null);

    /// <summary>
    /// What stands at the position now of a node that a press was made on: the node itself, or, once it has gone, a button
    /// made again in its place with the same words; null when neither is there.
    /// </summary>
    private static Node? StillStands(Node? node, (string? Path, string? Caption) was, Vector2 at)
    {
        var now = HitTest(at);
        if (now is null || now == node)
        {
            return now;
        }

        var gone = !(node.IsAlive() && node.IsActiveInHierarchy);
        return gone && was.Path is not null && now.Get<Button>() is not null && now.Path == was.Path && CaptionOf(now) == was.Caption ? now : null;
    }

    private static void Press(Node? node)
    {
        s_down = s_mayClick = true;
        s_pressedAt = Position;
        s_pressFollowsAClick = PressEndsADoubleClick(Position);
        s_heldSeconds = 0;
        Delta = TotalDelta = Vector2.Zero;
        SetHovered(node);
        Pressed = node;
        (s_pressedPath, s_pressedCaption) = Describe(node);
        Selected = node;
        ScrollView.For(node, Vector2.Zero)?.Stop();
        SendPress(node, true);
    }

    private static void Hold()
    {
        if (Pressed is null)
        {
            return;
        }

        TotalDelta += Delta;
        s_heldSeconds += Clock.UnscaledDeltaTime;
        if (IsDragging)
        {
            Drag(Delta);
        }
        else if (TotalDelta.Length() > DragThreshold)
        {
            StartDrag();
        }
        else if (!s_longPressed && s_heldSeconds >= LongPressSeconds)
        {
            s_longPressed = true;
            SendLongPress(Pressed, true);
        }
    }

    private static void StartDrag()
    {
        IsDragging = true;
        SendDragStart(Pressed);
        if (Pressed.IsAlive())
        {
            var captured = CapturesDrag(Pressed);
            s_scrolling = captured ? null : ScrollView.For(Pressed, TotalDelta);
            s_scrolling?.Press(true);

            // A button that nothing drags forgives an unsteady hand.
            s_mayClick &= !captured && s_scrolling is null && Pressed.Get<Button>() is not null;
        }

        Drag(TotalDelta);
    }

    private static void Drag(Vector2 delta)
    {
        if (delta == Vector2.Zero)
        {
            return;
        }

        if (s_scrolling.IsAlive())
        {
            s_scrolling.Drag();
        }

        SendDrag(Pressed, delta);
    }

    private static void Release(Node? under)
    {
        if (!s_down)
        {
            return;
        }

        var node = Pressed;
        s_down = false;
        if (s_scrolling.IsAlive())
        {
            s_scrolling.Press(false);
        }

        if (IsDragging)
        {
            DropSurface = under;
            if (node.IsAlive() && under != node)
            {
                SendDrop(under, node);
            }

            SendDragEnd(node);
        }

        if (s_longPressed)
        {
            SendLongPress(node, false);
        }

        SendPress(node, false);
        (Pressed, DropSurface, s_scrolling, IsDragging, s_longPressed, s_handedFrom) = (null, null, null, false, false, null);

        // Let go where it went down, on the node pressed or on the same button made again there meanwhile.
        var taken = node is null || under is null ? null : under == node ? node : StillStands(node, (s_pressedPath, s_pressedCaption), s_pressedAt);
        if (s_mayClick && taken is not null && taken == under && !ChangedUnderThePress(node!, taken))
        {
            Click(taken);
        }
    }

    /// <summary>
    /// Whether a press begun as the rest of a double click met, by the time it was let go, what the first click's answer
    /// made: a refusal, or the button turned into another action (the jump's "To floor 5" into "To floor 10" as the reply
    /// landed under the held press). It is the same rest of the double click that goes nowhere when pressed after the answer.
    /// </summary>
    private static bool ChangedUnderThePress(Node pressed, Node now) =>
        (s_clickRefused && pressed == s_lastClicked && s_sinceClick < DoubleClickSeconds)
        || (s_pressFollowsAClick && pressed == s_clickedLast && CaptionOf(now) != s_clickedCaption);

    private static void Click(Node node)
    {
        var isDouble = node == s_lastClicked && s_sinceClick < DoubleClickSeconds;
        s_clickEndsADoubleClick = PressEndsADoubleClick(Position);
        (s_lastClicked, s_sinceClick, s_clickedLast, s_clickedAt, s_clickFrame) = (isDouble ? null : node, 0, node, Position, Clock.FrameCount);
        s_clickWasDouble = isDouble;
        s_clickRefused = false;
        s_clickedCaption = CaptionOf(node);
        NoteWhatStoodAtTheClick(node);
        Clicked?.Invoke(node);
        SendClick(node);
        if (isDouble)
        {
            SendDoubleClick(node);
        }
    }

    private static void NoteWhatStoodAtTheClick(Node node)
    {
        s_cameBeforeClick = HitBox.Comings;
        s_clickedBox = node.Get<HitBox>() is { } box ? ScreenBox(box) : new Box(s_clickedAt, s_clickedAt);
        s_clickedWindow = WindowOf(node);
        s_coveredByTheClicked.Clear();
        foreach (var hit in HitAll(s_clickedAt))
        {
            s_coveredByTheClicked.Add(WindowOf(hit));
        }

        s_coveredByTheClicked.Remove(s_clickedWindow);
    }

    private static Box ScreenBox(HitBox hitBox)
    {
        var rect = hitBox.LocalRect;
        var (a, b) = (UIRoot.LocalToScreen(hitBox.Node, rect.Min), UIRoot.LocalToScreen(hitBox.Node, rect.Max));
        return new Box(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static void Wheel(Node? node, float delta)
    {
        Send(node, delta, static (handler, by) => handler.OnScroll(by));
        ScrollView.For(node, Vector2.UnitY)?.Scroll(delta);
    }

    private static void SetHovered(Node? node)
    {
        if (Hovered != node)
        {
            Send(Hovered, false, static (handler, over) => handler.OnHover(over));
            Hovered = node;
            Send(node, true, static (handler, over) => handler.OnHover(over));
        }
    }
}
