namespace Zoru.Client.UI;

/// <summary>
/// Where a toast may stand: clear of the titles and buttons that can be pressed or read under it, of the name plates over
/// the stage's figures and of the resource bars' pills (amount, icon and plus), and out of the box that stands on top where there is room above or below it, or else inside it clear of its
/// rows and of the cells framed in it (a framed cell's words and pictures in the frame or beside it), so that it never hides what it speaks about. Where the room allows it also keeps clear of the titles and buttons of
/// the screen that a window's dimming lets show, since a toast raised there stays up when the window opens over it, and
/// then of the dimmed screen's other words, such as the name and quality of the card a success window celebrates, and
/// last of the words of what it stands over, such as the quality a refusal speaks of beside the hero's portrait.
/// </summary>
internal sealed class ToastRoom
{
    private const float Gap = 6;
    private const float EdgeMargin = 4;

    /// <summary>How far inside a box's edges its rim is looked for, past the corner ornaments.</summary>
    private const float RimInset = 16;

    /// <summary>How much of a cell its backdrop covers at least: a rim may show around it.</summary>
    private const float CellFill = 0.9f;

    private readonly Node _layer;
    private readonly List<Box> _titlesAndButtons = [];
    private readonly List<Box> _dimmed = [];
    private readonly List<Box> _dimmedWords = [];
    private readonly List<Box> _words = [];
    private readonly List<Box> _boxes = [];
    private readonly List<Box> _boxesUnder = [];
    private readonly List<Box> _rows = [];
    private readonly List<Box> _toasts = [];
    private readonly Dictionary<Node, bool> _veils = [];
    private readonly Box _screen;

    /// <summary>Whether a window's translucent backdrop dims the screen under it.</summary>
    public bool Dimmed { get; }

    /// <summary>Reads what stands on the screen now, in the units of the toasts' layer.</summary>
    public ToastRoom(Node layer, Node uiRoot)
    {
        _layer = layer;
        var (a, b) = (UIRoot.ScreenToLocal(layer, Vector2.Zero), UIRoot.ScreenToLocal(layer, Screen.Size));
        _screen = new Box(Vector2.Min(a, b), Vector2.Max(a, b));
        var dimming = Dimmed = uiRoot.GetAllInChildren<Solid>().Any(solid => solid.Node.IsActiveInHierarchy && IsDimming(solid.Node));
        foreach (var widget in uiRoot.GetAllInChildren<Widget>())
        {
            var node = widget.Node;
            if (node.IsUnder(layer))
            {
                continue;
            }

            if (PageTitles.IsTitle(widget))
            {
                (Seen(node) ? _titlesAndButtons : SeenThroughDimming(node) ? _dimmed : null)?.Add(BoxOf(node));
            }
            else if (widget is Label { PlainText.Length: > 0 })
            {
                (dimming && SeenThroughDimming(node) ? _dimmedWords : Seen(node) ? _words : null)?.Add(BoxOf(node));
            }
            else if (widget is Sprite { SpriteName: "frame_window" or "frame_panel" })
            {
                // A box over the dimmed screen that another opened over shows around it, as the results under a level
                // gained: still on show.
                (Seen(node) ? _boxes : dimming && ShowsAroundTheTop(node) ? _boxesUnder : null)?.Add(BoxOf(node));
            }
            else if (widget is Sprite { SpriteName: "frame_row" } or Sprite { SpriteName: "frame_inset", Node.ChildCount: > 0 } && Seen(node))
            {
                // An inset cell that holds words or pictures of its own (a happy box) reads as a row; a bare inset is a
                // list's backdrop, whose rows count themselves.
                _rows.Add(BoxOf(node));
            }
            else if (widget is Sprite { SpriteName: "frame_inset" } && IsCellBackdrop(node) && Seen(node))
            {
                // A bare inset that fills a cell of a row or grid frames the words and figures beside it in that cell,
                // such as a guildmate's portrait, name and buttons.
                _rows.Add(BoxOf(node));
            }
        }

        // A figure's name plate is its title.
        foreach (var plate in uiRoot.GetAllInChildren<INamePlate>().Select(named => named.Plate).Where(plate => !plate.IsUnder(layer) && Seen(plate)))
        {
            _titlesAndButtons.Add(BoxOf(plate));
        }

        // The amounts of a resource bar stay in sight even under a box: a toast is most often about one of them. Each
        // stays whole with its pill, the icon that says what it counts standing out past the pill's rim.
        foreach (var amount in uiRoot.GetAllInChildren<IAmountBar>().SelectMany(bar => bar.Amounts))
        {
            if (amount is { Node.IsActiveInHierarchy: true } && !amount.Node.IsUnder(layer))
            {
                _titlesAndButtons.Add(PillOf(amount.Node));
            }
        }

        foreach (var control in uiRoot.GetAllInChildren<PointerHandler>())
        {
            // A backdrop that a press anywhere around a box reaches is no button to keep clear of.
            if (control is Button or Toggle && !control.Node.IsUnder(layer)
                && (Reachable(control.Node) ? _titlesAndButtons : ReachableThroughDimming(control.Node) ? _dimmed : null) is { } kept
                && BoxOf(control.Node) is var box && !Covers(box))
            {
                kept.Add(box);
            }
        }
    }

    /// <summary>
    /// The height nearest the one wished for at which a toast of this size covers no title, button or toast placed before,
    /// outside the top box where it fits, over none of the dimmed screen's titles and buttons where that leaves room and over
    /// as few of its words as it can, or else inside the box over none of its rows; over as few as it can of the rows and
    /// framed cells in sight, a page's as a box's, and then of the words that it stands over, where <paramref name="weighWords"/> asks it. None where nothing so clear is left, unless the toast
    /// must stand all the same: then over no title, button or toast where it can, or at the wish itself. One that stays out of
    /// boxes (<paramref name="intoBoxes"/> false) never stands over a box on show over the dimmed screen, the top one or one
    /// showing around it, such as the results under a "Level Up!": each tells what a request made.
    /// </summary>
    public float? Place(float wished, float x, Vector2 size, bool mustStand, bool weighWords = true, bool intoBoxes = true)
    {
        var words = weighWords ? _words : [];
        List<Box> boxes = intoBoxes ? _boxes : [.. _boxes, .. _boxesUnder];
        var placed = Nearest(wished, x, size, [.. _titlesAndButtons, .. _dimmed, .. boxes, .. _toasts], _dimmedWords, _rows, words)
            ?? Nearest(wished, x, size, [.. _titlesAndButtons, .. boxes, .. _toasts], _dimmed, _dimmedWords, _rows, words)
            ?? (intoBoxes ? Nearest(wished, x, size, [.. _titlesAndButtons, .. _rows, .. _toasts], words) : null);
        if (placed is null && !mustStand)
        {
            return null;
        }

        var at = placed ?? Nearest(wished, x, size, [.. _titlesAndButtons, .. _toasts]) ?? wished;
        _toasts.Add(Box.Around(new Vector2(x, at), size));
        return at;
    }

    /// <summary>How far a toast standing here may rise as it fades, up to a height of its own, without crossing a title or button.</summary>
    public float RoomAbove(float at, float x, Vector2 size)
    {
        var top = at + (size.Y / 2);
        var room = MathF.Min(size.Y, _screen.Max.Y - top);
        foreach (var kept in _titlesAndButtons.Concat(_dimmed).Where(kept => OverlapsSideways(kept, x, size) && kept.Min.Y >= top))
        {
            room = MathF.Min(room, kept.Min.Y - top);
        }

        return MathF.Max(0, room);
    }

    /// <summary>
    /// The clear height nearest the wish; where some of what it may cover are to be spared where they can, the height
    /// covering the fewest of the first of them comes first, then of the next, so that a toast over a dimmed page leaves
    /// its tabs, and then its words, for a height over less.
    /// </summary>
    private float? Nearest(float wished, float x, Vector2 size, List<Box> keptClear, params List<Box>[] spared)
    {
        var sideways = keptClear.Where(kept => OverlapsSideways(kept, x, size)).ToList();
        var sparedSideways = spared.Select(boxes => boxes.Where(kept => OverlapsSideways(kept, x, size)).ToList()).ToList();
        var half = size.Y / 2;
        bool Meets(Box kept, float y) => kept.Min.Y - Gap < y + half && y - half < kept.Max.Y + Gap;
        // Whole units, as toasts stand, rounded away from what they clear.
        IEnumerable<float> tries = [wished, .. sideways.Concat(sparedSideways.SelectMany(boxes => boxes)).SelectMany(kept => new[] { MathF.Ceiling(kept.Max.Y + Gap + half), MathF.Floor(kept.Min.Y - Gap - half) })];
        var (low, high) = (_screen.Min.Y + EdgeMargin + half, _screen.Max.Y - EdgeMargin - half);
        var clear = tries.Where(y => y >= low && y <= high && !sideways.Exists(kept => Meets(kept, y))).OrderBy(y => 0);
        foreach (var boxes in sparedSideways)
        {
            clear = clear.ThenBy(y => boxes.Count(kept => Meets(kept, y)));
        }

        return clear.ThenBy(y => MathF.Abs(y - wished))
            .Select(y => (float?)y)
            .FirstOrDefault();
    }

    /// <summary>Whether a frame fills, all but its rim, a cell that a row, column or grid lays out with its kind.</summary>
    private static bool IsCellBackdrop(Node frame)
    {
        if (frame.Parent is not { } cell || cell.Parent?.Get<Arranger>() is null)
        {
            return false;
        }

        var (framed, whole) = (UIGeometry.Measure(frame, cell), UIGeometry.RectOf(cell));
        return framed.Size.X >= whole.Size.X * CellFill && framed.Size.Y >= whole.Size.Y * CellFill
            && Vector2.Distance(framed.Center, whole.Center) <= whole.Size.Length() * (1 - CellFill);
    }

    private bool Covers(Box box) => box.Min.X <= _screen.Min.X && box.Max.X >= _screen.Max.X && box.Min.Y <= _screen.Min.Y && box.Max.Y >= _screen.Max.Y;

    private static bool OverlapsSideways(Box kept, float x, Vector2 size) => kept.Min.X < x + (size.X / 2) && x - (size.X / 2) < kept.Max.X;

    /// <summary>
    /// What the pointer meets at a node's middle, through a veil that holds no box of its own, such as the dimmer under the
    /// spinner of a late answer: everything under it still shows, so what it dims is still to be kept clear.
    /// </summary>
    private Node? HitAtMiddle(Node node) =>
        node.IsActiveInHierarchy ? Pointer.HitAll(UIRoot.LocalToScreen(node, UIGeometry.RectOf(node).Center)).FirstOrDefault(hit => !IsBareVeil(hit)) : null;

    private bool IsBareVeil(Node hit)
    {
        if (hit.Get<PointerHandler>() is not null)
        {
            return false;
        }

        var window = WindowOf(hit);
        if (!_veils.TryGetValue(window, out var bare))
        {
            bare = !window.GetAllInChildren<Widget>().Any(widget => widget is Label { PlainText.Length: > 0 }
                || widget is Sprite { SpriteName: "frame_window" or "frame_panel" or "frame_row" } || widget.Node.Get<PointerHandler>() is not null);
            _veils[window] = bare;
        }

        return bare;
    }

    /// <summary>Whether a press at the control's middle reaches it: nothing lies over it.</summary>
    private bool Reachable(Node control) =>
        HitAtMiddle(control) is { } hit && (hit.IsUnder(control) || hit == control.GetInParent<HitBox>()?.Node);

    /// <summary>
    /// Whether what the pointer meets at a text's or frame's middle belongs to the same window or box, or nothing pressable
    /// lies there: no other box lies over it.
    /// </summary>
    private bool Seen(Node node) =>
        node.IsActiveInHierarchy && (HitAtMiddle(node) is not { } hit || WindowOf(hit) == WindowOf(node));

    /// <summary>
    /// Whether the windows' dimming lies over a node's middle, and what a press there would meet were that dimming not there;
    /// a box between leaves the node out of sight.
    /// </summary>
    private (bool Dimmed, Node? Hit) ThroughDimming(Node node)
    {
        if (!node.IsActiveInHierarchy)
        {
            return (false, null);
        }

        var hits = Pointer.HitAll(UIRoot.LocalToScreen(node, UIGeometry.RectOf(node).Center));
        var dimmings = hits.TakeWhile(IsDimming).Count();
        return (dimmings > 0, hits.ElementAtOrDefault(dimmings));
    }

    /// <summary>A translucent backdrop over the whole screen, through which what lies under a window still shows.</summary>
    private bool IsDimming(Node node) => node.Get<Solid>() is { Color.A: < 1 } && Covers(BoxOf(node));

    /// <summary>
    /// Whether a box that stands over a dimmed screen of its own shows through the dimming around the box on top: at its
    /// middle, or near its corners and the middles of its edges, where a box opened over it leaves a rim in sight. A page
    /// under the first dimming, such as the one a sweep was pressed on, is no such box.
    /// </summary>
    private bool ShowsAroundTheTop(Node frame)
    {
        if (!frame.IsActiveInHierarchy)
        {
            return false;
        }

        var rect = UIGeometry.RectOf(frame);
        var inset = Vector2.Min(new Vector2(RimInset), rect.Size / 4);
        var (low, high) = (rect.Min + inset, rect.Max - inset);
        float[] xs = [low.X, rect.Center.X, high.X];
        float[] ys = [low.Y, rect.Center.Y, high.Y];
        var window = WindowOf(frame);
        foreach (var point in xs.SelectMany(x => ys.Select(y => new Vector2(x, y))))
        {
            var hits = Pointer.HitAll(UIRoot.LocalToScreen(frame, point));
            var dimmings = hits.TakeWhile(IsDimming).Count();
            if (dimmings > 0 && hits.ElementAtOrDefault(dimmings) is { } hit && WindowOf(hit) == window && hits.Skip(dimmings + 1).Any(IsDimming))
            {
                return true;
            }
        }

        return false;
    }

    private bool SeenThroughDimming(Node node) =>
        ThroughDimming(node) is (true, var hit) && (hit is null || WindowOf(hit) == WindowOf(node));

    private bool ReachableThroughDimming(Node control) =>
        ThroughDimming(control) is (true, { } hit) && (hit.IsUnder(control) || hit == control.GetInParent<HitBox>()?.Node);

    /// <summary>The box that a node is drawn in: the nearest layer of a panel above it, or else the outermost canvas.</summary>
    private static Node WindowOf(Node node)
    {
        var outer = node;
        for (var above = node; above is not null && above.Get<UIRoot>() is null; above = above.Parent)
        {
            if (above.Get<PanelLayer>() is not null)
            {
                return above;
            }

            outer = above.Get<Canvas>() is null ? outer : above;
        }

        return outer;
    }

    /// <summary>The box around an amount and what its pill draws beside it: the frame, the icon and the plus.</summary>
    private Box PillOf(Node amount)
    {
        var around = BoxOf(amount);
        if (amount.Parent is not { } pill || pill.Get<IAmountBar>() is not null)
        {
            return around;
        }

        foreach (var part in pill.SelfAndDescendants().Where(part => part.IsActiveInHierarchy && part.Get<Widget>() is ImageWidget))
        {
            var box = BoxOf(part);
            around = new Box(Vector2.Min(around.Min, box.Min), Vector2.Max(around.Max, box.Max));
        }

        return around;
    }

    private Box BoxOf(Node node)
    {
        var rect = UIGeometry.RectOf(node);
        var toLayer = UIGeometry.Between(node, _layer);
        var (a, b) = (Vector2.Transform(rect.Min, toLayer), Vector2.Transform(rect.Max, toLayer));
        return new Box(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
