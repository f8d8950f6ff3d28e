namespace Zoru.Engine.UI;

/// <summary>
/// A list of any length made of a few cells: one that leaves the view re-enters at the other end and is filled anew.
/// A cell's row is its position divided by the item size, so rows count 0, -1, -2 downwards and 0, 1, 2 to the right.
/// </summary>
public class WrapList : Component
{
    private readonly HashSet<Node> _culled = [];
    private Action<Node, int>? _fillByIndex;
    private int _count;
    private bool _initialized;
    private Vector2 _laidOut;
    private float? _viewStart;

    /// <summary>The step from row to row.</summary>
    public int ItemSize { get; set; } = 100;

    /// <summary>Cells side by side in each row.</summary>
    public int Columns { get; set; } = 1;

    /// <summary>The step from column to column; the item size when 0.</summary>
    public int ColumnSize { get; set; }

    /// <summary>Deactivates cells that are out of view or out of range.</summary>
    public bool CullContent { get; set; } = true;

    /// <summary>The lowest row. The list is endless while this equals <see cref="MaxIndex"/>.</summary>
    public int MinIndex { get; set; }

    public int MaxIndex { get; set; }

    /// <summary>Leaves children that their owner deactivated out of the list.</summary>
    public bool HideInactive { get; set; }

    /// <summary>Fills a cell; it is given the cell, the cell's place in the list of cells and its row.</summary>
    public Action<Node, int, int>? FillItem { get; set; }

    /// <summary>What <see cref="Show"/> makes cells from; the first child when not set.</summary>
    public Node? CellTemplate { get; set; }

    public ScrollView? ScrollView { get; private set; }

    internal bool HasRange => MinIndex != MaxIndex || _fillByIndex is not null;
    internal int ColumnStep => ColumnSize > 0 ? ColumnSize : ItemSize;

    protected List<Node> Cells { get; } = [];
    protected bool IsHorizontal { get; private set; }

    /// <summary>Set while the list is being set up; cells that stay in place are filled too.</summary>
    protected bool IsFirstPass { get; set; }

    /// <summary>The view in this node's space.</summary>
    protected Box View => ScrollView!.Canvas.View.Transform(UIGeometry.Between(ScrollView.Node, Node));

    /// <summary>Shows entries 0 to <paramref name="entries"/> - 1, making as many cells as the view needs.</summary>
    public void Show(int entries, Action<Node, int> fill, bool keepPosition = false)
    {
        if (!CacheScrollView())
        {
            return;
        }

        (_count, _fillByIndex) = (entries, fill);
        var rows = Math.Max(1, (entries + Columns - 1) / Columns);
        (MinIndex, MaxIndex) = IsHorizontal ? (0, rows - 1) : (1 - rows, 0);
        MakeCells(CellsWanted());
        Init();
        if (keepPosition)
        {
            ScrollView!.RestrictWithinBounds(instant: true);
        }
        else
        {
            ScrollView!.ResetPosition();
        }
    }

    /// <summary>Jumps so that an entry's row is at the start of the view, or as near as the list's end allows.</summary>
    public void ScrollTo(int entry)
    {
        if (CacheScrollView())
        {
            var room = (MaxIndex - MinIndex + 1) * ItemSize - Along(View.Size - 2 * ScrollView!.Canvas.ClipMargin);
            var amount = room > 0 ? Math.Clamp(entry / Columns * ItemSize / room, 0, 1) : 0;
            ScrollView.SetScrollAmount(amount, amount);
        }
    }

    /// <summary>Takes stock of the cells, lays them out from row 0, fills them and starts following the scroll view.</summary>
    public void Init()
    {
        _initialized = IsFirstPass = true;
        if (ScrollView is not null)
        {
            _laidOut = View.Size;
        }

        SortBasedOnScrollMovement();
        if (ScrollView is not null)
        {
            WrapContent();
            ScrollView.Canvas.ClipMoved = OnMove;
        }

        IsFirstPass = false;
    }

    /// <summary>Fills every cell again where it is.</summary>
    public void Refresh()
    {
        for (var i = 0; i < Cells.Count; i++)
        {
            UpdateItem(Cells[i], i);
        }
    }

    public virtual void SortBasedOnScrollMovement() =>
        Rebuild(cells => cells.OrderBy(cell => IsHorizontal ? cell.LocalPosition.X : -cell.LocalPosition.Y));

    public virtual void SortAlphabetically() => Rebuild(cells => cells.OrderBy(cell => cell.Name, StringComparer.Ordinal));

    /// <summary>Moves the cells to the rows around the view, however far it has jumped.</summary>
    public virtual void WrapContent()
    {
        if (ScrollView is null || Cells.Count == 0)
        {
            return;
        }

        var view = View;
        var rows = (Cells.Count + Columns - 1) / Columns;
        var first = (int)MathF.Round(Along(view.Center) / ItemSize - (rows - 1) / 2f);
        if (HasRange)
        {
            // With more cells than rows, the spare ones trail after the end of the list.
            var (low, high) = (MinIndex, MaxIndex - rows + 1);
            first = low <= high ? Math.Clamp(first, low, high) : IsHorizontal ? low : high;
        }
        else if (rows == 1)
        {
            first = RowOf(Cells[0]);
        }

        for (var i = 0; i < Cells.Count; i++)
        {
            var row = RowOf(Cells[i]);
            Place(i, first + (((row - first) % rows) + rows) % rows, view);
        }

        ScrollView.RestrictWithinView = HasRange || rows == 1;
        ScrollView.InvalidateBounds();
    }

    /// <summary>Stretches the measured content along the list's axis to the whole range of rows.</summary>
    internal Box ExtendToRange(Box measured)
    {
        var (min, max) = ((MinIndex - 0.5f) * ItemSize, (MaxIndex + 0.5f) * ItemSize);
        var range = IsHorizontal ? new Box(new(min, 0), new(max, 0)) : new Box(new(0, min), new(0, max));
        return measured.Union(range.Transform(UIGeometry.ToParent(Node)));
    }

    protected override void OnStart()
    {
        if (!_initialized || _fillByIndex is null)
        {
            Init();
        }
    }

    // A list of entries whose view has changed its size, as in a window made taller, keeps the view's first edge where it
    // was on the list, and gets the cells to fill the view. The view's size measured at another scroll differs by a
    // rounding's crumb, which is no new size: taken for one, it would pull the list back by the scroll of that frame.
    protected override void OnLateUpdate()
    {
        if (!_initialized || ScrollView is null || ScrollView.IsDestroyed)
        {
            return;
        }

        if (Vector2.Distance(View.Size, _laidOut) > 0.5f && _fillByIndex is not null)
        {
            Node.Get<ListOrigin>()?.Refresh();
            if (_viewStart is { } start && Along(ViewStart()) - start is var shift and not 0)
            {
                var content = ScrollView.Node;
                var along = IsHorizontal ? new Vector3(content.LocalScale.X, 0, 0) : new Vector3(0, content.LocalScale.Y, 0);
                ScrollView.MoveContentTo(content.LocalPosition + (shift * along));
            }

            Show(_count, _fillByIndex, keepPosition: true);
        }

        _viewStart = Along(ViewStart());
    }

    protected virtual void OnMove(Canvas canvas)
    {
        if (Enabled)
        {
            WrapContent();
        }
    }

    protected bool CacheScrollView()
    {
        ScrollView = Node.GetInParent<ScrollView>() is { Movement: not Movement.Both } found ? found : null;
        IsHorizontal = ScrollView?.Movement == Movement.Horizontal;
        return ScrollView is not null;
    }

    protected virtual void ResetChildPositions()
    {
        for (var i = 0; i < Cells.Count; i++)
        {
            var (along, across) = (i / Columns * ItemSize, i % Columns * ColumnStep);
            Cells[i].MoveTo(IsHorizontal ? new Vector2(along, -across) : new Vector2(across, -along));
            if (_fillByIndex is null)
            {
                UpdateItem(Cells[i], i);
            }
        }
    }

    protected virtual void UpdateItem(Node cell, int index)
    {
        FillItem?.Invoke(cell, index, RowOf(cell));
        if (_fillByIndex is not null && InRange(cell))
        {
            _fillByIndex(cell, EntryOf(cell));
        }
    }

    private void Place(int index, int row, in Box view)
    {
        var cell = Cells[index];
        var moved = row != RowOf(cell);
        if (moved)
        {
            var position = cell.LocalPosition;
            cell.MoveTo(IsHorizontal ? new Vector2(row * ItemSize, position.Y) : new Vector2(position.X, row * ItemSize));
        }

        var inRange = InRange(cell);
        var inView = row * ItemSize > Along(view.Min) - ItemSize && row * ItemSize < Along(view.Max) + ItemSize;
        var shown = CullContent ? inRange && (inView || Pointer.IsPressed(cell)) : inRange || _fillByIndex is null;
        var fills = inRange && (moved || IsFirstPass);

        // A cell is active while it is filled, so that its components are created; the filler may hide it for good.
        if ((shown || fills) && (_culled.Remove(cell) || (moved && CullContent) || (fills && _fillByIndex is not null)))
        {
            cell.SetActive(true);
        }

        if (fills)
        {
            UpdateItem(cell, index);
        }

        if (!shown && cell.IsActive)
        {
            _culled.Add(cell);
            cell.SetActive(false);
        }
    }

    private void Rebuild(Func<IEnumerable<Node>, IEnumerable<Node>> sort)
    {
        if (CacheScrollView())
        {
            var cells = Node.Children.Where(child => child.IsAlive() && child != CellTemplate);
            Cells.Clear();
            Cells.AddRange(sort(cells.Where(cell => !HideInactive || cell.IsActive || _culled.Contains(cell))));
            _culled.IntersectWith(Cells);
            ResetChildPositions();
        }
    }

    private int CellsWanted() =>
        Math.Min(Math.Max(1, (_count + Columns - 1) / Columns), (int)MathF.Ceiling(Along(View.Size) / ItemSize) + 2) * Columns;

    private int CellCount() => Node.Children.Count(child => child != CellTemplate);

    private void MakeCells(int wanted)
    {
        CellTemplate ??= Node.Children.Count > 0 ? Node.Children[0] : throw new InvalidOperationException($"{Node.Name} has no cell to copy.");
        CellTemplate.SetActive(false);
        for (var have = CellCount(); have < wanted; have++)
        {
            CellTemplate.Clone(Node).SetActive(true);
        }
    }

    private bool InRange(Node cell) => _fillByIndex is not null
        ? RowOf(cell) >= MinIndex && RowOf(cell) <= MaxIndex && EntryOf(cell) < _count
        : !HasRange || (RowOf(cell) >= MinIndex && RowOf(cell) <= MaxIndex);

    private int RowOf(Node cell) => (int)MathF.Round(Along(cell.LocalPosition.XY) / ItemSize);

    private int EntryOf(Node cell)
    {
        var across = IsHorizontal ? -cell.LocalPosition.Y : cell.LocalPosition.X;
        return Math.Abs(RowOf(cell)) * Columns + (Columns > 1 ? (int)MathF.Round(across / ColumnStep) : 0);
    }

    private float Along(Vector2 vector) => IsHorizontal ? vector.X : vector.Y;

    // The view's edge where the list begins: the left, or the top.
    private Vector2 ViewStart() => IsHorizontal ? View.Min : View.Max;
}
