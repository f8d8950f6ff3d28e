/*
 * Turns a node tree into one flat sequence in two passes. Collect first walks the tree, handing
 * matrix, clip, alpha and shade downwards, and files what it finds in the group of the nearest
 * enabled canvas; a canvas is itself an entry that points to its own group. Flatten then sorts
 * each group and puts a canvas's content where its entry stands. The next Collect overwrites the
 * result, so UIRoot reads it right after collecting, forwards to draw and backwards to find the
 * topmost hit.
 */
namespace Zoru.Engine.UI;

/// <summary>
/// The widgets and hit boxes under a root, back to front: within a canvas by depth, equal depths in tree order. It is
/// collected anew for each use, without allocating, so no change to the tree has to be reported to it.
/// </summary>
internal sealed class DrawOrder
{
    private const float InvisibleAlpha = 0.002f;

    /// <summary>
    /// Sort keys, one list per canvas. Only the first _groupCount lists belong to the current
    /// collection; the others wait to be reused.
    /// </summary>
    private readonly List<List<long>> _groups = [];
    private readonly List<int> _order = [];
    private Entry[] _items = new Entry[256];
    private int _itemCount;
    private int _groupCount;
    private int _layerMask;
    private bool _hitBoxes;

    public int Count => _order.Count;

    /// <summary>
    /// The reference points into an array that a later Collect may overwrite or replace, so it must
    /// not be kept beyond that.
    /// </summary>
    public ref readonly Entry this[int index] => ref _items[_order[index]];

    /// <summary>Gathers either the widgets or the hit boxes.</summary>
    public void Collect(Node root, in Matrix3x2 toScreen, int layerMask, bool hitBoxes)
    {
        (_layerMask, _hitBoxes) = (layerMask, hitBoxes);
        _itemCount = _groupCount = 0;
        _order.Clear();
        var state = new DrawState { Matrix = toScreen, Clip = Box.Everything, Alpha = 1, Shade = 1, PixelsPerUnit = toScreen.M11 };
        // Starts below the root because toScreen already stands for the root's own transform. The
        // first group made has index 0, which Open and Flatten rely on.
        VisitChildren(root, state, NewGroup(), root.Layer == Layers.Default ? Layers.UI : root.Layer);
        Flatten(0);
    }

    private void VisitChildren(Node parent, in DrawState state, int group, int layer)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { IsActive: true } child)
            {
                // The default layer means "as my parent", so that a cell made at run time needs no layer of its own.
                Visit(child, state, group, child.Layer == Layers.Default ? layer : child.Layer);
            }
        }
    }

    /// <summary>
    /// The state is a copy, so what a node changes reaches its descendants but not its siblings.
    /// </summary>
    private void Visit(Node node, DrawState state, int group, int layer)
    {
        var (widget, canvas, hitBox, hasVisual) = PartsOf(node);
        state.Matrix = UIGeometry.ToParent(node) * state.Matrix;
        state.Alpha *= (widget?.Alpha ?? 1) * (canvas?.Alpha ?? 1);
        // Drops the whole subtree, from presses as well as drawing. Alphas multiply: 0.04 inside
        // 0.04 gives 0.0016, which is below the limit.
        if (state.Alpha < InvisibleAlpha || (_hitBoxes && canvas is { IgnoresPointer: true }))
        {
            return;
        }

        if (canvas is not null)
        {
            // Needs the node's matrix, as the clip is in screen pixels, and precedes the look,
            // whose scale must not resize the clip.
            group = Open(canvas, ref state, group);
        }

        if (!_hitBoxes && widget is not null && widget.Look != WidgetLook.Plain)
        {
            state.Matrix = Matrix3x2.CreateScale(widget.Look.Scale, widget.LocalRect.Center) * state.Matrix;
            state.Shade *= widget.Look.Shade;
            state.Grey |= widget.Look.Grey;
        }

        Component? wanted = _hitBoxes ? hitBox : widget;
        // A disabled component or a masked layer keeps out only this entry; the children are still
        // visited.
        if (wanted is { Enabled: true } && (_layerMask >> layer & 1) != 0)
        {
            // A scroll view's own hit box lies behind all of its content.
            Add(group, widget?.Depth ?? (canvas is null ? 0 : int.MinValue), new Entry(wanted, state, -1));
        }

        if (hasVisual && !_hitBoxes && (_layerMask >> layer & 1) != 0)
        {
            AddVisuals(node, state, group);
        }

        VisitChildren(node, state, group, layer);
    }

    private void AddVisuals(Node node, in DrawState state, int group)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Visual { Enabled: true } visual)
            {
                Add(group, visual.Order, new Entry(visual, state, -1));
            }
        }
    }

    /// <summary>
    /// The first widget counts, but the last hit box and the last enabled canvas. A disabled canvas
    /// opens no group, so its content sorts with its surroundings.
    /// </summary>
    private static (Widget? Widget, Canvas? Canvas, HitBox? HitBox, bool HasVisual) PartsOf(Node node)
    {
        (Widget? Widget, Canvas? Canvas, HitBox? HitBox, bool HasVisual) parts = default;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Widget widget:
                    parts.Widget ??= widget;
                    break;
                case Visual:
                    parts.HasVisual = true;
                    break;
                case HitBox hitBox:
                    parts.HitBox = hitBox;
                    break;
                case Canvas { Enabled: true } canvas:
                    parts.Canvas = canvas;
                    break;
            }
        }

        return parts;
    }

    private int Open(Canvas canvas, ref DrawState state, int outer)
    {
        var group = NewGroup();
        Add(canvas.Floating ? 0 : outer, canvas.Depth, new Entry(canvas, default, group));
        if (canvas.Floating)
        {
            // Only the clip is dropped; matrix, alpha and shade still come from the nodes above.
            state.Clip = Box.Everything;
        }

        if (canvas.Clipping == Clipping.Clip)
        {
            state.Clip = state.Clip.Intersect(canvas.View.Transform(state.Matrix));
        }

        return group;
    }

    private int NewGroup()
    {
        if (_groupCount == _groups.Count)
        {
            _groups.Add([]);
        }

        _groups[_groupCount].Clear();
        return _groupCount++;
    }

    private void Add(int group, int depth, in Entry item)
    {
        if (_itemCount == _items.Length)
        {
            Array.Resize(ref _items, _itemCount * 2);
        }

        // Depth fills the high half and the item's index the low half, so equal depths keep
        // visiting order. Depth -1 with item 5 gives -4294967291, which sorts before every key of
        // depth 0.
        _groups[group].Add((long)depth << 32 | (uint)_itemCount);
        _items[_itemCount++] = item;
    }

    private void Flatten(int group)
    {
        var keys = _groups[group];
        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i] < keys[i - 1])
            {
                // The sort is unstable, but no two keys are equal.
                keys.Sort();
                break;
            }
        }

        foreach (var key in keys)
        {
            // The cast keeps the low half, the item's index.
            var index = (int)key;
            if (_items[index].Group >= 0)
            {
                Flatten(_items[index].Group);
            }
            else
            {
                _order.Add(index);
            }
        }
    }

    internal readonly struct Entry(Component component, DrawState state, int group)
    {
        public readonly Component Component = component;
        public readonly DrawState State = state;
        public readonly int Group = group;
    }
}
