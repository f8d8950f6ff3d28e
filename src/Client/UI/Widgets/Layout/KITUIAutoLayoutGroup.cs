/*
 * Places the active widgets below its node one after another along one axis, when enabled and
 * again on each update. RepositionChildren gathers them into a shared list, then walks a cursor
 * along the axis and sets each position from the cursor, the scaled size and the pivot. Rows run
 * forwards, backwards or centred; columns run downwards whatever the sort direction.
 */
namespace Zoru.Client.UI;

/// <summary>Keeps widgets of changing size packed in one row or column, every frame.</summary>
public class KITUIAutoLayoutGroup : Component
{
    public float spacing = 10;

    /// <summary>Lays out every widget below the node, not only those of its children.</summary>
    public bool AllChild;
    public LayoutDirection direction;
    public SortDirection sortDirection;

    private readonly List<Widget> _widgets = [];

    public enum LayoutDirection
    {
        Horizontal,
        Vertical,
    }

    public enum SortDirection
    {
        LeftToRight,
        RightToLeft,
        Center,
    }

    private bool IsColumn => direction == LayoutDirection.Vertical;

    public void RepositionChildren()
    {
        var backwards = IsColumn || sortDirection == SortDirection.RightToLeft;
        // Must come before CollectWidgets(AllChild), because GetAllLength refills the same list
        // with direct children only. Two unscaled widgets 100 wide with spacing 10 measure 210, so
        // the cursor starts at -105 and they span -105 to -5 and 5 to 105.
        var cursor = !backwards && sortDirection == SortDirection.Center ? -GetAllLength() / 2 : 0;
        CollectWidgets(AllChild);
        for (var i = 0; i < _widgets.Count; i++)
        {
            var size = GetChildSize(_widgets[i]);
            if (backwards)
            {
                // The cursor marks the low edge, so each widget's own size is taken off before it
                // is placed; the first moves by the spacing alone. With sizes of 40 and spacing
                // 10, the low edges are -10, -60 and -110.
                cursor -= spacing + (i == 0 ? 0 : GetLayoutSize(size));
            }

            _widgets[i].Node.LocalPosition = new Vector3(GetChildPosition(cursor, size, _widgets[i].Pivot), 0);
            if (!backwards)
            {
                cursor += GetLayoutSize(size) + spacing;
            }
        }
    }

    /// <summary>
    /// Only the widget's own scale counts, not that of the nodes above it.
    /// </summary>
    public Vector2 GetChildSize(Widget widget) => widget.Size * widget.Node.LocalScale.XY;

    public float GetLayoutSize(Vector2 size) => IsColumn ? size.Y : size.X;

    public Vector2 GetChildPosition(float start, Vector2 size, Pivot pivot) =>
        (IsColumn ? Vector2.UnitY : Vector2.UnitX) * (start + GetPivotOffset(pivot, GetLayoutSize(size)));

    /// <summary>
    /// The distance from the widget's low edge to its pivot, needed because a node's position is
    /// that of its pivot. A size of 40 gives 20 for Center.
    /// </summary>
    public float GetPivotOffset(Pivot pivot, float size) => pivot switch
    {
        Pivot.Center => size / 2,
        Pivot.Top or Pivot.TopRight or Pivot.Right or Pivot.BottomRight => size,
        _ => 0,
    };

    /// <summary>The unscaled width of the row of direct children.</summary>
    public float GetAllLength()
    {
        CollectWidgets(deep: false);
        return _widgets.Sum(widget => widget.Width) + spacing * (_widgets.Count - 1);
    }

    protected override void OnEnable() => RepositionChildren();

    protected override void OnUpdate() => RepositionChildren();

    private void CollectWidgets(bool deep)
    {
        // The list is reused between frames, so it holds only the result of the latest call.
        _widgets.Clear();
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            if (child.IsActive && deep)
            {
                child.GetAllInChildren(_widgets);
            }
            else if (child.IsActive && child.Get<Widget>() is { } widget)
            {
                _widgets.Add(widget);
            }
        }
    }
}
