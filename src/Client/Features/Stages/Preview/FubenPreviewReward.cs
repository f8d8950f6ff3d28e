namespace Zoru.Client.Features.Stages;

/// <summary>What a box, a gift, a first clear or a reward pool holds, before the player has it.</summary>
public class FubenPreviewReward : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public Button _CloseButton = null!;
    public Grid m_Grid = null!;
    public Node PreRewardCell = null!;
    public Label m_LabLimitDes = null!;
    public Node m_ObjNotGet = null!;
    public Node m_ObjHaveGet = null!;
    public Button _MaskButton = null!;

    /// <summary>The marks under the list, by the state the callers pass: 0 reads "Claimed", so a box not reached passes 1.</summary>
    public const int Got = 0, NotGot = 1, Unmarked = 2, LimitText = 3;

    /// <summary>The limit text of state 3. Only <see cref="ShowGoodList"/> sets it; the others show the last one.</summary>
    public string specialDes = "";
    public List<RewardData>? m_RewardList = [];

    /// <summary>
    /// What the box that opened this reads now, as one of the states above, or null once a press on it no longer previews
    /// (it claims, or the box is gone). Without it the marks stay as opened.
    /// </summary>
    private Func<int?>? _follows;
    private int _shownState = Unmarked;

    /// <summary>
    /// Follows a box whose state reads 0 not reached, 1 claimable, 2 claimed, while its node is on show; any other state
    /// (the cell now shows another box) lets the preview go.
    /// </summary>
    public static Func<int?> FollowingBox(Node box, Func<int> state) => () => !box.IsActiveInHierarchy ? null : state() switch
    {
        0 => NotGot,
        2 => Got,
        _ => null,
    };

    public override void OnShow()
    {
        base.OnShow();
        _CloseButton.Clicked.Add(OnClickBackBtn);
        _MaskButton.Clicked.Add(OnClickBackBtn);
        UI_CommonFun.Get().PlayObjectTween(Node);
    }

    public override void OnHide()
    {
        base.OnHide();
        _follows = null;
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.PreviewReward);
    }

    public override void BackBtnClick()
    {
        if (_CloseButton.Node.IsActiveInHierarchy)
        {
            _CloseButton.Execute();
        }
    }

    public void ShowGift(string? giftCode, bool haveGet, string? limitDes, Func<int?>? follows = null)
    {
        m_RewardList = [];
        foreach (var goods in GameTableMagr.Find<GameTable_Package>()?.GetPackageGiftList(giftCode) ?? [])
        {
            m_RewardList.Add(new RewardData(goods.goodCode, goods.goodType, goods.goodNum));
        }

        Refresh(haveGet ? Got : NotGot, limitDes, follows);
    }

    public void ShowCopyFirst(int copyID, bool haveGet, string? limitDes, Func<int?>? follows = null)
    {
        m_RewardList = [];
        if (GameTableMagr.Find<TableFirstCopyDown>()?.GetFirstCopyDownByID(copyID) is { } first)
        {
            m_RewardList = CommonRewardMgr.Get().AnalysisCopyFirst(first.mCodeInfo);
        }

        Refresh(haveGet ? Got : NotGot, limitDes, follows);
    }

    public void ShowPool(int poolId, int haveGet, string? limitDes, Func<int?>? follows = null)
    {
        m_RewardList = [];
        if (GameTableMagr.Find<GameTable_Dictaward>()?.GetPoolInfo(poolId) is { } pool)
        {
            for (var i = 0; i < pool.Code.Count; i++)
            {
                m_RewardList.Add(new RewardData(pool.Code[i], pool.Type[i], pool.Count[i]));
            }
        }

        Refresh(haveGet, limitDes, follows);
    }

    public void ShowGoodList(List<RewardData>? mList, int haveGet, string? limitDes, Func<int?>? follows = null)
    {
        specialDes = limitDes ?? "";
        m_RewardList = mList;
        Refresh(haveGet, limitDes, follows);
    }

    /// <summary>0 got, 1 not got, 2 neither, 3 the limit text; anything else changes nothing.</summary>
    public void SetState(int state)
    {
        if (state is < Got or > LimitText)
        {
            return;
        }

        _shownState = state;
        m_ObjHaveGet.SetActive(state == Got);
        m_ObjNotGet.SetActive(state == NotGot);
        m_LabLimitDes.Node.SetActive(state == LimitText);
        if (state == LimitText)
        {
            m_LabLimitDes.Text = specialDes;
        }
    }

    public void SetLimitDes(string? limitDes)
    {
        // The limit text shows only through the state; the caller's text is kept by ShowGoodList alone.
    }

    /// <summary>Without a list the grid is emptied too: the cells of the last box must not pass for this one's.</summary>
    public void SetItemList()
    {
        m_Grid.Node.DestroyChildren();
        foreach (var reward in m_RewardList ?? [])
        {
            var cell = PreRewardCell.Clone(m_Grid.Node);
            cell.SetActive(true);
            cell.Get<P_CommonRewardItem>()?.InitData(reward, PageNameConst.PreviewReward);
            cell.Name = reward.itemcode;
        }

        m_Grid.Reposition();
    }

    private void Refresh(int state, string? limitDes, Func<int?>? follows)
    {
        _follows = follows;
        SetItemList();
        SetState(state);
        SetLimitDes(limitDes);
    }

    /// <summary>
    /// Going as its close does when it is on top; under a box that came meanwhile (the claim's rewards) its name leaves the
    /// stack as well, or the back key would go on finding the hidden preview and the window under it would never close.
    /// </summary>
    private void GoByItself()
    {
        if (GameUIManager.Get().GetUIIdx(GetName()) > 0)
        {
            GameUIManager.Get().RemovePage(GetName());
        }
        else
        {
            OnClickBackBtn();
        }
    }

    /// <summary>
    /// A box that changes under its preview, its points landing or its claim answered, is followed: claimed, the mark says
    /// so; claimable, the preview goes so that the box's own glow and claim are in sight, never a stale "Not claimed yet".
    /// </summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_follows is null)
        {
            return;
        }

        switch (_follows())
        {
            case null:
                _follows = null;
                GoByItself();
                break;
            case var now when now != _shownState:
                SetState(now.Value);
                break;
        }
    }
}
