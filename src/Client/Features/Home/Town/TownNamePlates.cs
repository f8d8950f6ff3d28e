namespace Zoru.Client.Features.Home;

/// <summary>
/// Keeps a name plate over each building of the town as the camera turns. A plate is named after its building, and its
/// child "Lock" shows while the building's window is not there to enter.
/// </summary>
public sealed class TownNamePlates : Component
{
    /// <summary>Where in the scene a building's plate stands.</summary>
    public const string TipPath = "Buildings/{0}/Tip";

    // Between a plate and the edge of the screen.
    private const float Margin = 8;

    /// <summary>
    /// The home screen's cards over the town, beside this node: each active child of these (an activity's button with its
    /// name and count, the PvP advert, an offer with its countdown, a task row, the next feature's note, the exploration's way
    /// in and its tips) is a card that no plate lies under.
    /// </summary>
    public static readonly string[] CardPaths =
        ["Activities/Group/Grid", "AdAnchor/P_ServicePvp_AD_Group", "Offers/LimitTime/Column", "Tasks/TaskGrid", "Preview/FuncPreview",
         "BottomLAnchor/exploreObj"];

    // Between a plate and a card or another plate that it slides clear of.
    private const float Gap = 6;

    // A plate steps aside rather than up or down, where it would meet the plates of the buildings behind or before it.
    private const float UprightCost = 3;

    public List<Node> plates = [];

    private Node?[] _tips = [];
    private int _mapOfTips = SceneManager.NoMap;

    protected override void OnCreate() => _tips = new Node?[plates.Count];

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
        for (var i = 0; i < plates.Count; i++)
        {
            var tip = _tips[i];
            var shown = tip.IsAlive() && scene is not null && widgets is not null && Place(plates[i], tip!, scene, widgets);
            if (plates[i].IsActive != shown)
            {
                plates[i].SetActive(shown);
            }
        }

        KeepClear();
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
        foreach (var plate in plates)
        {
            var row = buildings?.Rows.Find(building => building.name == plate.Name);
            plate.Find("Lock")?.SetActive(!CanEnter(row));
        }
    }

    /// <summary>A building opens its window, or the guild's: the guild list for a player in none, the guild's home for a member.</summary>
    private static bool CanEnter(TableBuild.BuildDef? row) => row?.type switch
    {
        0 => GameUIManager.Get().HasConfig(row.typeparam),
        3 => GameUIManager.Get().HasConfig(PageNameConst.P_Guild) && GameUIManager.Get().HasConfig(PageNameConst.P_GuildMain),
        _ => false,
    };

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
    // building out of the view is left to go.
    private void KeepClear()
    {
        if (Node.Parent is not { } home || Node.Get<Widget>() is not { } own)
        {
            return;
        }

        var window = own.LocalRect.Shrink(new Vector2(Margin));
        var cards = CardPaths.Select(path => home.Find(path)).OfType<Node>().Where(root => root.IsActiveInHierarchy)
            .SelectMany(root => root.Children.Where(card => card.IsActive))
            .Select(card => UIGeometry.Measure(card, Node)).Where(box => !box.IsEmpty && window.Overlaps(box)).ToList();
        var shown = plates.Where(plate => plate.IsActive).ToList();
        var boxes = shown.Select(plate => UIGeometry.Measure(plate, Node)).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var box = boxes[i];
            if (!Within(window, box))
            {
                continue;
            }

            var others = cards.Concat(boxes.Where((_, j) => j != i)).ToList();
            if (!others.Exists(other => Meet(box, other)) || ClearSpot(box, window, others) is not { } move)
            {
                continue;
            }

            shown[i].LocalPosition += new Vector3(move, 0);
            boxes[i] = box.Offset(move);
        }
    }

    // The least move, sideways counted at its length and upright at three times it, that puts the box inside the window and
    // clear of the others, each way either none or flush against a side of one of them or of the window.
    private static Vector2? ClearSpot(Box box, Box window, List<Box> others)
    {
        var xs = others.SelectMany(other => new[] { other.Max.X + Gap - box.Min.X, other.Min.X - Gap - box.Max.X })
            .Append(window.Min.X - box.Min.X).Append(window.Max.X - box.Max.X).ToList();
        var ys = others.SelectMany(other => new[] { other.Max.Y + Gap - box.Min.Y, other.Min.Y - Gap - box.Max.Y })
            .Append(window.Min.Y - box.Min.Y).Append(window.Max.Y - box.Max.Y).ToList();
        bool Clear(Vector2 move) => Within(window, box.Offset(move)) && !others.Exists(other => Meet(box.Offset(move), other));
        float Cost(Vector2 move) => Math.Abs(move.X) + (UprightCost * Math.Abs(move.Y));
        var moves = xs.Append(0).SelectMany(x => ys.Append(0).Select(y => new Vector2(x, y))).Where(Clear).ToList();
        return moves.Count == 0 ? null : moves.MinBy(Cost);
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
