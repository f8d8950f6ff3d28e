/*
 * Draws one page of the lock chain from two numbers: _iOpenLockID, the next lock to open, and
 * _iCurPage, the page in view. ShowPanel takes the first from the player's data, jumps to that
 * lock's page and redraws through InitInfo; the page buttons and LockSwipe change the page in view
 * and call InitInfo directly. An unlock event plays its effect on the lock at once and leaves the
 * redraw for a second later. Lock items are made on first need and reused by position on later
 * pages.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>
/// "Lock": a chain of locks, ten a page over twenty pages, opened one after the other. Each adds an attribute to every
/// card; the bottom shows the totals so far and the material held. One may look a page past the next lock, under a shade.
/// </summary>
public class P_TheLock : PanelBase
{
    public const string PanelName = PageNameConst.TheLock;
    public const int LastPage = 20;
    public const int AllOpenRow = 200;
    public const int OpenSound = 1052;
    private const float RedrawSeconds = 1f;

    public List<Node> m_LockPointList = [];
    public List<Sprite> m_LineList = [];
    public LockItem m_LockItem = null!;
    public Button m_CloseBtn = null!;
    public Button m_PreBtn = null!;
    public Button m_NextBtn = null!;
    public Label m_LockStageLb = null!;
    public List<Label> m_BottomPropLbs = [];
    public Node m_Shade = null!;
    public Label m_shadeLb = null!;
    public UI_ItemIcon m_LeaveRes = null!;
    public Label m_AwardLb = null!;
    public LockSwipe m_DragObj = null!;

    public readonly List<LockItem> m_LockItemList = [];
    public int _iOpenLockID;
    public int _iOpenPage;
    public int _iCurPage;

    private static TableLock? Table => GameTableMagr.Find<TableLock>();

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        ShowPanel();
        CameraManager.Get().SetMainCameraNothingMask();
    }

    public override void OnHide()
    {
        base.OnHide();
        // Undoes the registration made in OnShow, so the two must stay paired.
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        CameraManager.Get().SetCameraDefaultMask();
    }

    public override void BackBtnClick()
    {
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            OnClose();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch (eventId)
        {
            case (int)Events.FrameUnLock when CharMagr.MyData is { } me:
                // The effect has to come before the number moves on, since the lock just opened is
                // found by the old value. Hidden items are passed over because they still carry
                // the id of an earlier page.
                m_LockItemList.Find(item => item.Node.IsActive && item.GetLockID() == _iOpenLockID)?.SetFireEffect();
                _iOpenLockID = me.useLockId + 1;
                // Cancelling first restarts the wait, so two unlocks within a second lead to one
                // redraw and one sound.
                CancelCalls(Redraw);
                CallLater(Redraw, RedrawSeconds);
                break;
            case (int)Events.PanelRefesh:
                ShowPanel();
                break;
        }
    }

    public void ShowPanel()
    {
        if (CharMagr.MyData is { } me)
        {
            // One past the last lock opened: with none opened, 0, the next is lock 1. Without
            // player data the former value stays.
            _iOpenLockID = me.useLockId + 1;
        }

        InitPageInfo();
        InitInfo();
    }

    public void InitPageInfo()
    {
        // When all 200 locks are open the next id is 201; if it has no row, row 200 supplies the
        // page. Both page numbers are set, so a full refresh also brings the player back from a
        // page being browsed.
        if ((Table?.GetData(_iOpenLockID) ?? Table?.GetData(AllOpenRow)) is { } row)
        {
            _iCurPage = _iOpenPage = row.Page;
        }
    }

    public void InitInfo()
    {
        // Must run first: the shade and the lines read the ids and the active state that this step
        // gives the items.
        InitLockItemInfo();
        SetShade();
        SetLineInfo();
        InitBaseInfo();
        InitBottomInfo();
    }

    public void OnPrePage()
    {
        if (_iCurPage > 1)
        {
            _iCurPage--;
            InitInfo();
        }
    }

    public void OnNextPage()
    {
        // With the next lock on page 3, the step from 3 to 4 is allowed and the one from 4 to 5 is
        // not.
        if (_iCurPage < LastPage && _iCurPage <= _iOpenPage)
        {
            _iCurPage++;
            InitInfo();
        }
    }

    public void OnClose() => GameUIManager.Get().Hide(PanelName);

    protected override void OnCreate()
    {
        base.OnCreate();
        m_CloseBtn.AddMissingOnClick(OnClose);
        m_PreBtn.AddMissingOnClick(OnPrePage);
        m_NextBtn.AddMissingOnClick(OnNextPage);
        m_DragObj.Swiped += dx =>
        {
            // Movement towards negative x brings the next page, towards positive x the previous
            // one.
            if (dx < 0)
            {
                OnNextPage();
            }
            else if (dx > 0)
            {
                OnPrePage();
            }
        };
        m_LockItem.Node.SetActive(false);
    }

    private void Redraw()
    {
        AudioManager.Get().PlayerOneShot(OpenSound);
        ShowPanel();
    }

    private void InitLockItemInfo()
    {
        // Without the table the list is empty, and the second loop then hides the items made so
        // far.
        var ids = Table?.Locklist.Where(row => row.Page == _iCurPage).Select(row => row.ID).ToList() ?? [];
        // Item j hangs under point j, so locks beyond the number of points are not drawn.
        for (var j = 0; j < ids.Count && j < m_LockPointList.Count; j++)
        {
            if (j >= m_LockItemList.Count)
            {
                var node = m_LockItem.Node.Clone(m_LockPointList[j]);
                node.Name = "Lock";
                (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
                m_LockItemList.Add(node.Get<LockItem>()!);
            }

            m_LockItemList[j].ShowItem(ids[j], _iOpenLockID);
        }

        // A page with fewer locks leaves items over from the page before; these are hidden and
        // kept.
        for (var j = ids.Count; j < m_LockItemList.Count; j++)
        {
            m_LockItemList[j].Node.SetActive(false);
        }
    }

    private void SetShade()
    {
        // The page is shaded when even its first lock lies past the next one to open. With lock 25
        // next, a page starting at 21 is clear and one starting at 31 is shaded.
        m_Shade.SetActive(m_LockItemList is [{ } first, ..] && _iOpenLockID < first.GetLockID());
        m_shadeLb.Text = ZKLangurage.Text("IDS_NeedLostPhase");
    }

    private void SetLineInfo()
    {
        for (var i = 0; i < m_LineList.Count; i++)
        {
            // Line i leads to item i + 1, so it shows only if that item is in use on this page.
            var shown = i + 1 < m_LockItemList.Count && m_LockItemList[i + 1].Node.IsActive;
            m_LineList[i].Node.SetActive(shown);
            // Gold means the lock at the line's far end is already open: with 25 next, the line
            // into 24 is gold and the line into 25 is not.
            var open = shown && m_LockItemList[i + 1].GetLockID() < _iOpenLockID;
            // A line that turns is drawn in more than one piece, all of one colour.
            var effect = m_LineList[i].Node.Find("Effect");
            // Sprites under "Effect" are left out, so the tint does not touch their own colours.
            foreach (var piece in m_LineList[i].Node.SelfAndDescendants().Where(node => effect is null || !node.IsUnder(effect)).Select(node => node.Get<Sprite>()).OfType<Sprite>())
            {
                piece.Color = open ? Theme.Color("gold") : Color.FromBytes(70, 80, 110);
            }

            effect?.SetActive(open);
        }
    }

    private void InitBaseInfo()
    {
        m_PreBtn.Node.SetActive(_iCurPage > 1);
        m_NextBtn.Node.SetActive(_iCurPage < LastPage);
        m_AwardLb.Text = "50";
        m_LockStageLb.Text = ZKLangurage.Format("IDS_PhaseNum", _iCurPage);
    }

    private void InitBottomInfo()
    {
        // The totals are read from the last opened lock's row without adding up earlier rows, so
        // the table has to hold running sums. With no such row, as before the first lock, the
        // labels show +0.
        var last = Table?.GetData(_iOpenLockID - 1);
        int[] values = last is null ? [0, 0, 0, 0] : [last.Atk, last.Deffend, last.Hp, last.Speed];
        for (var i = 0; i < Math.Min(values.Length, m_BottomPropLbs.Count); i++)
        {
            m_BottomPropLbs[i].Text = $"+{values[i]}";
        }

        // With no opened lock to read from, the next lock's row names the material; if that is
        // missing too, the icon is left as it was.
        if ((last ?? Table?.GetData(_iOpenLockID)) is { } row)
        {
            SetLeaveRes(row.ConsumeId);
        }
    }

    private void SetLeaveRes(int consumeId)
    {
        if (UI_CommonFun.Get().GetConsumeInfoByID(consumeId)?.mNoCoinGoodsInfos is not [{ } first, ..])
        {
            ZKLogger.Log($"the lock's price {consumeId} has no material");
            return;
        }

        var code = first.goodsCode ?? "";
        // A material absent from the bag is shown with a count of 0.
        m_LeaveRes.Show(PanelName, code, UICommonFunction.Get().GetBagItem(code)?.nNum ?? 0, true, false, UI_ItemIcon.ClickType.TipsAndApproch, null, 0, 0);
    }
}

/// <summary>The lock page's swipe area: a release after a drag reports which way it went.</summary>
public class LockSwipe : PointerHandler
{
    /// <summary>
    /// The horizontal part of the latest drag step, not a sum over the drag; 0 means there is
    /// nothing to report.
    /// </summary>
    private float _dx;

    public event Action<float>? Swiped;

    public override void OnDrag(Vector2 delta) => _dx = delta.X;

    public override void OnPress(bool pressed)
    {
        // Release and drag end can both follow one swipe. Whichever comes first reports it and
        // sets the value to 0, so the other finds nothing and the page turns once.
        if (!pressed && _dx != 0)
        {
            Swiped?.Invoke(_dx);
            _dx = 0;
        }
    }

    public override void OnDragEnd()
    {
        if (_dx != 0)
        {
            Swiped?.Invoke(_dx);
            _dx = 0;
        }
    }
}
