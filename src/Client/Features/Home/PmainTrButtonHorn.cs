using static Zoru.Client.Tables.GameTable_Button;

namespace Zoru.Client.Features.Home;

/// <summary>Packs the home screen's visible corner buttons into their rows, in the order of the "button" table.</summary>
public class PmainTrButtonHorn : Component
{
    public const float spacing = 4;

    public Node lineRoot1 = null!;
    public Node lineRoot2 = null!;
    public Node leftRoot = null!;

    // TODO(activities): EventReloadGrid, the two-line reflow of the top-right menu's grid, with that menu and its first entries
    public void RefreshBtnsPosition()
    {
        if (GameTableMagr.Find<GameTable_Button>() is { } table)
        {
            Pack(lineRoot1, table.GetButtonDataList(ButtonPos.TopRight, 1), -1);
            Pack(lineRoot2, table.GetButtonDataList(ButtonPos.TopRight, 2), -1);
            Pack(leftRoot, table.GetButtonDataList(ButtonPos.BottomLeft, 1), 1);
        }
    }

    private static void Pack(Node root, List<ButtonData> rows, int direction)
    {
        var x = 0f;
        foreach (var row in rows)
        {
            if (root.Children.FirstOrDefault(child => child.Name == row.name && child.IsActive) is { } button)
            {
                button.LocalPosition = button.LocalPosition with { X = x };
                x += direction * (button.Require<Widget>().Size.X + spacing);
            }
        }
    }
}
