namespace Zoru.Engine.UI;

/// <summary>
/// The top of a UI tree. It measures in units, centred and y up, and always shows at least 1280 by 720 of them. It scales
/// itself to two world units in height, which is what an orthographic camera of size 1 sees.
/// </summary>
[StepOrder(-1000)]
public sealed class UIRoot : Component
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    private static readonly List<UIRoot> s_active = [];

    private readonly DrawOrder _order = new();

    /// <summary>The running roots, back to front.</summary>
    public static IReadOnlyList<UIRoot> Active => s_active;

    /// <summary>The least height shown.</summary>
    public int ManualHeight { get; set; } = ReferenceHeight;

    /// <summary>The layers that can be pressed; 0 for a root that takes no input.</summary>
    public int EventMask { get; set; } = Layers.Everything;

    /// <summary>The camera that draws this root: the nearest above it. Without one, every camera that draws widgets does.</summary>
    public Camera? Camera => Node.GetInParent<Camera>();

    /// <summary>The screen's height in units.</summary>
    public int ActiveHeight => HeightFor(ManualHeight);

    public float PixelsPerUnit => (float)Math.Max(1, Screen.Height) / ActiveHeight;

    /// <summary>The screen's size in units.</summary>
    public Vector2 Size => SizeFor(Node);

    private int PressableLayers => EventMask & (Camera is not { } camera ? Layers.Everything : camera.Enabled ? camera.LayerMask : 0);

    /// <summary>The screen's size in the units of the root that a node is under, or would be.</summary>
    public static Vector2 SizeFor(Node node) => Screen.Size / ToScreen(node.GetInParent<UIRoot>()).M11;

    public static Vector2 LocalToScreen(Node node, Vector2 point) => Vector2.Transform(point, ScreenMatrix(node));

    public static Vector2 ScreenToLocal(Node node, Vector2 point) =>
        Matrix3x2.Invert(ScreenMatrix(node), out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>Where a point of the 3D world, seen by a camera, lies in a node's units; null behind the camera.</summary>
    public static Vector2? WorldToLocal(Node node, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreen(world);
        return screen.Z > 0 ? ScreenToLocal(node, screen.AsVector2()) : null;
    }

    /// <summary>The screen pixel of the centre of a node's rectangle.</summary>
    public static Vector2 CenterOnScreen(Node node) => LocalToScreen(node, UIGeometry.RectOf(node).Center);

    /// <summary>Adds the widgets on these layers to a list, back to front.</summary>
    public void Draw(DrawList list, int layerMask = Layers.Everything)
    {
        _order.Collect(Node, ToScreen(this), layerMask, hitBoxes: false);
        var outerClip = list.Clip;
        for (var i = 0; i < _order.Count; i++)
        {
            ref readonly var item = ref _order[i];
            var clipped = item.State.Clip.Max.X != float.MaxValue;
            list.Clip = clipped ? item.State.Clip.ToRect() : outerClip;
            if (item.Component is Visual visual)
            {
                visual.WidgetAlpha = item.State.Alpha;
                list.AddInsert(visual);
            }
            else if (item.Component is Widget widget && (!clipped || widget.MayShowIn(item.State)))
            {
                widget.Draw(list, item.State);
            }
        }

        list.Clip = outerClip;
    }

    /// <summary>The widgets and visuals on these layers in the order that <see cref="Draw"/> takes them, back to front.</summary>
    public List<Component> DrawingOrder(int layerMask = Layers.Everything)
    {
        _order.Collect(Node, ToScreen(this), layerMask, hitBoxes: false);
        var drawn = new List<Component>(_order.Count);
        for (var i = 0; i < _order.Count; i++)
        {
            drawn.Add(_order[i].Component);
        }

        return drawn;
    }

    internal static void DrawAll(DrawList list, Camera camera)
    {
        foreach (var root in s_active)
        {
            if ((root.Camera ?? camera) == camera)
            {
                root.Draw(list, camera.LayerMask);
            }
        }
    }

    /// <summary>Returns the topmost hit; with a list, goes on and adds every hit to it.</summary>
    internal static Node? HitTest(Vector2 position, List<Node>? all, Node? passedThrough = null)
    {
        for (var r = s_active.Count - 1; r >= 0; r--)
        {
            var root = s_active[r];
            root._order.Collect(root.Node, ToScreen(root), root.PressableLayers, hitBoxes: true);
            for (var i = root._order.Count - 1; i >= 0; i--)
            {
                ref readonly var item = ref root._order[i];
                var hitBox = (HitBox)item.Component;
                if (!item.State.Clip.Contains(position) || !Matrix3x2.Invert(item.State.Matrix, out var inverse)
                    || (passedThrough is not null && item.Component.Node.IsUnder(passedThrough)))
                {
                    continue;
                }

                var local = Vector2.Transform(position, inverse);
                if (hitBox.HoleSceneOnly && hitBox.InHole(local))
                {
                    return all?.FirstOrDefault();
                }

                if (hitBox.Takes(local))
                {
                    if (all is null)
                    {
                        return item.Component.Node;
                    }

                    all.Add(item.Component.Node);
                }
            }
        }

        return all?.FirstOrDefault();
    }

    protected override void OnEnable()
    {
        s_active.Insert(s_active.FindLastIndex(other => (other.Camera?.Depth ?? 0) <= (Camera?.Depth ?? 0)) + 1, this);
        FitScreen();
    }

    protected override void OnDisable() => s_active.Remove(this);

    protected override void OnUpdate()
    {
        FitScreen();
        if (s_active[0] == this)
        {
            Pointer.Update();
        }
    }

    private static int HeightFor(int manualHeight) =>
        Math.Max(manualHeight, (int)MathF.Round((float)ReferenceWidth * Screen.Height / Math.Max(1, Screen.Width)));

    private static Matrix3x2 ToScreen(UIRoot? root)
    {
        var scale = (float)Math.Max(1, Screen.Height) / HeightFor(root?.ManualHeight ?? ReferenceHeight);
        return new Matrix3x2(scale, 0, 0, scale, Screen.Width / 2f, Screen.Height / 2f);
    }

    private static Matrix3x2 ScreenMatrix(Node node)
    {
        var root = node.GetInParent<UIRoot>();
        return UIGeometry.Between(node, root?.Node ?? node.Root) * ToScreen(root);
    }

    private void FitScreen()
    {
        var scale = new Vector3(2f / ActiveHeight);
        if (Node.LocalScale != scale)
        {
            Node.LocalScale = scale;
        }
    }
}
