namespace Zoru.Client.Features.Home;

/// <summary>
/// Keeps a name plate over each building of the town as the camera turns. A plate is named after its building, and its
/// child "Lock" shows, and its words are greyed, while the building's window is not there to enter.
/// </summary>
public sealed class TownNamePlates : Component
{
    /// <summary>Where in the scene a building's plate stands.</summary>
    public const string TipPath = "Buildings/{0}/Tip";

    /// <summary>
    /// The least height, in the window's pixels, of a plate's words. A small or narrow window shows the whole layout smaller,
    /// where the plates' words would be too small to read, so there the plates grow; where the layout is drawn at 0.65 of its
    /// size or more they keep their own.
    /// </summary>
    public const float LeastWordPixels = 13;

    // Between a plate and the edge of the screen.
    private const float Margin = 8;

    /// <summary>
    /// The home screen's cards over the town, beside this node: each active child of these (an activity's button with its
    /// name and count, the PvP advert, an offer with its countdown, a task row, the next feature's note, the exploration's way
    /// in and its tips, the corner rows' buttons with their names and the rows' toggle) is a card that no plate lies under.
    /// </summary>
    public static readonly string[] CardPaths =
        ["Activities/Group/Grid", "AdAnchor/P_ServicePvp_AD_Group", "Offers/LimitTime/Column", "Tasks/TaskGrid", "Preview/FuncPreview",
         "BottomLAnchor/exploreObj", "TopRight/Line1", "TopRight/Line2", "TopMenu"];

    // Between a plate and a card or another plate that it slides clear of.
    private const float Gap = 6;

    /// <summary>
    /// The offers' lines, which grow with the player's offers: rather than lie over a building's plate where the plate
    /// stands on its building, they draw smaller towards their corner, down to this share of their size.
    /// </summary>
    public const string OffersPath = "Offers/LimitTime/Column";

    public const float LeastOffersScale = 0.4f;

    // The hour's activities, whose row stands left of the offers' line, and the corner rows' toggle above it.
    private static readonly string[] KeptClearOfOffers = ["Activities/Group/Grid", "TopMenu"];

    // The most lines the offers take.
    private const int OfferLines = 3;

    // Where the layout puts the offers' line at its own size, the end of its lower line that stays put as it draws smaller,
    // and the number of offers, the window and what they keep clear of (in whole pixels) they were last arranged for.
    private Vector2? _offersHome;
    private Vector2 _offersEnd;
    private (int Count, Vector2 Window, int Clear) _offersLaidFor;

    // The layout's cell of an offer, the offers in a line and the count the grid was last arranged for.
    private Vector2? _offersCell;
    private int _offersPerLine = 1;
    private int _offersLaidCount = -1;

    // Between the words of two offers side by side, in the words' own size.
    private const float WordsApart = 12;

    // The words under the shown offers, where the layout puts each and the widest each was since the line was last laid.
    private readonly List<Words> _offerWords = [];
    private readonly Dictionary<Node, Vector3> _wordsHome = [];
    private readonly Dictionary<Node, float> _wordsWidest = [];

    private readonly record struct Words(int Offer, Node Part, float Font, Vector2 Size, Vector3 Home);

    // The offers' grid, which tells when the offers arrange themselves anew, and whether they are being fitted now.
    private Grid? _offersGrid;
    private bool _fittingOffers;

    // The offers try their sizes in these steps, so that a change of a countdown's words never makes them shake.
    private const float OffersScaleStep = 0.02f;

    // A plate steps aside rather than up or down, where it would meet the plates of the buildings behind or before it.
    private const float UprightCost = 3;

    // How many smaller sizes a grown plate tries, between its grown size and its own, before it moves off its building.
    private const int ShrinkSteps = 4;

    public List<Node> plates = [];

    private Node?[] _tips = [];

    private Label?[] _words = [];

    // What KeepClear measures each frame: the cards, the shown plates and their boxes, and those a plate keeps clear of.
    private readonly List<Box> _cards = [];
    private readonly List<Node> _shown = [];
    private readonly List<Box> _boxes = [];
    private readonly List<Box> _others = [];
    private int _mapOfTips = SceneManager.NoMap;

    protected override void OnCreate()
    {
        _tips = new Node?[plates.Count];
        _words = [.. plates.Select(plate => plate.GetInChildren<Label>())];
    }

    protected override void OnDestroy()
    {
        if (_offersGrid is { } grid && grid.Repositioned == MakeRoomForPlates)
        {
            grid.Repositioned = null;
        }
    }

    protected override void OnLateUpdate()
    {
        var map = SceneManager.Get().m_CurLoadMapID;
        // A fight fought from the town and left again builds the town anew under the same map: the old tips are gone.
        if (map != _mapOfTips || Array.Exists(_tips, tip => tip is not null && !tip.IsAlive()))
        {
            FindTips(map);
        }

        var scene = Camera.Main;
        var widgets = CameraManager.Get().GetUICamera();
        // By the window's shape alone, so that a fade or slide of the home screen never makes the plates jump.
        var pixelsPerUnit = Node.GetInParent<UIRoot>()?.PixelsPerUnit ?? 1;
        for (var i = 0; i < plates.Count; i++)
        {
            Readable(plates[i], _words[i], pixelsPerUnit);
            var tip = _tips[i];
            var shown = tip.IsAlive() && scene is not null && widgets is not null && Place(plates[i], tip!, scene, widgets);
            if (plates[i].IsActive != shown)
            {
                plates[i].SetActive(shown);
            }
        }

        MakeRoomForPlates();
        KeepClear();
    }

    /// <summary>
    /// The building whose plate shows under this point of the screen, or none. A plate stands over its building, or moves
    /// off it onto another building or onto none, so a tap on a plate is its own building's wherever the plate stands.
    /// </summary>
    public Node? BuildingUnder(Vector2 screen)
    {
        for (var i = 0; i < plates.Count; i++)
        {
            var plate = plates[i];
            if (plate.IsActiveInHierarchy && _tips[i] is { } tip && tip.IsAlive() && tip.Parent is { } building
                && UIGeometry.RectOf(plate).Contains(UIRoot.ScreenToLocal(plate, screen)))
            {
                return building;
            }
        }

        return null;
    }

    // Each map's tips are looked for once, when it has loaded.
    private void FindTips(int map)
    {
        var loaded = SceneManager.IsMainCity(map) && SceneManager.Get().GetActiveScene() is not null && Scenes.Find("Buildings").IsAlive();
        for (var i = 0; i < plates.Count; i++)
        {
            _tips[i] = loaded ? Scenes.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, TipPath, plates[i].Name)) : null;
        }

        _mapOfTips = loaded ? map : SceneManager.NoMap;
        var buildings = GameTableMagr.Find<TableBuild>();
        for (var i = 0; i < plates.Count; i++)
        {
            var row = buildings?.Rows.Find(building => building.name == plates[i].Name);
            var locked = plates[i].Find("Lock") is not null && !CanEnter(row);
            plates[i].Find("Lock")?.SetActive(locked);
            // A locked building's name is greyed beside its lock; an open one's is gold like every other.
            _words[i]?.Color = Theme.Color(locked ? "muted" : "gold");
        }
    }

    /// <summary>A building opens its window, or the guild's: the guild list for a player in none, the guild's home for a member.</summary>
    private static bool CanEnter(TableBuild.BuildDef? row) => row?.type switch
    {
        0 => GameUIManager.Get().HasConfig(row.typeparam),
        3 => GameUIManager.Get().HasConfig(PageNameConst.P_Guild) && GameUIManager.Get().HasConfig(PageNameConst.P_GuildMain),
        _ => false,
    };

    // Grows a plate whose words would be drawn smaller than the least readable height; never shrinks one.
    private static void Readable(Node plate, Label? words, float pixelsPerUnit)
    {
        var drawn = (words?.FontSize ?? 0) * pixelsPerUnit;
        var scale = drawn > 0 ? Math.Max(1, LeastWordPixels / drawn) : 1;
        if (plate.LocalScale.X != scale)
        {
            plate.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    // False when the point is behind the camera.
    private static bool Place(Node plate, Node tip, Camera scene, Camera widgets)
    {
        var screen = scene.WorldToScreen(tip.Position);
        if (screen.Z <= scene.Near)
        {
            return false;
        }

        var world = widgets.ScreenToWorld(screen with { Z = 0 });
        plate.Position = new Vector3(InsideScreen(plate, world.X, widgets), world.Y, plate.Position.Z);
        return true;
    }

    // Each plate stands where its building is unless a card or another plate lies there: then it moves the least way, aside
    // rather than up or down, to a spot inside the window that is clear of every card and plate. A plate that follows its
    // building out of the view is left to go. This runs every frame, so it works in lists kept from frame to frame.
    private void KeepClear()
    {
        if (Node.Parent is not { } home || Node.Get<Widget>() is not { } own)
        {
            return;
        }

        var window = own.LocalRect.Shrink(new Vector2(Margin));
        _cards.Clear();
        foreach (var path in CardPaths)
        {
            if (home.Find(path) is not { IsActiveInHierarchy: true } root)
            {
                continue;
            }

            for (var c = 0; c < root.Children.Count; c++)
            {
                var card = root.Children[c];
                var box = card.IsActive ? UIGeometry.Measure(card, Node) : Box.Empty;
                if (!box.IsEmpty && window.Overlaps(box))
                {
                    _cards.Add(box);
                }
            }
        }

        _shown.Clear();
        _boxes.Clear();
        foreach (var plate in plates)
        {
            if (plate.IsActive)
            {
                _shown.Add(plate);
                _boxes.Add(UIGeometry.Measure(plate, Node));
            }
        }

        for (var i = 0; i < _shown.Count; i++)
        {
            var box = _boxes[i];
            if (!Within(window, box))
            {
                continue;
            }

            _others.Clear();
            _others.AddRange(_cards);
            for (var j = 0; j < _boxes.Count; j++)
            {
                if (j != i)
                {
                    _others.Add(_boxes[j]);
                }
            }

            if (!MeetsAny(box, _others))
            {
                continue;
            }

            var plate = _shown[i];
            var grown = plate.LocalScale.X;
            var at = new Vector2(plate.LocalPosition.X, plate.LocalPosition.Y);
            // A grown plate gives up some of its growth, down to its own size, before it leaves its building: its building
            // stays under it while the building's point stays inside it.
            Vector2? spot = null;
            var scale = grown;
            for (var step = 0; step <= ShrinkSteps && spot is null; step++)
            {
                scale = grown - ((grown - 1) * step / ShrinkSteps);
                var smaller = Scaled(box, at, scale / grown);
                spot = ClearSpot(smaller, window, _others, smaller.Size / 2);
                if (grown <= 1)
                {
                    break;
                }
            }

            if (spot is null)
            {
                scale = grown;
                spot = ClearSpot(box, window, _others, null);
            }

            if (spot is not { } move)
            {
                continue;
            }

            if (scale != grown)
            {
                plate.LocalScale = new Vector3(scale, scale, 1);
            }

            plate.LocalPosition += new Vector3(move, 0);
            _boxes[i] = Scaled(box, at, scale / grown).Offset(move);
        }
    }

    // Measured where the offers stand once slid in, so that they take their size before they arrive and keep it. They draw
    // smaller towards the right end of their line, which stays where the layout puts it, until they leave every plate at its
    // building and the hour's activities clear.
    private void MakeRoomForPlates()
    {
        if (_fittingOffers)
        {
            return;
        }

        _fittingOffers = true;
        try
        {
            FitOffers();
        }
        finally
        {
            _fittingOffers = false;
        }
    }

    private void FitOffers()
    {
        if (Node.Parent is not { } home || home.Find(OffersPath) is not { IsActiveInHierarchy: true } column || column.Parent is not { } slide
            || slide.Get<PmainLimitTimeFunc>() is not { } offers || slide.Parent is not { } root || Node.Get<Widget>() is not { } own
            || column.Get<Grid>() is not { } grid)
        {
            return;
        }

        _offersHome ??= new Vector2(column.LocalPosition.X, column.LocalPosition.Y);
        _offersCell ??= new Vector2(grid.CellWidth, grid.CellHeight);
        _boxes.Clear();
        foreach (var plate in plates)
        {
            if (plate.IsActive)
            {
                var box = UIGeometry.Measure(plate, Node);
                _boxes.Add(new Box(box.Min - new Vector2(Gap), box.Max + new Vector2(Gap)));
            }
        }

        foreach (var path in KeptClearOfOffers)
        {
            if (home.Find(path) is not { IsActiveInHierarchy: true } beside)
            {
                continue;
            }

            foreach (var card in beside.Children)
            {
                if (card.IsActive && UIGeometry.Measure(card, Node) is { IsEmpty: false } box)
                {
                    _boxes.Add(new Box(box.Min - new Vector2(Gap), box.Max + new Vector2(Gap)));
                }
            }
        }

        // More offers than one line holds at a readable size take more lines, where that lets them stand larger.
        var count = column.Children.Count(offer => offer.IsActive);
        // An offer shown or gone arranges the grid at once, in its old lines and size until the next frame fitted them: the
        // grid is fitted as it arranges, so that a button never stands a frame where a press would miss it.
        if (grid != _offersGrid)
        {
            (_offersGrid, grid.Repositioned) = (grid, MakeRoomForPlates);
        }

        // On entry the activities slide in and the plates find their buildings after the offers show: the lines are chosen
        // again once these stand where they stay, as they would be after a resize.
        var clear = new HashCode();
        foreach (var box in _boxes)
        {
            clear.Add(((int)MathF.Round(box.Min.X), (int)MathF.Round(box.Min.Y), (int)MathF.Round(box.Max.X), (int)MathF.Round(box.Max.Y)));
        }

        var pixelsPerUnit = Node.GetInParent<UIRoot>()?.PixelsPerUnit ?? 1;
        var laidFor = (count, own.LocalRect.Size, clear.ToHashCode());
        FindWords(column, laidFor.Size != _offersLaidFor.Window || count != _offersLaidFor.Count);
        if (laidFor != _offersLaidFor)
        {
            _offersLaidFor = laidFor;
            // Lines of any length that takes no more than their most: a longer line above a shorter, whose end stays under
            // theirs, so that a line that runs past the hour's activities can stand above them.
            grid.ShortLastLineAtEnd = true;
            var best = (Scale: 0f, Met: int.MaxValue);
            for (var perLine = count; perLine >= 1 && (count + perLine - 1) / perLine <= OfferLines; perLine--)
            {
                var fit = Fit(column, root, offers, grid, count, perLine, pixelsPerUnit);
                if (Better(fit, best))
                {
                    (best, _offersPerLine) = (fit, perLine);
                }
            }
        }

        var scale = Fit(column, root, offers, grid, count, _offersPerLine, pixelsPerUnit).Scale;
        var cell = CellAt(scale, pixelsPerUnit);
        if ((grid.MaxPerLine, grid.CellWidth, grid.CellHeight) != (_offersPerLine, cell.X, cell.Y) || _offersLaidCount != count)
        {
            (grid.MaxPerLine, grid.CellWidth, grid.CellHeight, _offersLaidCount) = (_offersPerLine, cell.X, cell.Y, count);
            grid.Reposition();
        }

        foreach (var words in _offerWords)
        {
            var grown = Growth(words, scale, pixelsPerUnit);
            var at = WordsAt(words, grown);
            if (words.Part.LocalScale.X != grown || words.Part.LocalPosition != at)
            {
                (words.Part.LocalScale, words.Part.LocalPosition) = (new Vector3(grown, grown, 1), at);
            }
        }

        var position = new Vector3(_offersHome.Value + _offersEnd - (End(grid, count, scale, pixelsPerUnit) * scale), column.LocalPosition.Z);
        if (column.LocalScale.X != scale || column.LocalPosition != position)
        {
            (column.LocalScale, column.LocalPosition) = (new Vector3(scale, scale, 1), position);
        }
    }

    // A clear fit beats one that is not; of two clear, the larger; of two that are not, the one over fewer of what it keeps off.
    private static bool Better((float Scale, int Met) fit, (float Scale, int Met) best) =>
        fit.Met < best.Met || (fit.Met == best.Met && fit.Scale > best.Scale + 0.001f);

    // The words under each shown offer (its countdown, a level, the trial's opening), as the layout sets them and as wide
    // as they were at most since the offers or the window last changed, so that a countdown's new words never shake the line.
    private void FindWords(Node column, bool afresh)
    {
        _offerWords.Clear();
        var index = 0;
        for (var o = 0; o < column.Children.Count; o++)
        {
            var offer = column.Children[o];
            if (!offer.IsActive)
            {
                continue;
            }

            for (var p = 0; p < offer.Children.Count; p++)
            {
                var part = offer.Children[p];
                if (part.IsActive && part.Get<Label>() is { TakesRoom: true } label)
                {
                    if (!_wordsHome.TryGetValue(part, out var home))
                    {
                        _wordsHome[part] = home = part.LocalPosition;
                    }

                    var size = label.PrintedSize;
                    var widest = afresh || !_wordsWidest.TryGetValue(part, out var was) ? size.X : Math.Max(was, size.X);
                    _wordsWidest[part] = widest;
                    _offerWords.Add(new Words(index, part, label.PrintedFontSize, new Vector2(widest, size.Y), home));
                }
            }

            index++;
        }
    }

    // How much larger an offer's words are drawn than the layout sets them, at this size of the line: enough to be read.
    private static float Growth(in Words words, float scale, float pixelsPerUnit) =>
        words.Font > 0 ? Math.Max(1, LeastWordPixels / (words.Font * pixelsPerUnit * scale)) : 1;

    // Grown words keep their top under the button, and grow downwards.
    private static Vector3 WordsAt(in Words words, float grown) => words.Home + new Vector3(0, words.Size.Y / 2 * (1 - grown), 0);

    // An offer's cell, wide enough for the widest of the grown words with room between them, and deep enough for the tallest.
    private Vector2 CellAt(float scale, float pixelsPerUnit)
    {
        var cell = _offersCell ?? Vector2.Zero;
        var (width, deeper) = (cell.X, 0f);
        foreach (var words in _offerWords)
        {
            var grown = Growth(words, scale, pixelsPerUnit);
            width = Math.Max(width, (words.Size.X + WordsApart) * grown);
            deeper = Math.Max(deeper, words.Size.Y * (grown - 1));
        }

        return new Vector2(width, cell.Y + deeper);
    }

    // The offer's button and its grown words, around the button's middle.
    private Box OfferBox(Node column, int index, float scale, float pixelsPerUnit)
    {
        var box = Box.Empty;
        var offer = 0;
        for (var c = 0; c < column.Children.Count; c++)
        {
            var child = column.Children[c];
            if (child.IsActive && offer++ == index)
            {
                box = child.Get<Widget>()?.LocalRect ?? Box.Empty;
                break;
            }
        }

        foreach (var words in _offerWords)
        {
            if (words.Offer != index)
            {
                continue;
            }

            var grown = Growth(words, scale, pixelsPerUnit);
            var at = WordsAt(words, grown);
            var drawn = Box.Around(new Vector2(at.X, at.Y), words.Size * grown);
            box = box.IsEmpty ? drawn : box.Union(drawn);
        }

        return box;
    }

    // The lower right corner of the offers as the grid lays them at this size, in the line's own space: it stays where the
    // layout puts it.
    private Vector2 End(Grid grid, int count, float scale, float pixelsPerUnit)
    {
        var (keep, cell) = ((grid.CellWidth, grid.CellHeight), CellAt(scale, pixelsPerUnit));
        (grid.CellWidth, grid.CellHeight) = (cell.X, cell.Y);
        var end = new Vector2(float.MinValue, float.MaxValue);
        for (var i = 0; i < count; i++)
        {
            var box = OfferBox(grid.Node, i, scale, pixelsPerUnit).Offset(grid.PositionOf(i, count));
            end = new Vector2(Math.Max(end.X, box.Max.X), Math.Min(end.Y, box.Min.Y));
        }

        (grid.CellWidth, grid.CellHeight) = keep;
        return count > 0 ? end : Vector2.Zero;
    }

    // The largest size, in steps, at which the offers in lines of this length leave clear what they keep off; where none
    // does, the least, with how many of those it meets there.
    private (float Scale, int Met) Fit(Node column, Node root, PmainLimitTimeFunc offers, Grid grid, int count, int perLine, float pixelsPerUnit)
    {
        var keep = (grid.MaxPerLine, grid.CellWidth, grid.CellHeight);
        grid.MaxPerLine = perLine;
        // The end at the layout's own size, its words not grown, which the line keeps at any size.
        _offersEnd = End(grid, count, 1, float.PositiveInfinity);

        var toPlates = UIGeometry.Between(root, Node);
        var slid = new Vector2(offers.POS_SHOW.X, offers.POS_SHOW.Y);
        var window = Node.Get<Widget>() is { } mine ? mine.LocalRect.Shrink(new Vector2(Margin)) : Box.Empty;
        int Met(float by)
        {
            var end = End(grid, count, by, pixelsPerUnit);
            var cell = CellAt(by, pixelsPerUnit);
            (grid.CellWidth, grid.CellHeight) = (cell.X, cell.Y);
            var at = slid + _offersHome!.Value + _offersEnd - (end * by);
            var met = 0;
            for (var i = 0; i < count; i++)
            {
                var own = OfferBox(column, i, by, pixelsPerUnit).Offset(grid.PositionOf(i, count));
                var (a, b) = (Vector2.Transform(at + (own.Min * by), toPlates), Vector2.Transform(at + (own.Max * by), toPlates));
                var box = new Box(Vector2.Min(a, b), Vector2.Max(a, b));
                met += window.IsEmpty || Within(window, box) ? 0 : 1;
                foreach (var other in _boxes)
                {
                    met += Meet(box, other) ? 1 : 0;
                }
            }

            return met;
        }

        var scale = 1f;
        var metNow = Met(scale);
        while (scale > LeastOffersScale && metNow > 0)
        {
            scale = MathF.Max(LeastOffersScale, scale - OffersScaleStep);
            metNow = Met(scale);
        }

        (grid.MaxPerLine, grid.CellWidth, grid.CellHeight) = keep;
        return (scale, metNow);
    }

    private static Box Scaled(Box box, Vector2 around, float by) =>
        by == 1 ? box : new Box(around + ((box.Min - around) * by), around + ((box.Max - around) * by));

    // The least move, sideways counted at its length and upright at three times it, that puts the box inside the window and
    // clear of the others, each way either none or flush against a side of one of them or of the window, and within reach
    // where one is given.
    private static Vector2? ClearSpot(Box box, Box window, List<Box> others, Vector2? reach)
    {
        var ways = Ways(others.Count);
        Vector2? best = null;
        var bestCost = float.PositiveInfinity;
        for (var a = 0; a < ways; a++)
        {
            var x = Way(a, box.Min.X, box.Max.X, window.Min.X, window.Max.X, others, horizontal: true);
            for (var b = 0; b < ways; b++)
            {
                var move = new Vector2(x, Way(b, box.Min.Y, box.Max.Y, window.Min.Y, window.Max.Y, others, horizontal: false));
                var cost = Math.Abs(move.X) + (UprightCost * Math.Abs(move.Y));
                var near = reach is not { } most || (Math.Abs(move.X) <= most.X && Math.Abs(move.Y) <= most.Y);
                if (near && cost < bestCost && Within(window, box.Offset(move)) && !MeetsAny(box.Offset(move), others))
                {
                    (best, bestCost) = (move, cost);
                }
            }
        }

        return best;
    }

    // Along one axis: two flush moves for each other box, two for the window's sides, and none at all.
    private static int Ways(int others) => (2 * others) + 3;

    private static float Way(int way, float min, float max, float windowMin, float windowMax, List<Box> others, bool horizontal)
    {
        var count = 2 * others.Count;
        if (way < count)
        {
            var other = others[way / 2];
            var (otherMin, otherMax) = horizontal ? (other.Min.X, other.Max.X) : (other.Min.Y, other.Max.Y);
            return way % 2 == 0 ? otherMax + Gap - min : otherMin - Gap - max;
        }

        return (way - count) switch
        {
            0 => windowMin - min,
            1 => windowMax - max,
            _ => 0,
        };
    }

    private static bool MeetsAny(Box box, List<Box> others)
    {
        foreach (var other in others)
        {
            if (Meet(box, other))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Within(Box window, Box box) =>
        box.Min.X >= window.Min.X - 0.5f && box.Max.X <= window.Max.X + 0.5f && box.Min.Y >= window.Min.Y - 0.5f && box.Max.Y <= window.Max.Y + 0.5f;

    private static bool Meet(Box one, Box other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;

    // A building at the edge of the view keeps its whole plate on the screen rather than half of it; one that leaves the
    // view takes its plate out with it, from where it was held, so that the plate does not jump.
    private static float InsideScreen(Node plate, float x, Camera widgets)
    {
        var half = (((plate.Get<Widget>()?.Width ?? 0) / 2) + Margin) * plate.WorldScale.X;
        var edgeLeft = widgets.ScreenToWorld(Vector3.Zero).X;
        var edgeRight = widgets.ScreenToWorld(new Vector3(Screen.Width, 0, 0)).X;
        var (left, right) = (edgeLeft + half, edgeRight - half);
        return left >= right ? x
            : x > edgeRight ? right + (x - edgeRight)
            : x < edgeLeft ? left - (edgeLeft - x)
            : Math.Clamp(x, left, right);
    }
}
