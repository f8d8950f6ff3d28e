namespace Zoru.Client.Features.Home;

/// <summary>Moves the hub's list to a row: each row has its value of the bar, from 0 at the top to 1 at the bottom.</summary>
public class P_MaoXian_ScrollBar : Component
{
    public ScrollBar uiScrollBar = null!;
    public List<float> listRowValue = [];

    public void EventRowTo(int row) => uiScrollBar.Value = RowValue(listRowValue, row);

    public static float RowValue(List<float> rows, int row) => row < 1 ? 0 : row > rows.Count - 1 ? 1 : rows[row];
}
