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

    /// <summary>
    /// How far left of its first button's centre the second row may reach on a screen of the reference width, clear of the
    /// plates on the left; a wider screen gives it the extra width. 0 lets it run on.
    /// </summary>
    public float secondLineRoom;

    private readonly Dictionary<Node, float> ownHeights = [];

    public void RefreshBtnsPosition()
    {
        if (GameTableMagr.Find<GameTable_Button>() is { } table)
        {
            var (firstRows, secondRows) = (table.GetButtonDataList(ButtonPos.TopRight, 1), table.GetButtonDataList(ButtonPos.TopRight, 2));
            var scale = TopRightScale([.. Shown(lineRoot2, secondRows), .. Shown(lineRoot1, firstRows).Skip(MaxFirstLine)]);
            var second = Pack(lineRoot2, secondRows, -1, scale);
            EventReloadGrid(firstRows, second, scale);
            Pack(leftRoot, table.GetButtonDataList(ButtonPos.BottomLeft, 1), 1);
        }
    }

    /// <summary>
    /// The two-line reflow: the first row keeps its first buttons, and those beyond go on at the end of the second row,
    /// placed from the first row's own node so that they still belong to it.
    /// </summary>
    public void EventReloadGrid(List<ButtonData> rows, float secondRowEnd, float scale = 1)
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
            button.LocalScale = new Vector3(scale, scale, 1);
            x -= (button.Require<Widget>().Size.X + spacing) * scale;
        }
    }

    /// <summary>
    /// How much the top-right buttons shrink so that the second row, with what the first hands on to it, stays within its
    /// room: on the busiest days they all get smaller together rather than run into the plates on the left.
    /// </summary>
    private float TopRightScale(List<Node> secondRow)
    {
        if (secondLineRoom <= 0 || secondRow.Count == 0)
        {
            return 1;
        }

        var widths = secondRow.Select(button => button.Require<Widget>().Size.X).ToList();
        var reach = widths.SkipLast(1).Sum(width => width + spacing) + widths[^1] / 2;
        var room = secondLineRoom + Math.Max(0, (Node.Get<Widget>()?.Size.X ?? UIRoot.ReferenceWidth) - UIRoot.ReferenceWidth);
        return reach > room ? room / reach : 1;
    }

    /// <summary>Places the shown buttons of a row along it; gives where the next one would go.</summary>
    private static float Pack(Node root, List<ButtonData> rows, int direction, float scale = 1)
    {
        var x = 0f;
        foreach (var button in Shown(root, rows))
        {
            button.LocalPosition = button.LocalPosition with { X = x };
            button.LocalScale = new Vector3(scale, scale, 1);
            x += direction * (button.Require<Widget>().Size.X + spacing) * scale;
        }

        return x;
    }

    private static List<Node> Shown(Node root, List<ButtonData> rows) =>
        [.. rows.Select(row => root.Children.FirstOrDefault(child => child.Name == row.name && child.IsActive)).OfType<Node>()];
}
