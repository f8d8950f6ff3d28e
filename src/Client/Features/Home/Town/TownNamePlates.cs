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

    /// <summary>The town's activity buttons beside this node, which stand over the buildings at the left of the town.</summary>
    private const string ActivitiesPath = "Activities/Group/Grid";

    // Between a plate and an activity button that it slides clear of.
    private const float Gap = 6;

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

            if (shown)
            {
                KeepClearOfActivities(plates[i]);
            }
        }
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

    // An hour with several activities open lays their buttons in a second column, over the plates of the buildings at the left:
    // a plate slides to the right of the buttons, with their names and counts, that it would lie under.
    private void KeepClearOfActivities(Node plate)
    {
        if (Node.Parent?.Find(ActivitiesPath) is not { } grid || plate.Parent is not { } space)
        {
            return;
        }

        foreach (var button in grid.Children.Where(button => button.IsActiveInHierarchy).Select(button => UIGeometry.Measure(button, space)).OrderBy(box => box.Min.X))
        {
            var own = UIGeometry.Measure(plate, space);
            if (own.Min.X < button.Max.X && button.Min.X < own.Max.X && own.Min.Y < button.Max.Y && button.Min.Y < own.Max.Y)
            {
                // A plate that only grazes a button's top or foot steps off it upright, so as not to meet its neighbours.
                var (up, down) = (button.Max.Y + Gap - own.Min.Y, own.Max.Y - button.Min.Y + Gap);
                plate.LocalPosition += Math.Min(up, down) <= own.Height / 2
                    ? new Vector3(0, up <= down ? up : -down, 0)
                    : new Vector3(button.Max.X + Gap - own.Min.X, 0, 0);
            }
        }
    }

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
