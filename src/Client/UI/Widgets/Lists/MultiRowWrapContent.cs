namespace Zoru.Client.UI;

/// <summary>
/// A wrap list with several cells to a row, whose filler is given row × cells per row + column. Its owner calls Init.
/// </summary>
public class MultiRowWrapContent : WrapList
{
    public int RowNum
    {
        get => Columns;
        set => Columns = Math.Max(1, value);
    }

    protected override void OnStart()
    {
        // Nothing is laid out until the owner has made the cells.
    }

    protected override void UpdateItem(Node cell, int index)
    {
        var row = Math.Abs(MathEx.RoundToInt(cell.LocalPosition.Y / ItemSize));
        var column = Math.Abs(MathEx.RoundToInt(cell.LocalPosition.X / ItemSize));
        FillItem?.Invoke(cell, index, IsHorizontal ? column * RowNum + row : row * RowNum + column);
    }
}
