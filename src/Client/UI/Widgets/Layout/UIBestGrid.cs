/*
 * Lays out child nodes either in uniform cells or stacked by their measured heights. All layouts
 * end in Arrange, which positions the given list and rewrites the sibling order to match, so the
 * next GetChildList returns the same order. Reposition is the full pass: it sorts, stacks,
 * optionally pulls the grid into its canvas, notifies the listener and updates a surrounding
 * scroll view. Setting repositionNow defers that pass to the next update, while inserting and
 * removing children lay out at once without sorting.
 */
namespace Zoru.Client.UI;

/// <summary>
/// A grid for expandable menus: its full layout stacks children of any height, and they can be inserted and taken out.
/// </summary>
public class UIBestGrid : Component
{
    private const float Gap = 2;
    private const float SpringStrength = 15;

    public Arrangement arrangement;
    public Sorting sorting;
    public Pivot pivot = Pivot.TopLeft;

    /// <summary>0 or less for no limit.</summary>
    public int maxPerLine;
    public float cellWidth = 200;
    public float cellHeight = 200;
    public bool animateSmoothly;
    public bool hideInactive = true;
    public bool keepWithinPanel;

    /// <summary>An older way to ask for <see cref="Sorting.Alphabetic"/>.</summary>
    public bool sorted;
    public OnReposition? onReposition;
    public Comparison<Node>? onCustomSort;

    private bool mReposition;

    public delegate void OnReposition();

    public enum Arrangement
    {
        Horizontal,
        Vertical,
    }

    public enum Sorting
    {
        None,
        Alphabetic,
        Horizontal,
        Vertical,
        Custom,
    }

    /// <summary>Asks for a full layout at the next update.</summary>
    public bool repositionNow
    {
        // Requests add up: setting false does not cancel an earlier true.
        set => mReposition |= value;
    }

    /// <summary>
    /// Compares character codes, so "Item10" comes before "Item2".
    /// </summary>
    public static int SortByName(Node a, Node b) => string.CompareOrdinal(a.Name, b.Name);

    public static int SortHorizontal(Node a, Node b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X);

    /// <summary>
    /// The operands are swapped to put the highest child first, as Y grows upwards.
    /// </summary>
    public static int SortVertical(Node a, Node b) => b.LocalPosition.Y.CompareTo(a.LocalPosition.Y);

    /// <summary>
    /// Indexes in this class count positions in this list, so with hideInactive set, inactive
    /// children have none.
    /// </summary>
    public List<Node> GetChildList() => [.. Node.Children.Where(child => !hideInactive || child.IsActive)];

    public Node? GetChild(int index) => GetChildList().ElementAtOrDefault(index);

    public int GetIndex(Node child) => GetChildList().IndexOf(child);

    /// <summary>Appends a child and lays all out in uniform cells.</summary>
    public void AddChild(Node? child, bool sort = true)
    {
        if (child is not null)
        {
            // A child already in the grid is taken out first, so it moves to the end instead of
            // appearing twice.
            Arrange([.. GetChildList().Except([child]), child], stacked: false);
        }
    }

    /// <summary>Inserts a child and stacks all.</summary>
    public void AddChild(Node? child, int index)
    {
        if (child is not null)
        {
            var list = GetChildList();
            list.Remove(child);
            // The index applies to the list without the child, and one out of range lands at the
            // nearest end.
            list.Insert(Math.Clamp(index, 0, list.Count), child);
            Arrange(list, stacked: true);
        }
    }

    public Node? RemoveChild(int index) => GetChild(index) is { } child && RemoveChild(child) ? child : null;

    /// <summary>Lays the others out without it. The child stays where it is, for the caller to hide or detach.</summary>
    public bool RemoveChild(Node child)
    {
        // The removed child is still a child of the node, so the next layout takes it in again
        // unless the caller has hidden or detached it by then.
        var list = GetChildList();
        if (!list.Remove(child))
        {
            return false;
        }

        Arrange(list, stacked: false);
        return true;
    }

    public void ResetPositionPosSelf() => Arrange(GetChildList(), stacked: true);

    public virtual void Reposition()
    {
        // The flag is turned into a sorting mode once and then cleared; a mode that is already set
        // wins over it.
        if (sorted && sorting == Sorting.None)
        {
            sorting = Sorting.Alphabetic;
        }

        sorted = false;
        Arrange(SortedChildren(), stacked: true);
        if (keepWithinPanel)
        {
            ConstrainWithinPanel();
        }

        onReposition?.Invoke();
        if (Node.GetInParent<ScrollView>() is { } view)
        {
            view.UpdateScrollBars();
            view.RestrictWithinBounds(instant: true);
        }
    }

    public void ConstrainWithinPanel()
    {
        if (Node.GetInParent<Canvas>() is { } canvas && UIGeometry.Measure(Node, canvas.Node) is { IsEmpty: false } box)
        {
            // These are the shifts that would align the low and the high edges. On one axis, a box
            // from 80 to 120 in a view from 0 to 100 gives -80 and -20, and the value nearest
            // zero, -20, moves it just inside. For a box larger than the view the two swap order,
            // so Min and Max keep the clamp bounds valid.
            var (low, high) = (canvas.View.Min - box.Min, canvas.View.Max - box.Max);
            Node.LocalPosition += new Vector3(Vector2.Clamp(Vector2.Zero, Vector2.Min(low, high), Vector2.Max(low, high)), 0);
        }
    }

    /// <summary>How far below the origin the centre of a stacked child lies.</summary>
    public float GetNumCellHeight(List<Node> list, int index) =>
        index < 0 || list.Count == 0 ? 0 : StackOffsets(list)[Math.Min(index, list.Count)];

    public float GetNumCellWidth(Node child, float width) => width - (child.GetInChildren<Sprite>()?.Width ?? 0) / 2;

    /// <summary>The custom order when no comparison is set.</summary>
    protected virtual void Sort(List<Node> list)
    {
    }

    protected override void OnStart()
    {
        // The first layout jumps into place; animation is switched back on only afterwards.
        var animates = animateSmoothly;
        animateSmoothly = false;
        Reposition();
        animateSmoothly = animates;
    }

    protected override void OnUpdate()
    {
        if (mReposition)
        {
            Reposition();
        }
    }

    /// <summary>The offset of each child's centre, and then that of the bottom of the stack.</summary>
    private static List<float> StackOffsets(List<Node> list)
    {
        var heights = list.ConvertAll(child => UIGeometry.Measure(child, child, includeInactive: true).Height);
        // Holds one entry more than there are children, the last being the bottom. Heights 40 and
        // 60 give 2, then 2 + 20 + 30 + 2 = 54 for the second centre, then 54 + 30 = 84. The first
        // centre lies at the gap whatever its height, and an empty list gives just 2.
        List<float> offsets = [Gap];
        for (var i = 0; i < list.Count; i++)
        {
            offsets.Add(offsets[i] + heights[i] / 2 + (i + 1 < list.Count ? heights[i + 1] / 2 + Gap : 0));
        }

        return offsets;
    }

    private List<Node> SortedChildren()
    {
        var list = GetChildList();
        var comparison = sorting switch
        {
            Sorting.Alphabetic => SortByName,
            Sorting.Horizontal => SortHorizontal,
            Sorting.Vertical => SortVertical,
            Sorting.Custom => onCustomSort,
            _ => null,
        };
        if (sorting == Sorting.Custom && comparison is null)
        {
            Sort(list);
        }

        // Order is stable, unlike List.Sort, so children that compare equal keep their sibling
        // order and do not swap between layouts.
        return comparison is null ? list : [.. list.Order(Comparer<Node>.Create(comparison))];
    }

    private void Arrange(List<Node> list, bool stacked)
    {
        // Any layout settles a pending request, including one made by adding or removing a child.
        mReposition = false;
        var offsets = stacked ? StackOffsets(list) : null;
        // Stacking replaces only Y; X still comes from the cell.
        var places = list.Select((_, i) => offsets is null ? Cell(i) : Cell(i) with { Y = -offsets[i] }).ToList();
        // The farthest reach of the positions on each axis, not counting the children's own sizes;
        // the pivot shifts the whole layout by a share of it.
        var extent = places.Aggregate(Vector2.Zero, (most, place) => Vector2.Max(most, Vector2.Abs(place)));
        var origin = extent * (pivot.Fraction() - Vector2.UnitY);
        foreach (var (child, place) in list.Zip(places))
        {
            child.SetParent(Node);
            // Sending each child to the end in turn leaves the siblings in list order, after any
            // that were left out.
            child.SiblingIndex = int.MaxValue;
            if (animateSmoothly)
            {
                Spring.Begin(child, new Vector3(place - origin, child.LocalPosition.Z), SpringStrength);
            }
            else
            {
                child.MoveTo(place - origin);
            }
        }
    }

    private Vector2 Cell(int index)
    {
        var (line, along) = maxPerLine > 0 ? Math.DivRem(index, maxPerLine) : (0, index);
        var cell = arrangement == Arrangement.Horizontal ? new Vector2(along, line) : new Vector2(line, along);
        return cell * new Vector2(cellWidth, -cellHeight);
    }
}
