namespace Zoru.Engine.UI;

/// <summary>Puts its children in cells of one size, line after line.</summary>
public class Grid : Arranger
{
    private const float SpringStrength = 15;

    public Axis Axis { get; set; }
    public float CellWidth { get; set; } = 100;
    public float CellHeight { get; set; } = 100;

    /// <summary>Cells in a line; 0 for a single line.</summary>
    public int MaxPerLine { get; set; }

    /// <summary>A line left short takes the first line, at its start, in place of the last: the last line's end stays filled.</summary>
    public bool ShortLineFirst { get; set; }

    /// <summary>A last line left short stands at the end of its line, under the others' ends, rather than at its start.</summary>
    public bool ShortLastLineAtEnd { get; set; }

    /// <summary>
    /// The first line's end cell stays empty when other lines follow: a full first line starts a cell before the others, so
    /// that whatever stands beyond that corner (a button over the grid) is never covered.
    /// </summary>
    public bool FirstLineEndClear { get; set; }

    /// <summary>The cell, or the middle between cells, that lies on the node's origin.</summary>
    public Pivot Pivot { get; set; } = Pivot.TopLeft;

    public GridSorting Sorting { get; set; }

    /// <summary>Used in place of <see cref="Sorting"/> when set.</summary>
    public Comparison<Node>? CustomSort { get; set; }

    /// <summary>Children spring to their cells.</summary>
    public bool Animate { get; set; }

    /// <summary>The children that take a cell, in order.</summary>
    public List<Node> GetChildList()
    {
        var children = Node.Children.Where(Takes);
        return [.. CustomSort is not null ? children.Order(Comparer<Node>.Create(CustomSort)) : Sorting switch
        {
            GridSorting.Name => children.OrderBy(child => child.Name, StringComparer.Ordinal),
            GridSorting.Horizontal => children.OrderBy(child => child.LocalPosition.X),
            GridSorting.Vertical => children.OrderBy(child => -child.LocalPosition.Y),
            _ => children,
        }];
    }

    public int IndexOf(Node child) => GetChildList().IndexOf(child);

    protected override int StateOf(Node child) => Sorting == GridSorting.Name ? child.Name.GetHashCode() : 0;

    protected override void Arrange()
    {
        var children = GetChildList();
        if (children.Count == 0)
        {
            return;
        }

        for (var i = 0; i < children.Count; i++)
        {
            var position = PositionOf(i, children.Count);
            if (Animate)
            {
                Spring.Begin(children[i], new Vector3(position, children[i].LocalPosition.Z), SpringStrength);
            }
            else if (children[i].Get<DragItem>() is not { IsCarried: true })
            {
                children[i].MoveTo(position);
            }
        }
    }

    /// <summary>Where the child of this index among so many stands, as the grid's settings are now.</summary>
    public Vector2 PositionOf(int index, int count)
    {
        var perLine = MaxPerLine > 0 ? Math.Min(MaxPerLine, count) : count;
        var shortLine = ShortLineFirst ? count % perLine : 0;
        var extent = Cell(perLine - 1, (count - 1) / perLine);
        var origin = extent * new Vector2(Pivot.Fraction().X, 1 - Pivot.Fraction().Y);
        var firstLineBack = FirstLineEndClear && shortLine == 0 && count > perLine ? 1 : 0;
        var cell = shortLine == 0 || index < shortLine ? index : index + perLine - shortLine;
        var left = count % perLine;
        cell += ShortLastLineAtEnd && shortLine == 0 && left > 0 && index >= count - left ? perLine - left : 0;
        return Cell(cell % perLine - (cell < perLine ? firstLineBack : 0), cell / perLine) - origin;
    }

    private Vector2 Cell(int along, int line) =>
        (Axis == Axis.Horizontal ? new Vector2(along, line) : new Vector2(line, along)) * new Vector2(CellWidth, -CellHeight);
}
