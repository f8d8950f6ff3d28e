namespace Zoru.Client.UI;

/// <summary>
/// A card that is dragged to a line-up position. It finds the target and reports; its owner decides what a drop means.
/// </summary>
public class UITeamArrayDragItem : DragItem
{
    private const int ReportSurface = 1;
    private const int ReportTarget = 2;
    private const float FarthestFollow = 60;

    public bool m_EnableDrag = true;
    public DragEndCall? m_DragEndCB;
    public DragMoveCall? m_DragMoveCB;
    public DragStartCall? m_DragStartCB;
    public HoldCall? m_HoldCB;
    public Vector3 m_StartPos;
    public Node? m_FollowObj;
    public Node[]? m_ObjTargetsGroup1;
    public Node[]? m_ObjTargetsGroup2;

    /// <summary>What the end callback is given: 1 the surface dropped on, 2 the target found. Otherwise it is not called.</summary>
    public int checkDragType;

    /// <summary>The widget stays in place during the drag.</summary>
    public bool bSelfNeverChange;

    private TargerGroup m_bMoveSucceed;
    private Node? handlePosition;

    public delegate void DragEndCall(TargerGroup group, Node? target, Vector3 startPos);

    public delegate void DragMoveCall(TargerGroup group, Node? target);

    public delegate void DragStartCall();

    public delegate void HoldCall(bool held);

    public void SetInfo(
        HoldCall? holdCall,
        DragStartCall? dragStart,
        DragMoveCall? dragMove,
        DragEndCall? dragEnd,
        bool selfNeverChange,
        Node[]? tarGroup1,
        Node[]? tarGroup2,
        int checkDragType)
    {
        (m_HoldCB, m_DragStartCB, m_DragMoveCB, m_DragEndCB) = (holdCall, dragStart, dragMove, dragEnd);
        (bSelfNeverChange, m_ObjTargetsGroup1, m_ObjTargetsGroup2) = (selfNeverChange, tarGroup1, tarGroup2);
        this.checkDragType = checkDragType;
    }

    public void SetFollowObj(Node? obj, Vector3 startPos = default) => m_FollowObj = obj;

    public void SetItemDepth(int changeDepth)
    {
        Node.GetAllInChildren<Widget>().ForEach(widget => widget.Depth += changeDepth);
        Node.GetAllInChildren<Canvas>().ForEach(canvas => canvas.Depth += changeDepth);
    }

    /// <summary>Slides the follow object over the ground to under the pointer.</summary>
    public void UpdateModePos()
    {
        if (m_FollowObj.IsAlive() && Camera.Main is { } camera)
        {
            var depth = camera.WorldToScreen(m_FollowObj.Position).Z;
            var point = camera.ScreenToWorld(new Vector3(Pointer.Position, depth));
            m_FollowObj.Position = new Vector3(point.X, m_FollowObj.Position.Y, MathF.Min(point.Z, FarthestFollow));
        }
    }

    public override bool OnDragStart()
    {
        if (!m_EnableDrag)
        {
            return false;
        }

        (m_bMoveSucceed, handlePosition, m_StartPos) = (TargerGroup.None, null, Node.LocalPosition);
        if (!base.OnDragStart())
        {
            return false;
        }

        m_DragStartCB?.Invoke();
        return true;
    }

    public override void OnLongPress(bool held)
    {
        base.OnLongPress(held);
        m_HoldCB?.Invoke(held);
    }

    /// <summary>A tap that neither drags nor holds.</summary>
    public Action? Tapped { get; set; }

    public override void OnClick() => Tapped?.Invoke();

    protected override void OnDragDropMove(Vector2 delta)
    {
        if (!m_EnableDrag)
        {
            return;
        }

        if (!bSelfNeverChange)
        {
            base.OnDragDropMove(delta);
        }

        UpdateModePos();
        var hits = Pointer.HitAll(Pointer.Position);
        handlePosition = m_ObjTargetsGroup1?.FirstOrDefault(hits.Contains);
        m_bMoveSucceed = handlePosition is null ? TargerGroup.None : TargerGroup.Group_1;
        m_DragMoveCB?.Invoke(m_bMoveSucceed, handlePosition);
    }

    /// <summary>A drop over nothing is reported too, or the card would be left where it was let go.</summary>
    protected override void OnDragDropRelease(Node? surface)
    {
        base.OnDragDropRelease(m_EnableDrag ? surface : null);
        if (m_EnableDrag && checkDragType is ReportSurface or ReportTarget)
        {
            m_DragEndCB?.Invoke(m_bMoveSucceed, checkDragType == ReportTarget ? handlePosition : surface, m_StartPos);
        }
    }
}
