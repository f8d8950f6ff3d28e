namespace Zoru.Engine.UI;

/// <summary>
/// Puts a grid or a wrap list where its first cell sits in the starting corner of the scroll view around it, with its
/// lines centred across the view; a plain node that holds lists laid out by code gets its origin at the middle of the
/// starting side. It acts only when the view's size changes, so code may still move the node.
/// </summary>
public sealed class ListOrigin : Component
{
    private Vector2? _viewSize;

    protected override void OnEnable() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    internal void Refresh()
    {
        if (Node.Parent?.Get<ScrollView>() is not { } scrollView || scrollView.Canvas.ClipSize == _viewSize)
        {
            return;
        }

        var canvas = scrollView.Canvas;
        _viewSize = canvas.ClipSize;
        var horizontal = scrollView.Movement == Movement.Horizontal;
        var view = Box.Around(canvas.ClipCenter, canvas.ClipSize).Shrink(canvas.ClipMargin);
        var (along, across, cells) = Steps(horizontal);
        var half = across * (cells - 1) / 2;
        Node.MoveTo(horizontal
            ? new Vector2(view.Min.X + along / 2, view.Center.Y + half)
            : new Vector2(view.Center.X - half, view.Max.Y - along / 2));
    }

    private (float Along, float Across, int Cells) Steps(bool horizontal)
    {
        if (Node.Get<WrapList>() is { } list)
        {
            return (list.ItemSize, list.ColumnStep, list.Columns);
        }

        if (Node.Get<Grid>() is not { } grid)
        {
            return default;
        }

        var cells = Math.Max(1, grid.MaxPerLine);
        return horizontal ? (grid.CellWidth, grid.CellHeight, cells) : (grid.CellHeight, grid.CellWidth, cells);
    }
}
