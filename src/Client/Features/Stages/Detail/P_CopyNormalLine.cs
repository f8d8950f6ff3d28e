namespace Zoru.Client.Features.Stages;

/// <summary>A path that a chapter's stages stand along: a place per stage, the segments between them, and the scroll offsets that bring each stage into view.</summary>
public class P_CopyNormalLine : Component
{
    private static readonly Color Locked = new(0x99 / 255f, 0x99 / 255f, 0x99 / 255f, 1);
    private static readonly Color NormalOpen = new(0, 0xD5 / 255f, 1, 1);
    private static readonly Color EliteOpen = new(1, 0x4C / 255f, 0x4C / 255f, 1);

    public ScrollArea? m_DragScrollView;
    public List<Node> m_ObjItemPoint = [];
    public List<Widget> m_SprLines = [];
    public List<int> m_Offset = [];
    public List<P_CopyNormalCell> m_NormalCellList = [];
    public List<P_CopyCreamCell> m_CreamCellList = [];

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
