using static Zoru.Client.Tables.GameTable_Button;

namespace Zoru.Client.Features.Home;

/// <summary>Packs the home screen's visible corner buttons into their rows, in the order of the "button" table.</summary>
public class PmainTrButtonHorn : Component
{
    public const float spacing = 4;

    public Node lineRoot1 = null!;
    public Node lineRoot2 = null!;
    public Node leftRoot = null!;

    /// <summary>How many buttons the first top-right row holds before the rest go on to the second, clear of the status plate.</summary>
    public const int MaxFirstLine = 10;

    private readonly Dictionary<Node, float> ownHeights = [];

    public void RefreshBtnsPosition()
    {
        if (GameTableMagr.Find<GameTable_Button>() is { } table)
        {
            var second = Pack(lineRoot2, table.GetButtonDataList(ButtonPos.TopRight, 2), -1);
            EventReloadGrid(table.GetButtonDataList(ButtonPos.TopRight, 1), second);
            Pack(leftRoot, table.GetButtonDataList(ButtonPos.BottomLeft, 1), 1);
        }
    }

    /// <summary>
    /// The two-line reflow: the first row keeps its first buttons, and those beyond go on at the end of the second row,
    /// placed from the first row's own node so that they still belong to it.
    /// </summary>
    public void EventReloadGrid(List<ButtonData> rows, float secondRowEnd)
    {
        var shown = Shown(lineRoot1, rows);
        var below = lineRoot2.LocalPosition.Y - lineRoot1.LocalPosition.Y;
        var shift = lineRoot2.LocalPosition.X - lineRoot1.LocalPosition.X;
        var x = 0f;
        foreach (var (index, button) in shown.Index())
        {
            if (index == MaxFirstLine)
            {
                x = secondRowEnd + shift;
            }

            // Each button's own height in its row, taken before any move: a wrapped one comes back to it.
            var height = ownHeights.TryGetValue(button, out var own) ? own : ownHeights[button] = button.LocalPosition.Y;
            button.LocalPosition = button.LocalPosition with { X = x, Y = index < MaxFirstLine ? height : height + below };
            x -= button.Require<Widget>().Size.X + spacing;
        }
    }

    /// <summary>Places the shown buttons of a row along it; gives where the next one would go.</summary>
    private static float Pack(Node root, List<ButtonData> rows, int direction)
    {
        var x = 0f;
        foreach (var button in Shown(root, rows))
        {
            button.LocalPosition = button.LocalPosition with { X = x };
            x += direction * (button.Require<Widget>().Size.X + spacing);
        }

        return x;
    }

    private static List<Node> Shown(Node root, List<ButtonData> rows) =>
        [.. rows.Select(row => root.Children.FirstOrDefault(child => child.Name == row.name && child.IsActive)).OfType<Node>()];
}
