namespace Zoru.Client.Features.Stages;

/// <summary>
/// A path that a chapter's stages stand along: a place per stage, the segments between them, and the scroll offsets that
/// bring each stage into view. On a board tall enough for two rows (a window taller than wide) the path winds back along
/// a second row, its stages larger, where one row across would leave the board's height empty.
/// </summary>
public class P_CopyNormalLine : Component
{
    /// <summary>The height of a row of the path's stages at their larger size, with room for its rise and fall.</summary>
    public const float TallRow = 420;

    /// <summary>How much larger the stages stand on a path of two rows.</summary>
    public const float TallScale = 1.6f;

    // The rise of a stage's picture over its place, which the segments join.
    private const float PictureRise = 18;

    // How far under its place a stage's stars end.
    private const float UnderStars = 80;

    private static readonly Color Locked = new(0x99 / 255f, 0x99 / 255f, 0x99 / 255f, 1);
    private static readonly Color NormalOpen = new(0, 0xD5 / 255f, 1, 1);
    private static readonly Color EliteOpen = new(1, 0x4C / 255f, 0x4C / 255f, 1);

    public ScrollArea? m_DragScrollView;
    public List<Node> m_ObjItemPoint = [];
    public List<Widget> m_SprLines = [];
    public List<int> m_Offset = [];
    public List<P_CopyNormalCell> m_NormalCellList = [];
    public List<P_CopyCreamCell> m_CreamCellList = [];

    private Vector3[]? _pointHomes;
    private (Vector3 Position, Vector2 Size, Quaternion Rotation)[]? _segmentHomes;
    private Vector2 _laidFor;

    protected override void OnLateUpdate() => Arrange();

    /// <summary>
    /// Lays the path out for the board's size when that changed: the layout's one row while a second does not fit, else
    /// two, the second running back under the first, the segments joining each stage to the next.
    /// </summary>
    public void Arrange()
    {
        if (Node.Get<Widget>() is not { } board || m_ObjItemPoint.Count < 2)
        {
            return;
        }

        // The path is as tall as the view it stands in, which takes the board's height.
        if (Node.Parent?.Get<ScrollView>() is { } view && view.Canvas.ClipSize.Y > 0)
        {
            board.Size = new Vector2(board.Size.X, view.Canvas.ClipSize.Y);
        }

        if (board.Size == _laidFor)
        {
            return;
        }

        _laidFor = board.Size;
        _pointHomes ??= [.. m_ObjItemPoint.Select(point => point.LocalPosition)];
        _segmentHomes ??= [.. m_SprLines.Select(line => (line.Node.LocalPosition, line.Size, line.Node.LocalRotation))];
        if (board.Size.Y < 2 * TallRow)
        {
            for (var i = 0; i < m_ObjItemPoint.Count; i++)
            {
                (m_ObjItemPoint[i].LocalPosition, m_ObjItemPoint[i].LocalScale) = (_pointHomes[i], Vector3.One);
            }

            for (var k = 0; k < m_SprLines.Count; k++)
            {
                var line = m_SprLines[k];
                (line.Node.LocalPosition, line.Size, line.Node.LocalRotation) = _segmentHomes[k];
            }

            return;
        }

        var perRow = (m_ObjItemPoint.Count + 1) / 2;
        var step = board.Size.X / perRow;
        var rise = Math.Abs(_pointHomes[0].Y) * TallScale;
        for (var i = 0; i < m_ObjItemPoint.Count; i++)
        {
            var (row, column) = (i / perRow, i % perRow);
            var across = row == 0 ? column : perRow - 1 - column;
            var height = (row == 0 ? 1 : -1) * board.Size.Y / 4;
            m_ObjItemPoint[i].LocalPosition = new Vector3((-board.Size.X / 2) + (step * (across + 0.5f)), height + (i % 2 == 0 ? rise : -rise), 0);
            m_ObjItemPoint[i].LocalScale = new Vector3(TallScale, TallScale, 1);
        }

        for (var k = 0; k < m_SprLines.Count && k + 1 < m_ObjItemPoint.Count; k++)
        {
            // The turn to the second row leaves from under the stage's name and stars, not through them.
            var start = m_ObjItemPoint[k].LocalPosition.XY + new Vector2(0, (k + 1 == perRow ? -UnderStars : PictureRise) * TallScale);
            var end = m_ObjItemPoint[k + 1].LocalPosition.XY + new Vector2(0, PictureRise * TallScale);
            var (line, way) = (m_SprLines[k], end - start);
            line.Node.LocalPosition = new Vector3((start + end) / 2, 0);
            line.Size = new Vector2(way.Length(), _segmentHomes[k].Size.Y * TallScale);
            line.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(way.Y, way.X));
        }
    }

    public void InitData(List<P_CopyNormalCell>? cells, ScrollView view)
    {
        if (cells is null)
        {
            return;
        }

        m_NormalCellList = cells;
        m_CreamCellList.ForEach(cell => cell.SetActive(false));
        Attach(cells, view, NormalOpen);
        NormalMoveToCenter(view, -1);
    }

    public void InitData(List<P_CopyCreamCell>? cells, ScrollView view)
    {
        if (cells is null)
        {
            return;
        }

        m_CreamCellList = cells;
        m_NormalCellList.ForEach(cell => cell.SetActive(false));
        Attach([.. cells], view, EliteOpen);
        CreamMoveToCenter(view, -1);
    }

    private void Attach(List<P_CopyNormalCell> cells, ScrollView view, Color open)
    {
        m_DragScrollView?.ScrollView = view;
        for (var i = 0; i < cells.Count; i++)
        {
            if (i < m_ObjItemPoint.Count)
            {
                cells[i].SetParent(m_ObjItemPoint[i]);
                cells[i].SetLocalPosition(0, 0, 0);
            }

            if (i >= 1 && i <= m_SprLines.Count)
            {
                m_SprLines[i - 1].Color = cells[i].IsUnluck() ? open : Locked;
            }
        }

        // A segment past the chapter's last stage leads nowhere.
        for (var k = 0; k < m_SprLines.Count; k++)
        {
            m_SprLines[k].Node.SetActive(k + 1 < cells.Count && cells[k + 1].SelfActive());
        }
    }

    public void NormalMoveToCenter(ScrollView view, int jumpID) => MoveToCenter([.. m_NormalCellList], view, jumpID);

    public void CreamMoveToCenter(ScrollView view, int jumpID) => MoveToCenter([.. m_CreamCellList], view, jumpID);

    /// <summary>-1 centres the last stage of the open run from the first; any other id centres that stage.</summary>
    public static int CenterIndex(List<P_CopyNormalCell> cells, int jumpID)
    {
        if (jumpID == -1)
        {
            var run = 0;
            while (run < cells.Count && cells[run].IsUnluck())
            {
                run++;
            }

            return Math.Max(run - 1, 0);
        }

        return Math.Max(cells.FindIndex(cell => cell.GetCopyInfo()?.copyid == jumpID), 0);
    }

    private void MoveToCenter(List<P_CopyNormalCell> cells, ScrollView view, int jumpID)
    {
        if (cells.Count > 0)
        {
            MoveOffset(view, CenterIndex(cells, jumpID));
        }
    }

    public void MoveOffset(ScrollView? view, int index)
    {
        if (view is null || index >= m_Offset.Count)
        {
            return;
        }

        view.ResetToOrigin();
        view.MoveRelative(new Vector3(m_Offset[index], 0, 0));
    }

    public void SetParent(Node? anchor) => Node.SetParent(anchor);

    public void SetActive(bool active) => Node.SetActive(active);
}
